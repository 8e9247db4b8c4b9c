namespace Skystack.Desktop.Tests.Executable;

/// <summary>Finds a stretch of known sound in a recording, however late the output played it.</summary>
internal static class SoundMatch
{
    /// <summary>How alike the pattern is, at its best, to a stretch of the sound starting between the two indexes (1 the same).</summary>
    /// <param name="skipHoles">
    /// Leaves out the samples where the recording is digital silence, and the pattern's beside them: a
    /// busy machine's output falls behind now and then and leaves such holes, which no tune has.
    /// </param>
    public static double BestLikeness(float[] sound, float[] pattern, int from, int to, bool skipHoles = false)
    {
        var patternEnergy = pattern.Sum(p => (double)p * p);
        var best = double.MinValue;
        for (var at = Math.Max(0, from); at < Math.Min(to, sound.Length - pattern.Length); at++)
        {
            double product = 0, energy = 0, heard = patternEnergy;
            for (var i = 0; i < pattern.Length; i++)
            {
                var a = sound[at + i];
                if (skipHoles && a == 0f)
                {
                    heard -= (double)pattern[i] * pattern[i];
                    continue;
                }
                product += a * pattern[i];
                energy += a * a;
            }
            if (energy > 0 && heard > patternEnergy / 2)
                best = Math.Max(best, product / Math.Sqrt(energy * heard));
        }
        return best;
    }
}
