namespace Qel.Engine.Audio;

/// <summary>One fader over many sounds, on top of its parent's.</summary>
public sealed class MixGroup
{
    /// <summary>At this level and below, a group is silent.</summary>
    public const float SilentDecibels = -80f;

    private readonly MixGroup? parent;

    internal MixGroup(MixDesk desk, string name, MixGroup? parent) => (Desk, Name, this.parent) = (desk, name, parent);

    public MixDesk Desk { get; }

    public string Name { get; }

    public float Decibels { get; set; }

    /// <summary>A linear factor besides <see cref="Decibels"/>, as a volume slider gives it.</summary>
    public float Volume { get; set; } = 1f;

    internal float Gain =>
        Decibels <= SilentDecibels ? 0f : MathF.Pow(10f, Decibels / 20f) * Volume * (parent?.Gain ?? 1f);
}
