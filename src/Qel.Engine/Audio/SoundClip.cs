namespace Qel.Engine.Audio;

/// <summary>
/// A mono sound made by code. Its length is declared, so it is only synthesised when somebody is there to hear it.
/// The recipe may run on any thread, and must touch nothing but its <see cref="Synth"/>.
/// </summary>
public sealed class SoundClip
{
    public const int SampleRate = 44100;

    private readonly Lazy<float[]> samples;
    private Task? preparing;

    public SoundClip(string name, float seconds, Action<Synth> recipe)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(seconds, 0.001f);
        (Name, Length) = (name, seconds);
        samples = new(() =>
        {
            var synth = new Synth(seconds, Seamless);
            EngineLog.Guard(recipe, synth);
            return synth.Finish(Peak);
        });
    }

    public string Name { get; }

    /// <summary>Seconds, at normal pitch.</summary>
    public float Length { get; }

    /// <summary>For loops: what rings on past the end is heard at the start, instead of being faded out.</summary>
    public bool Seamless { get; init; }

    /// <summary>The level, up to 1, to which the loudest sample is brought.</summary>
    public float Peak { get; init; } = 0.7f;

    public bool IsReady => samples.IsValueCreated;

    /// <summary>Synthesises the clip if that has not happened yet.</summary>
    public ReadOnlySpan<float> Samples => samples.Value;

    /// <summary>Starts synthesising in the background.</summary>
    public void Prepare() => preparing ??= Task.Run(() => samples.Value);

    public override string ToString() => Name;
}
