namespace Skystack.Engine.Audio.Synthesis;

/// <summary>Note names as musicians write them ("C5", "F#4", "Bb3") turned into frequencies, A4 = 440 Hz.</summary>
public static class Pitch
{
    private const int A4 = 69;
    private const string Letters = "C D EF G A B";

    public static float Hz(string noteName) => FromMidi(ToMidi(noteName));

    public static float FromMidi(int midi) => 440f * MathF.Pow(2f, (midi - A4) / 12f);

    /// <summary>The MIDI number of a note name: a letter, an optional sharp or flat, and an octave.</summary>
    public static int ToMidi(string noteName)
    {
        var semitone = noteName.Length > 0 ? Letters.IndexOf(noteName[0]) : -1;
        if (semitone < 0 || noteName[0] == ' ')
            throw new FormatException($"'{noteName}' is not a note name.");
        var rest = noteName.AsSpan(1);
        if (rest.Length > 0 && (rest[0] == '#' || rest[0] == 'b'))
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }
        if (!int.TryParse(rest, out var octave) || octave < 0 || octave > 9)
            throw new FormatException($"'{noteName}' has no octave between 0 and 9.");
        return 12 * (octave + 1) + semitone;
    }
}
