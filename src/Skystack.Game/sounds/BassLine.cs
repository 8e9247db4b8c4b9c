using Skystack.Engine.Audio.Synthesis;

namespace Skystack.Game.Sounds;

/// <summary>
/// A bass part written as chords and a pattern: each bar plays the pattern on its chord, whose root
/// sits low (between E2 and D#3). The pattern's tokens are degrees of the chord, "1" the root, "3"
/// its third (minor in a chord written "m"), "5" its fifth, "6" the sixth, "8" the root an octave up;
/// "-" holds and "." rests, as in any grid.
/// </summary>
internal static class BassLine
{
    private const int LowestRoot = 40; // E2

    private static readonly string[] Names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    public static string[] Bars(string chords, string pattern)
    {
        var steps = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return [.. chords.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(chord => Bar(chord, steps))];
    }

    private static string Bar(string chord, string[] steps)
    {
        var minor = chord.EndsWith('m');
        var root = Pitch.ToMidi((minor ? chord[..^1] : chord) + "2");
        while (root < LowestRoot)
            root += 12;
        return string.Join(' ', steps.Select(step => step switch
        {
            "-" or "." => step,
            "1" => Name(root),
            "3" => Name(root + (minor ? 3 : 4)),
            "5" => Name(root + 7),
            "6" => Name(root + 9),
            "8" => Name(root + 12),
            _ => throw new FormatException($"'{step}' is not a step of a bass pattern."),
        }));
    }

    private static string Name(int midi) => Names[midi % 12] + (midi / 12 - 1);
}
