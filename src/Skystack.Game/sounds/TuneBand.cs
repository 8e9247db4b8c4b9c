using Skystack.Engine.Audio.Synthesis;

namespace Skystack.Game.Sounds;

/// <summary>
/// How a tune's small band sounds: the lead's wave and how long its notes ring, how bright its pluck
/// is, and its echo (repeats a few steps later, each quieter).
/// </summary>
internal sealed record TuneBand(Waveform Lead, float LeadDecay, float PluckGain, int EchoSteps, float EchoGain)
{
    /// <summary>The band of the menu's tune: a plucky triangle lead with a dotted-quarter echo.</summary>
    public static TuneBand Plucked { get; } = new(Waveform.Triangle, 0.3f, 0.1f, EchoSteps: 3, EchoGain: 0.3f);
}
