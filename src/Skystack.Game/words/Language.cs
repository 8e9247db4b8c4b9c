using System.Globalization;
using System.Text;

namespace Skystack.Game.Words;

/// <summary>
/// One language the game speaks: every drawn text by its key, read from the language's file, and how
/// that language writes a number and a date. A text may hold placeholders in braces ("{score}"),
/// filled in by <see cref="Format(string, ReadOnlySpan{ValueTuple{string, string}})"/>.
/// </summary>
public sealed class Language
{
    private static readonly string[] MonthKeys =
    [
        "date.month1", "date.month2", "date.month3", "date.month4", "date.month5", "date.month6",
        "date.month7", "date.month8", "date.month9", "date.month10", "date.month11", "date.month12",
    ];

    private readonly IReadOnlyDictionary<string, string> _texts;

    public Language(string code, IReadOnlyDictionary<string, string> texts)
    {
        Code = code;
        _texts = texts;
    }

    /// <summary>The language's tag: "en", "de", "pt-BR", "zh-Hans".</summary>
    public string Code { get; }

    /// <summary>The language's name in its own words, as the settings list it.</summary>
    public string OwnName => Text("language.name");

    /// <summary>Every key and its text, as the file holds them.</summary>
    public IReadOnlyDictionary<string, string> Texts => _texts;

    /// <summary>The text for <paramref name="key"/>; the key itself when this language's file lacks it.</summary>
    public string Text(string key) => _texts.TryGetValue(key, out var text) ? text : key;

    /// <summary>The text for <paramref name="key"/> with each "{name}" replaced by its value.</summary>
    public string Format(string key, params ReadOnlySpan<(string Name, string Value)> values) => Fill(Text(key), values);

    /// <summary>A whole number in this language: digits, a minus sign, and the language's thousands separator from 10,000 (none in English).</summary>
    public string Number(long value)
    {
        var digits = Math.Abs(value).ToString(CultureInfo.InvariantCulture);
        var separator = Text("number.group");
        if (separator.Length == 0 || digits.Length < 5)
            return value < 0 ? "-" + digits : digits;
        var grouped = new StringBuilder(digits.Length + digits.Length / 3 * separator.Length + 1);
        if (value < 0)
            grouped.Append('-');
        for (var i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0)
                grouped.Append(separator);
            grouped.Append(digits[i]);
        }
        return grouped.ToString();
    }

    /// <summary>A number with one decimal, with the language's decimal mark ("2.8", "2,8").</summary>
    public string Decimal(float value) =>
        value.ToString("0.0", CultureInfo.InvariantCulture).Replace(".", Text("number.decimal"), StringComparison.Ordinal);

    /// <summary>The text in capitals as this language writes them (Turkish dots its capital i).</summary>
    public string Upper(string text) =>
        Code == "tr" ? text.Replace('i', 'İ').ToUpperInvariant() : text.ToUpperInvariant();

    /// <summary>A day of the year as this language writes it short: "25 Dec", "25. Dez.", "12月25日".</summary>
    public string DayAndMonth(DateOnly date) => Format("date.dayMonth", DateParts(date));

    /// <summary>A date with its year: "25 Dec 2026".</summary>
    public string FullDate(DateOnly date) => Format("date.full", DateParts(date));

    private (string, string)[] DateParts(DateOnly date) =>
    [
        ("day", date.Day.ToString(CultureInfo.InvariantCulture)),
        ("month", date.Month.ToString(CultureInfo.InvariantCulture)),
        ("monthName", Text(MonthKeys[date.Month - 1])),
        ("year", date.Year.ToString(CultureInfo.InvariantCulture)),
    ];

    /// <summary>Replaces each "{name}" in <paramref name="text"/> by its value; an unknown placeholder stays as it is.</summary>
    public static string Fill(string text, ReadOnlySpan<(string Name, string Value)> values)
    {
        if (values.Length == 0 || !text.Contains('{'))
            return text;
        var filled = new StringBuilder(text.Length + 16);
        var i = 0;
        while (i < text.Length)
        {
            var open = text.IndexOf('{', i);
            var close = open < 0 ? -1 : text.IndexOf('}', open + 1);
            if (close < 0)
            {
                filled.Append(text, i, text.Length - i);
                break;
            }
            filled.Append(text, i, open - i);
            var name = text.AsSpan(open + 1, close - open - 1);
            var found = false;
            foreach (var (key, value) in values)
            {
                if (name.SequenceEqual(key))
                {
                    filled.Append(value);
                    found = true;
                    break;
                }
            }
            if (!found)
                filled.Append(text, open, close - open + 1);
            i = close + 1;
        }
        return filled.ToString();
    }

    public override string ToString() => Code;
}
