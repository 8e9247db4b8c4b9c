namespace Skystack.Engine.Audio.Synthesis;

/// <summary>The shapes an oscillator can make; all are soft enough not to alias at the pitches the game uses.</summary>
public enum Waveform
{
    Sine,
    Triangle,

    /// <summary>The first three odd harmonics of a square: hollow and bright like a chiptune, without the fizz.</summary>
    SoftSquare,
}
