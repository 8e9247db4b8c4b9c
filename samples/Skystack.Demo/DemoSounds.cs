/*
 * Computes two short tones once, when the class is first used, and keeps them as 16-bit clips for
 * DemoScene's audio sources.
 */
using Skystack.Engine.Audio;

namespace Skystack.Demo;

/// <summary>The demo's sounds, made from sine waves so that no sound file is needed.</summary>
public static class DemoSounds
{
    private const int SampleRate = 22050;

    public static readonly AudioClip Click = Tone("click", 880f, 0.08f);

    public static readonly AudioClip Drop = Tone("drop", 220f, 0.2f);

    private static AudioClip Tone(string name, float frequency, float seconds)
    {
        var samples = new float[(int)(SampleRate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            // Falls evenly from 1 to almost 0 over the clip (1,764 samples for the click), so the
            // sound doesn't break off with a crack.
            var fade = 1f - (float)i / samples.Length;
            samples[i] = 0.4f * fade * MathF.Sin(MathF.Tau * frequency * t);
        }
        return new AudioClip(name, Pcm16.FromFloats(samples), SampleRate);
    }
}
