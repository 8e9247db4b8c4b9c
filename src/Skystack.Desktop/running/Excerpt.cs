using System.Globalization;
using System.Text;

namespace Skystack.Desktop.Running;

/// <summary>
/// A short, printable piece of text taken from outside input, for an error message: control and other
/// unprintable characters become '?', and a long text is cut with "...". A 50 MB line or raw escape
/// bytes never reach the terminal.
/// </summary>
public static class Excerpt
{
    public const int DefaultLength = 40;

    public static string Of(string text, int maxLength = DefaultLength)
    {
        var cut = text.Length > maxLength;
        var length = cut ? maxLength : text.Length;
        // Never split a surrogate pair.
        if (cut && char.IsHighSurrogate(text[length - 1]))
            length--;
        var excerpt = new StringBuilder(length + 3);
        foreach (var rune in text.AsSpan(0, length).EnumerateRunes())
        {
            if (Printable(rune))
                excerpt.Append(rune.ToString());
            else
                excerpt.Append('?');
        }
        if (cut)
            excerpt.Append("...");
        return excerpt.ToString();
    }

    // A broken surrogate pair reads as the replacement character, which is shown as '?' too.
    private static bool Printable(Rune rune) => rune != Rune.ReplacementChar && Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.OtherNotAssigned or UnicodeCategory.PrivateUse
            or UnicodeCategory.Surrogate => false,
        _ => true,
    };
}
