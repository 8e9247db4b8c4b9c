using System.Numerics;

namespace Skystack.Game.Tests.Sounds;

/// <summary>
/// Offline measurements of synthesised clips: loudness as the ear weighs it (the K-weighting of
/// ITU-R BS.1770, designed for the clip's own sample rate), the peak of a mix, and how a clip's
/// energy splits at a frequency.
/// </summary>
internal static class SoundMeter
{
    /// <summary>The window over which loudness is judged: short effects are heard as a whole.</summary>
    private const float WindowSeconds = 0.4f;

    /// <summary>
    /// The loudest 400-ms stretch of the clip in K-weighted dB below full scale (LUFS): the "momentary"
    /// loudness, which is how loud a short effect sounds. Windows step by 10 ms; a clip shorter than the
    /// window is heard against the silence around it.
    /// </summary>
    public static double MomentaryLoudness(float[] samples, int sampleRate)
    {
        var weighted = KWeighted(samples, sampleRate);
        var window = (int)(WindowSeconds * sampleRate);
        var hop = sampleRate / 100;
        var padded = new double[Math.Max(weighted.Length, window) + window];
        for (var i = 0; i < weighted.Length; i++)
            padded[i] = weighted[i] * weighted[i];

        var sum = 0.0;
        for (var i = 0; i < window; i++)
            sum += padded[i];
        var loudest = sum;
        for (var start = 0; start + window + hop <= padded.Length; start += hop)
        {
            for (var i = 0; i < hop; i++)
                sum += padded[start + window + i] - padded[start + i];
            loudest = Math.Max(loudest, sum);
        }
        return -0.691 + 10.0 * Math.Log10(Math.Max(loudest / window, 1e-12));
    }

    /// <summary>Peak magnitude in dB below full scale.</summary>
    public static double PeakDb(float[] samples) => 20.0 * Math.Log10(Math.Max(samples.Max(MathF.Abs), 1e-9f));

    /// <summary>The share of the clip's energy below <paramref name="hz"/>, from its spectrum.</summary>
    public static double EnergyBelow(float[] samples, int sampleRate, float hz)
    {
        var size = 1;
        while (size < samples.Length)
            size *= 2;
        var spectrum = new Complex[size];
        for (var i = 0; i < samples.Length; i++)
            spectrum[i] = samples[i];
        Fft(spectrum);

        double below = 0, total = 0;
        for (var bin = 1; bin < size / 2; bin++)
        {
            var energy = spectrum[bin].Magnitude * spectrum[bin].Magnitude;
            total += energy;
            if (bin * (double)sampleRate / size < hz)
                below += energy;
        }
        return total == 0 ? 0 : below / total;
    }

    /// <summary>Adds <paramref name="clip"/> at <paramref name="gain"/> into <paramref name="mix"/>, starting at sample <paramref name="offset"/>.</summary>
    public static void MixInto(float[] mix, float[] clip, float gain, int offset)
    {
        for (var i = 0; i < clip.Length && offset + i < mix.Length; i++)
        {
            if (offset + i >= 0)
                mix[offset + i] += clip[i] * gain;
        }
    }

    private static double[] KWeighted(float[] samples, int sampleRate)
    {
        // Stage one, a high shelf of about +4 dB for the head's effect; stage two, a high pass near 38 Hz.
        var k = Math.Tan(Math.PI * 1681.974450955533 / sampleRate);
        const double q = 0.7071752369554196;
        var vh = Math.Pow(10.0, 3.999843853973347 / 20.0);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1.0 + k / q + k * k;
        var shelf = new Biquad((vh + vb * k / q + k * k) / a0, 2.0 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);

        var kh = Math.Tan(Math.PI * 38.13547087602444 / sampleRate);
        const double qh = 0.5003270373238773;
        var ah = 1.0 + kh / qh + kh * kh;
        var highPass = new Biquad(1.0, -2.0, 1.0, 2.0 * (kh * kh - 1.0) / ah, (1.0 - kh / qh + kh * kh) / ah);

        var output = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            output[i] = highPass.Next(shelf.Next(samples[i]));
        return output;
    }

    private static void Fft(Complex[] data)
    {
        var n = data.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (data[i], data[j]) = (data[j], data[i]);
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var step = Complex.FromPolarCoordinates(1.0, -2.0 * Math.PI / length);
            for (var start = 0; start < n; start += length)
            {
                var w = Complex.One;
                for (var i = 0; i < length / 2; i++)
                {
                    var even = data[start + i];
                    var odd = data[start + i + length / 2] * w;
                    data[start + i] = even + odd;
                    data[start + i + length / 2] = even - odd;
                    w *= step;
                }
            }
        }
    }

    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double _x1, _x2, _y1, _y2;

        public double Next(double x)
        {
            var y = b0 * x + b1 * _x1 + b2 * _x2 - a1 * _y1 - a2 * _y2;
            (_x2, _x1) = (_x1, x);
            (_y2, _y1) = (_y1, y);
            return y;
        }
    }
}
