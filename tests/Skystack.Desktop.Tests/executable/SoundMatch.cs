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

    /// <summary>
    /// Where in a looping tune a stretch of the sound is, at best, looking between two places of the tune
    /// (they may run past its end, round to its start), and how alike the two are there (1 the same).
    /// </summary>
    public static (int Place, double Likeness) PlaceInTune(float[] sound, int from, int length, float[] tune, int tuneFrom, int tuneTo)
    {
        var stretch = sound.AsSpan(from, length);
        var stretchEnergy = 0.0;
        foreach (var sample in stretch)
            stretchEnergy += (double)sample * sample;
        var best = (Place: 0, Likeness: double.MinValue);
        var piece = new float[length];
        for (var place = tuneFrom; place <= tuneTo; place++)
        {
            var start = ((place % tune.Length) + tune.Length) % tune.Length;
            var energy = 0.0;
            for (var i = 0; i < length; i++)
            {
                piece[i] = tune[(start + i) % tune.Length];
                energy += (double)piece[i] * piece[i];
            }
            if (energy <= 1e-12 || stretchEnergy <= 1e-24)
                continue;
            var likeness = Dot(stretch, piece) / Math.Sqrt(energy * stretchEnergy);
            if (likeness > best.Likeness)
                best = (start, likeness);
        }
        return best;
    }

    /// <summary>The least-squares factor from the tune, at a place, to a stretch of the sound: the sound's gain there.</summary>
    public static double GainOver(float[] sound, int from, int length, float[] tune, int place)
    {
        double product = 0, energy = 0;
        for (var i = 0; i < length; i++)
        {
            var c = tune[(place + i) % tune.Length];
            product += sound[from + i] * c;
            energy += c * c;
        }
        return energy > 0 ? product / energy : 0;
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
