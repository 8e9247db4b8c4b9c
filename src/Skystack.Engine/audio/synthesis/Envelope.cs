namespace Skystack.Engine.Audio.Synthesis;

/// <summary>
/// A loudness curve over a sound of known length: a smooth rise over <see cref="Attack"/>, an exponential fall
/// toward <see cref="Sustain"/> with time constant <see cref="Decay"/> (none when 0), and a smooth fade to
/// silence over the last <see cref="Release"/> seconds. Every curve starts and ends at exactly zero.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Struck and left to ring away: a pluck, a knock, a bell.</summary>
    public static Envelope Struck(float decay, float release = 0.02f) => new(0.002f, decay, 0f, release);

    /// <summary>Swells in and out with no decay between: a whoosh, a held tone.</summary>
    public static Envelope Swell(float attack, float release) => new(attack, 0f, 1f, release);

    public float LevelAt(float seconds, float length)
    {
        if (seconds < 0f || seconds >= length)
            return 0f;
        var level = seconds < Attack ? SmoothStep(seconds / Attack) : DecayedLevel(seconds - Attack);
        var untilEnd = length - seconds;
        return untilEnd < Release ? level * SmoothStep(untilEnd / Release) : level;
    }

    private float DecayedLevel(float sinceAttack) =>
        Decay <= 0f ? 1f : Sustain + (1f - Sustain) * MathF.Exp(-sinceAttack / Decay);

    private static float SmoothStep(float t) => t * t * (3f - 2f * t);
}
