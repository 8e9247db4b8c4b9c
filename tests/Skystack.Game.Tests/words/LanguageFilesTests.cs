/*
 * Keeps the language files, the English texts and the source code in step, and checks how locales,
 * numbers, dates and placeholders are handled. The file checks compare each language with English
 * and then search the projects' sources for the keys, so they need the repository around the test
 * binaries. The other tests work on single values through Languages and Language.
 */
using System.Text.RegularExpressions;
using Skystack.Game.Words;

namespace Skystack.Game.Tests.Words;

/// <summary>The language files against English and against the code that asks for their texts.</summary>
public partial class LanguageFilesTests
{
    private static readonly string[] DateParts = ["{day}", "{month}", "{monthName}", "{year}"];

    public static TheoryData<string> Codes => new(Languages.Codes);

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_language_has_every_key_with_the_placeholders_of_english(string code)
    {
        var language = Languages.Find(code)!;
        var english = Languages.English.Texts;
        // The two differences together demand the same set of keys: none missing, and none that
        // English lacks.
        Assert.Empty(english.Keys.Except(language.Texts.Keys));
        Assert.Empty(language.Texts.Keys.Except(english.Keys));
        foreach (var (key, text) in english)
        {
            // Compared as sets, so a translation may reorder or repeat a placeholder but not drop
            // or invent one.
            var found = Placeholders(language.Texts[key]);
            // A date is written in each language's own order, from the parts a date has.
            var fits = key.StartsWith("date.", StringComparison.Ordinal) && text.Contains('{')
                ? found.IsSubsetOf(DateParts) && found.Contains("{day}")
                : found.SetEquals(Placeholders(text));
            Assert.True(fits, $"{code} {key}: \"{language.Texts[key]}\" against \"{text}\"");
            // A blank translation passes only where the English text is empty too.
            Assert.False(string.IsNullOrWhiteSpace(language.Texts[key]) && text.Length > 0, $"{code} {key} is empty");
        }
    }

    [Fact]
    public void The_code_asks_only_for_keys_the_files_hold_and_uses_every_key_they_hold()
    {
        var source = string.Join("\n", new[] { "Skystack.Game", "Skystack.Platform" }
            .SelectMany(project => Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), "src", project), "*.cs", SearchOption.AllDirectories))
            .Select(File.ReadAllText));
        var english = Languages.English.Texts;
        // A key counts as used only if it stands in the sources as a whole quoted literal; one put
        // together at run time would be reported as unused.
        var unused = english.Keys.Where(key => !source.Contains($"\"{key}\"", StringComparison.Ordinal)).ToList();
        Assert.True(unused.Count == 0, "keys no code uses: " + string.Join(", ", unused));
        // The first group holds a key passed to a call, the second one assigned to Key; just one
        // of them matches at a time.
        var asked = AskedKey().Matches(source).Select(m => m.Groups[m.Groups[1].Success ? 1 : 2].Value).Distinct();
        var unknown = asked.Where(key => !english.ContainsKey(key)).ToList();
        Assert.True(unknown.Count == 0, "keys no file holds: " + string.Join(", ", unknown));
    }

    [Theory]
    [InlineData("ja_JP.UTF-8", "ja")]
    [InlineData("de_DE@euro", "de")]
    [InlineData("pt_PT.UTF-8", "pt-BR")]
    [InlineData("zh_CN.UTF-8", "zh-Hans")]
    [InlineData("zh-Hans-CN", "zh-Hans")]
    [InlineData("zh_TW.UTF-8", null)]
    [InlineData("ko-KR", "ko")]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData("nl_NL.UTF-8", null)]
    [InlineData("C.UTF-8", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    public void A_system_locale_picks_the_language_the_game_speaks_for_it(string locale, string? expected) =>
        Assert.Equal(expected, Languages.ForLocale(locale)?.Code);

    /// <summary>
    /// Grouping differs by language: 123456 stays whole in English and becomes 123.456 in German.
    /// The day comes before the month in the rows, so 3, 5 is 3 May.
    /// </summary>
    [Theory]
    [InlineData("en", 1234, "1234", 25, 12, "25 Dec", "25 Dec 2026")]
    [InlineData("en", 123456, "123456", 1, 1, "1 Jan", "1 Jan 2026")]
    [InlineData("de", 123456, "123.456", 25, 12, "25. Dez.", "25. Dez. 2026")]
    [InlineData("ja", 12345, "12,345", 25, 12, "12月25日", "2026年12月25日")]
    [InlineData("zh-Hans", -12345, "-12,345", 3, 5, "5月3日", "2026年5月3日")]
    public void Numbers_and_dates_follow_the_language(string code, int number, string written, int day, int month, string dayAndMonth, string full)
    {
        var language = Languages.Find(code)!;
        var date = new DateOnly(2026, month, day);
        Assert.Equal(written, language.Number(number));
        Assert.Equal(dayAndMonth, language.DayAndMonth(date));
        Assert.Equal(full, language.FullDate(date));
    }

    /// <summary>
    /// A name with no value given and a brace that never closes are left as written, without an
    /// error.
    /// </summary>
    [Theory]
    [InlineData("Sign in as {name}?", "Sign in as Ada?")]
    [InlineData("{name} and {name}", "Ada and Ada")]
    [InlineData("{other} stays", "{other} stays")]
    [InlineData("no { end", "no { end")]
    public void Placeholders_are_filled_by_name(string text, string filled) =>
        Assert.Equal(filled, Language.Fill(text, [("name", "Ada")]));

    private static HashSet<string> Placeholders(string text) => Placeholder().Matches(text).Select(m => m.Value).ToHashSet();

    private static string RepositoryRoot()
    {
        // Climbs from the folder of the test binaries until one holds Skystack.slnx; past the root
        // of the drive the parent is null and the method throws.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Skystack.slnx")))
            folder = folder.Parent;
        return folder?.FullName ?? throw new InvalidOperationException("The tests run outside the repository.");
    }

    /// <summary>
    /// Letters only between the braces: a numbered form such as {0} would not be seen as a
    /// placeholder.
    /// </summary>
    [GeneratedRegex(@"\{[A-Za-z]+\}")]
    private static partial Regex Placeholder();

    // A key the code names where it asks for a text: Say("..."), Text("..."), Format("...", and a Translated's Key = "...".
    [GeneratedRegex(@"(?:Say|\.Text|\.Format)\(""([a-z]+\.[A-Za-z0-9.]+)""|Key = ""([a-z]+\.[A-Za-z0-9.]+)""")]
    private static partial Regex AskedKey();
}
