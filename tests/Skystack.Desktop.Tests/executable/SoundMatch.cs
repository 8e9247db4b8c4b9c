using System.Numerics;
using System.Runtime.InteropServices;

namespace Skystack.Desktop.Tests.Executable;

/// <summary>Finds a stretch of known sound in a recording, however late the output played it.</summary>
internal static class SoundMatch
{
    /// <summary>How alike the pattern is, at its best, to a stretch of the sound starting between the two indexes (1 the same).</summary>
    public static double BestLikeness(float[] sound, float[] pattern, int from, int to)
    {
        var patternEnergy = pattern.Sum(p => (double)p * p);
        // The energy of every stretch from running sums, so each place costs one product only.
        var energyBefore = new double[sound.Length + 1];
        for (var i = 0; i < sound.Length; i++)
            energyBefore[i + 1] = energyBefore[i] + (double)sound[i] * sound[i];
        var best = double.MinValue;
        for (var at = Math.Max(0, from); at < Math.Min(to, sound.Length - pattern.Length); at++)
        {
            var energy = energyBefore[at + pattern.Length] - energyBefore[at];
            if (energy > 1e-12)
                best = Math.Max(best, Dot(sound.AsSpan(at, pattern.Length), pattern) / Math.Sqrt(energy * patternEnergy));
        }
        return best;
    }

    private static double Dot(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        var wide = MemoryMarshal.Cast<float, Vector<float>>(a);
        var wideB = MemoryMarshal.Cast<float, Vector<float>>(b);
        var sum = Vector<float>.Zero;
        for (var i = 0; i < wide.Length; i++)
            sum += wide[i] * wideB[i];
        double total = Vector.Sum(sum);
        for (var i = wide.Length * Vector<float>.Count; i < a.Length; i++)
            total += a[i] * b[i];
        return total;
    }
}
