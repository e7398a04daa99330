using System.Numerics;
using Qel.Engine.Audio;

namespace Vorp.Dev.Sounds;

/// <summary>
/// What a sound measures: levels in decibels of full scale, loudness in LUFS of one channel (K-weighted and gated as for
/// programmes, but over blocks of 100 ms, so that a click has a block of its own), times in milliseconds.
/// </summary>
/// <param name="Bands">The share of the energy in each of <see cref="BandCentres"/>, in decibels.</param>
/// <param name="Rumble">The share of the energy below 80 Hz, in decibels; likewise <paramref name="Hiss"/> above 8 kHz.</param>
/// <param name="Start">The first sample against the peak, in decibels; a loop is measured across its seam instead.</param>
/// <param name="Ringing">The last 10 ms before the closing fade against the peak: what the clip's end cuts off.</param>
public sealed record SoundLevels(
    float Seconds,
    float Peak,
    float Loudness,
    float Dc,
    int Clipped,
    float Lead,
    float Trail,
    float Start,
    float Ringing,
    float Centroid,
    float Rumble,
    float Hiss,
    float[] Bands
)
{
    public static readonly float[] BandCentres = [31.5f, 63, 125, 250, 500, 1000, 2000, 4000, 8000, 16000];

    private const int Rate = SoundClip.SampleRate;
    private const int Segment = 8192;
    private const float SilenceBelowPeak = -50;

    public static SoundLevels Of(ReadOnlySpan<float> samples, bool seamless)
    {
        var peak = 0f;
        var (sum, clipped) = (0.0, 0);
        foreach (var sample in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
            sum += sample;
            clipped += MathF.Abs(sample) >= 1f ? 1 : 0;
        }
        var quiet = peak * MathF.Pow(10, SilenceBelowPeak / 20);
        var lead = FirstAbove(samples, quiet);
        var trail = samples.Length - 1 - LastAbove(samples, quiet);
        var edge = seamless ? MathF.Abs(samples[^1] - samples[0]) : MathF.Abs(samples[0]);
        var ending = samples[Math.Max(0, samples.Length - Rate * 15 / 1000)..Math.Max(0, samples.Length - Rate / 200)];
        var power = Spectrum(samples);
        var total = power.Sum();
        return new(
            (float)samples.Length / Rate,
            Decibels(peak),
            Integrated(samples),
            Decibels(MathF.Abs((float)(sum / samples.Length))),
            clipped,
            1000f * lead / Rate,
            1000f * trail / Rate,
            Decibels(edge / peak),
            seamless ? float.NegativeInfinity : Decibels(Rms(ending) / peak),
            (float)(power.Select((energy, bin) => energy * Hertz(bin)).Sum() / total),
            Share(power, 0, 80, total),
            Share(power, 8000, Rate / 2f, total),
            [.. BandCentres.Select(centre => Share(power, centre / MathF.Sqrt(2), centre * MathF.Sqrt(2), total))]
        );

        static int FirstAbove(ReadOnlySpan<float> samples, float level)
        {
            for (var i = 0; i < samples.Length; i++)
                if (MathF.Abs(samples[i]) > level)
                    return i;
            return samples.Length;
        }

        static int LastAbove(ReadOnlySpan<float> samples, float level)
        {
            for (var i = samples.Length - 1; i >= 0; i--)
                if (MathF.Abs(samples[i]) > level)
                    return i;
            return -1;
        }
    }

    public static float Decibels(float level) => 20 * MathF.Log10(level);

    private static float Rms(ReadOnlySpan<float> samples)
    {
        var sum = 0.0;
        foreach (var sample in samples)
            sum += sample * sample;
        return samples.Length == 0 ? 0 : MathF.Sqrt((float)(sum / samples.Length));
    }

    private static float Hertz(int bin) => (float)bin * Rate / Segment;

    private static float Share(double[] power, float from, float to, double total)
    {
        var energy = 0.0;
        for (var bin = 0; bin < power.Length; bin++)
            if (Hertz(bin) >= from && Hertz(bin) < to)
                energy += power[bin];
        return 10 * MathF.Log10((float)(energy / total));
    }

    /// <summary>
    /// Energy per bin, from Hann-windowed segments that overlap by three quarters, over the sound padded by half a
    /// segment at each end, so that every sample weighs the same.
    /// </summary>
    private static double[] Spectrum(ReadOnlySpan<float> samples)
    {
        var power = new double[Segment / 2 + 1];
        var buffer = new Complex[Segment];
        for (var start = -Segment / 2; start < samples.Length; start += Segment / 4)
        {
            for (var i = 0; i < Segment; i++)
            {
                var at = start + i;
                var window = 0.5 - 0.5 * Math.Cos(Math.Tau * i / Segment);
                buffer[i] = at >= 0 && at < samples.Length ? samples[at] * window : 0;
            }
            Transform(buffer);
            for (var bin = 0; bin < power.Length; bin++)
                power[bin] += buffer[bin].Magnitude * buffer[bin].Magnitude;
        }
        return power;
    }

    /// <summary>A fast Fourier transform in place, of a power of two.</summary>
    private static void Transform(Complex[] values)
    {
        var n = values.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (values[i], values[j]) = (values[j], values[i]);
        }
        for (var length = 2; length <= n; length <<= 1)
        {
            var turn = Complex.FromPolarCoordinates(1, -Math.Tau / length);
            for (var i = 0; i < n; i += length)
            {
                var w = Complex.One;
                for (var k = 0; k < length / 2; k++)
                {
                    var (even, odd) = (values[i + k], values[i + k + length / 2] * w);
                    (values[i + k], values[i + k + length / 2]) = (even + odd, even - odd);
                    w *= turn;
                }
            }
        }
    }

    /// <summary>K-weighted and gated, at -70 LUFS and 10 LU under the mean of what passes that.</summary>
    private static float Integrated(ReadOnlySpan<float> samples)
    {
        var weighted = samples.ToArray();
        Shelf().Run(weighted);
        HighPass().Run(weighted);
        const int block = Rate / 10;
        const int hop = block / 4;
        var blocks = new List<double>();
        for (var start = 0; start == 0 || start + block <= weighted.Length; start += hop)
        {
            var span = weighted.AsSpan(start, Math.Min(block, weighted.Length - start));
            var sum = 0.0;
            foreach (var sample in span)
                sum += sample * sample;
            blocks.Add(sum / span.Length);
        }
        static double Lufs(double meanSquare) => -0.691 + 10 * Math.Log10(meanSquare);
        var loud = blocks.Where(meanSquare => Lufs(meanSquare) > -70).ToList();
        if (loud.Count == 0)
            return float.NegativeInfinity;
        var gate = Lufs(loud.Average()) - 10;
        return (float)Lufs(loud.Where(meanSquare => Lufs(meanSquare) > gate).Average());
    }

    // The two stages of the weighting, derived for this sample rate from their analogue forms.
    private static Biquad Shelf()
    {
        const double gain = 3.999843853973347,
            centre = 1681.974450955533,
            q = 0.7071752369554196;
        var k = Math.Tan(Math.PI * centre / Rate);
        var (vh, a0) = (Math.Pow(10, gain / 20), 1 + k / q + k * k);
        var vb = Math.Pow(vh, 0.4996667741545416);
        return new(
            (vh + vb * k / q + k * k) / a0,
            2 * (k * k - vh) / a0,
            (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0,
            (1 - k / q + k * k) / a0
        );
    }

    private static Biquad HighPass()
    {
        const double centre = 38.13547087602444,
            q = 0.5003270373238773;
        var k = Math.Tan(Math.PI * centre / Rate);
        var a0 = 1 + k / q + k * k;
        return new(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    private sealed record Biquad(double B0, double B1, double B2, double A1, double A2)
    {
        public void Run(float[] samples)
        {
            var (x1, x2, y1, y2) = (0.0, 0.0, 0.0, 0.0);
            for (var i = 0; i < samples.Length; i++)
            {
                var y = B0 * samples[i] + B1 * x1 + B2 * x2 - A1 * y1 - A2 * y2;
                (x2, x1, y2, y1) = (x1, samples[i], y1, y);
                samples[i] = (float)y;
            }
        }
    }
}
