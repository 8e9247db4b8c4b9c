namespace Skystack.Game.Scenes.Sounds;

/// <summary>The shapes an oscillator can make; all are soft enough not to alias at the pitches the game uses.</summary>
internal enum Waveform
{
    Sine,
    Triangle,

    /// <summary>The first three odd harmonics of a square: hollow and bright like a chiptune, without the fizz.</summary>
    SoftSquare,
}
