/*
 * Pins down which display names DisplayName.Check accepts and what it returns for them. An
 * accepted name comes back trimmed and composed, while a refused one gives null and a problem text
 * through the out parameter. The cases cover several scripts, the length limit and characters that
 * are refused.
 */
using Skystack.Server.Accounts;

namespace Skystack.Server.Tests.Accounts;

public sealed class DisplayNameTests
{
    /// <summary>
    /// The 20 digits sit exactly on the length limit, and one more digit is among the refused
    /// names. Punctuation alone and a single letter are enough for a name.
    /// </summary>
    [Theory]
    [InlineData("Anna", "Anna")]
    [InlineData("  Anna-Lena  ", "Anna-Lena")]
    [InlineData("j.doe_99", "j.doe_99")]
    [InlineData("Zoë Brontë", "Zoë Brontë")]
    [InlineData("Jürgen", "Jürgen")]
    [InlineData("Юлия", "Юлия")]
    [InlineData("李小龍", "李小龍")]
    [InlineData("नमस्ते", "नमस्ते")]
    [InlineData("محمد ٣", "محمد ٣")]
    [InlineData("x", "x")]
    [InlineData("12345678901234567890", "12345678901234567890")]
    [InlineData("...", "...")]
    public void Allowed_names_are_kept_trimmed(string name, string kept) =>
        Assert.Equal(kept, DisplayName.Check(name, out _));

    /// <summary>
    /// Besides empty and overlong names these hold markup, control characters, an emoji, a
    /// zero-width space, a leading combining accent and one letter under a long pile of accents.
    /// Null is refused like the rest, without an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("123456789012345678901")]
    [InlineData("<script>")]
    [InlineData("a&b")]
    [InlineData("tab\there")]
    [InlineData("new\nline")]
    [InlineData("emoji😀")]
    [InlineData("a\u200Bb")]
    [InlineData("\u0301accent first")]
    [InlineData("a\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301\u0301")]
    [InlineData(null)]
    public void Other_names_are_refused_with_the_rule(string? name)
    {
        Assert.Null(DisplayName.Check(name, out var problem));
        // The problem may begin differently from case to case, so the test holds just its ending
        // to the shared rule.
        Assert.EndsWith(DisplayName.Rule, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_name_of_decomposed_accents_counts_each_letter_once()
    {
        // Twenty pairs of "e" and a combining accent are 40 chars, but form C joins each pair into
        // one "é". The result is 20 long and fits the limit, which shows that length is not
        // measured on the raw input.
        var decomposed = string.Concat(Enumerable.Repeat("e\u0301", 20));
        Assert.Equal(decomposed.Normalize(System.Text.NormalizationForm.FormC), DisplayName.Check(decomposed, out _));
    }
}
