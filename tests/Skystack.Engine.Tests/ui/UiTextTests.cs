/*
 * Checks that SetNumber replaces the old text in both Characters and Text, and that setting Text
 * afterwards replaces the number.
 */
using Skystack.Engine.UI;

namespace Skystack.Engine.Tests.UI;

public class UiTextTests
{
    /// <summary>
    /// int.MinValue has no positive counterpart in an int, so digits cannot be had by simply
    /// negating it.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1047, "1047")]
    [InlineData(-100, "-100")]
    [InlineData(int.MinValue, "-2147483648")]
    [InlineData(int.MaxValue, "2147483647")]
    public void A_number_shows_as_plain_decimal_digits(int value, string shown)
    {
        var text = new UiText { Text = "old" };
        text.SetNumber(value);
        Assert.Equal(shown, text.Characters.ToString());
        Assert.Equal(shown, text.Text);
        text.Text = "words";
        Assert.Equal("words", text.Characters.ToString());
    }
}
