using System.Globalization;
using System.Text;

namespace Skystack.Server.Accounts;

/// <summary>
/// The name a player shows on the boards: 1 to 20 characters after trimming, each a letter or digit of
/// any script (with the marks that go with letters, as in Devanagari or Thai), a space, '-', '_' or '.'.
/// A character is what a reader sees as one (a letter with its accents counts once).
/// </summary>
public static class DisplayName
{
    public const int MaxCharacters = 20;

    // Marks stacked on one letter still count as one character, so the stored text has a bound of its own.
    private const int MaxCodeUnits = 80;

    public const string Rule = "A name is 1 to 20 characters: letters and digits of any script, spaces, '-', '_' and '.'.";

    /// <summary>The trimmed name, or null with <paramref name="problem"/> saying what is wrong.</summary>
    public static string? Check(string? name, out string problem)
    {
        problem = "";
        var trimmed = name?.Trim(' ') ?? "";
        if (trimmed.Length == 0)
        {
            problem = "The name is empty. " + Rule;
            return null;
        }
        if (!trimmed.IsNormalized(NormalizationForm.FormC))
            trimmed = trimmed.Normalize(NormalizationForm.FormC);
        var length = new StringInfo(trimmed).LengthInTextElements;
        if (length > MaxCharacters || trimmed.Length > MaxCodeUnits)
        {
            problem = "The name is too long. " + Rule;
            return null;
        }
        var previousWasWordCharacter = false;
        foreach (var rune in trimmed.EnumerateRunes())
        {
            var allowed = Allowed(rune, previousWasWordCharacter);
            if (!allowed)
            {
                problem = $"The name may not hold U+{rune.Value:X4}. " + Rule;
                return null;
            }
            previousWasWordCharacter = Rune.IsLetterOrDigit(rune) || IsMark(rune);
        }
        return trimmed;
    }

    private static bool Allowed(Rune rune, bool followsWordCharacter) =>
        Rune.IsLetterOrDigit(rune)
        || (IsMark(rune) && followsWordCharacter)
        || rune.Value is ' ' or '-' or '_' or '.';

    private static bool IsMark(Rune rune) => Rune.GetUnicodeCategory(rune) is
        UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark;
}
