using System.Globalization;
using System.Text;

namespace Skystack.Platform.GameServices;

/// <summary>
/// What a row of the leaderboard may show: a name of one line and at most
/// <see cref="PlayerProfile.MaxNameLength"/> characters, and a score that fits its column.
/// </summary>
public static class LeaderboardText
{
    /// <summary>The widest score the column shows whole: five digits.</summary>
    public const long MaxWholeScore = 99_999;

    private const char Unknown = '?';

    private static readonly string[] Suffixes = ["K", "M", "B", "T", "Q"];

    /// <summary>
    /// The name as a row shows it: on one line, cut to the board's length, and with every character
    /// the board's lettering does not draw (controls, line breaks, marks that turn the line round,
    /// emoji) as '?'. A name of nothing but spaces reads "Player".
    /// </summary>
    public static string Name(string name)
    {
        var shown = new StringBuilder(PlayerProfile.MaxNameLength);
        foreach (var rune in name.EnumerateRunes())
        {
            if (shown.Length == PlayerProfile.MaxNameLength)
                break;
            shown.Append(Drawn(rune) ? (char)rune.Value : Unknown);
        }
        var text = shown.ToString().Trim();
        return text.Length == 0 ? "Player" : text;
    }

    /// <summary>The score as its column shows it: whole up to 99,999, then shortened (123K, 1.2M, 45B).</summary>
    public static string Score(long score)
    {
        if (score < 0)
            return score >= -MaxWholeScore ? score.ToString(CultureInfo.InvariantCulture) : "-" + Unit(score == long.MinValue ? long.MaxValue : -score);
        return score <= MaxWholeScore ? score.ToString(CultureInfo.InvariantCulture) : Unit(score);
    }

    // The largest unit that leaves three digits or fewer in front: 999,999 is "999K", never "1000K".
    private static string Unit(long score)
    {
        var unit = 0;
        var scale = 1000L;
        while (score / scale >= 1000 && unit < Suffixes.Length - 1)
        {
            unit++;
            scale *= 1000;
        }
        var whole = score / scale;
        var tenth = score / (scale / 10) % 10;
        var number = whole < 10 && tenth > 0 ? $"{whole}.{tenth}" : whole.ToString(CultureInfo.InvariantCulture);
        return number + Suffixes[unit];
    }

    // The board draws every script through the shipped fonts and, past them, the system's; it shows no
    // controls, no hidden marks that turn the line round, and nothing beyond the basic plane (colour emoji draw no outline).
    private static bool Drawn(Rune rune) =>
        rune.Value is >= 0x20 and <= 0xFFFF && Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.PrivateUse or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate);
}
