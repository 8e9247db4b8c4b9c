/*
 * Checks the reading of written music: bars of text become events with a start step, a length and
 * a name, and note names become frequencies. Malformed bars and names throw a FormatException.
 */
using Skystack.Engine.Audio.Synthesis;

namespace Skystack.Engine.Tests.Audio;

public class NoteGridTests
{
    [Fact]
    public void Parse_ReadsNotesHoldsAndRestsAcrossBars()
    {
        var grid = NoteGrid.Parse(["C5 - - .", "E5 . G5 -", "- - . k"]);

        // Steps count on across bars. G5 starts at step 6 and is held through steps 7, 8 and 9,
        // two of them in the third bar, so its length is 4.
        GridEvent[] expected = [new(0, 3, "C5"), new(4, 1, "E5"), new(6, 4, "G5"), new(11, 1, "k")];
        Assert.Equal(expected, grid.Events);
        Assert.Equal(12, grid.Steps);
    }

    [Theory]
    [InlineData("- C5 . .", "C5 . . .")]
    [InlineData("C5 . - .", "C5 . . .")]
    [InlineData("C5 . . .", "C5 . .")]
    [InlineData("C5 . . .", "C5 . . . .")]
    public void Parse_MisshapenBars_Throw(string first, string second)
    {
        // A hold needs a note right before it, so one at the start or after a rest is refused, as
        // is a second bar shorter or longer than the first.
        Assert.Throws<FormatException>(() => NoteGrid.Parse([first, second]));
    }

    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#4", 369.99f)]
    [InlineData("Gb4", 369.99f)]
    [InlineData("Bb2", 116.54f)]
    public void Pitch_OfANoteName_IsItsEqualTemperedFrequency(string note, float hz)
    {
        Assert.Equal(hz, Pitch.Hz(note), 0.01f);
    }

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#")]
    [InlineData("Cx4")]
    [InlineData("c4")]
    [InlineData("k")]
    [InlineData("")]
    public void Pitch_OfSomethingElse_Throws(string text)
    {
        Assert.Throws<FormatException>(() => Pitch.Hz(text));
    }
}
