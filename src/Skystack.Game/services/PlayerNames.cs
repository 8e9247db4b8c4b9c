using System.Globalization;
using System.Text;

namespace Skystack.Game.Services;

/// <summary>
/// The rule for a name a player shows on the game server's boards, kept the same by the game and the
/// server: 1 to 20 characters after trimming, each a letter or digit of any script (with the marks that
/// go with letters, as in Devanagari or Thai), a space, '-', '_' or '.'. A character is what a reader
/// sees as one (a letter with its accents counts once).
/// </summary>
public static class PlayerNames
{
    public const int MaxCharacters = 20;

    // Marks stacked on one letter still count as one character, so the stored text has a bound of its own.
    public const int MaxCodeUnits = 80;

    /// <summary>The name trimmed and composed, or what is wrong with it.</summary>
    public static NameCheck Check(string? name)
    {
        var trimmed = name?.Trim(' ') ?? "";
        if (trimmed.Length == 0)
            return new NameCheck(null, NameProblem.Empty);
        if (!trimmed.IsNormalized(NormalizationForm.FormC))
            trimmed = trimmed.Normalize(NormalizationForm.FormC);
        if (new StringInfo(trimmed).LengthInTextElements > MaxCharacters || trimmed.Length > MaxCodeUnits)
            return new NameCheck(null, NameProblem.TooLong);
        var followsWordCharacter = false;
        foreach (var rune in trimmed.EnumerateRunes())
        {
            if (!Allowed(rune, followsWordCharacter))
                return new NameCheck(null, NameProblem.NotAllowed, rune.Value);
            followsWordCharacter = Rune.IsLetterOrDigit(rune) || IsMark(rune);
        }
        return new NameCheck(trimmed, NameProblem.None);
    }

    /// <summary>
    /// The name a sign-in first offers from a computer account's user name: its characters the rule
    /// allows, cut to the longest name; "Player" when none is left.
    /// </summary>
    public static string Offered(string userName)
    {
        var kept = new StringBuilder();
        var followsWordCharacter = false;
        var characters = 0;
        foreach (var rune in userName.Trim().EnumerateRunes())
        {
            if (!Allowed(rune, followsWordCharacter))
                continue;
            if (!IsMark(rune) && ++characters > MaxCharacters)
                break;
            kept.Append(rune.ToString());
            followsWordCharacter = Rune.IsLetterOrDigit(rune) || IsMark(rune);
        }
        var offered = kept.ToString().Trim(' ');
        return Check(offered).Name ?? "Player";
    }

    private static bool Allowed(Rune rune, bool followsWordCharacter) =>
        Rune.IsLetterOrDigit(rune)
        || (IsMark(rune) && followsWordCharacter)
        || rune.Value is ' ' or '-' or '_' or '.';

    private static bool IsMark(Rune rune) => Rune.GetUnicodeCategory(rune) is
        UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark;
}
