namespace Qel.Engine.Audio;

/// <summary>A two-pole filter whose cutoff, in hertz, moves to <paramref name="Sweep"/> times its start.</summary>
/// <param name="Resonance">0.7 is flat; more rings at the cutoff.</param>
public readonly record struct Filter(FilterKind Kind, float Cutoff, float Sweep = 1f, float Resonance = 0.7f)
{
    /// <summary>A running filter. This state-variable form stays stable however fast the cutoff moves.</summary>
    internal struct State(Filter filter)
    {
        private float band;
        private float low;
        private float tuning;

        /// <summary>Sets the cutoff for a point, from 0 to 1, of the sweep.</summary>
        public void Tune(float progress)
        {
            var cutoff = filter.Cutoff * MathF.Pow(filter.Sweep, progress) / SoundClip.SampleRate;
            tuning = MathF.Tan(MathF.PI * MathF.Min(cutoff, 0.45f));
        }

        public float Next(float input)
        {
            var damping = 1f / filter.Resonance;
            var highPass = (input - (damping + tuning) * band - low) / (1f + tuning * (tuning + damping));
            var bandPass = tuning * highPass + band;
            var lowPass = tuning * bandPass + low;
            (band, low) = (2f * bandPass - band, 2f * lowPass - low);
            return filter.Kind switch
            {
                FilterKind.LowPass => lowPass,
                FilterKind.BandPass => bandPass * damping,
                _ => highPass,
            };
        }
    }
}

/// <summary>What a <see cref="Filter"/> lets through.</summary>
public enum FilterKind
{
    LowPass,
    BandPass,
    HighPass,
}
