/*
 * Checks that text is cut to a printable excerpt, with control characters replaced and a long text
 * ended by three dots.
 */
using Skystack.Desktop.Running;

namespace Skystack.Desktop.Tests.Running;

public class ExcerptTests
{
    [Theory]
    [InlineData("Replay", "Replay")]
    [InlineData("a\u001b[2J\u0007b\r", "a?[2J?b?")]
    [InlineData("0123456789012345678901234567890123456789overflow", "0123456789012345678901234567890123456789...")]
    [InlineData("ünïcödé 塔", "ünïcödé 塔")]
    public void An_excerpt_is_short_and_printable(string text, string expected)
    {
        Assert.Equal(expected, Excerpt.Of(text));
    }

    [Fact]
    public void A_cut_never_splits_a_surrogate_pair_and_a_lone_half_is_shown_as_a_question_mark()
    {
        // The symbol takes two chars and starts at the last one that fits, so keeping its first
        // half would split it; both halves are dropped.
        var text = new string('x', Excerpt.DefaultLength - 1) + "\U0001F3D7" + "tail";

        Assert.Equal(new string('x', Excerpt.DefaultLength - 1) + "...", Excerpt.Of(text));
        Assert.Equal("a?b", Excerpt.Of("a\uD83Db"));
    }
}
