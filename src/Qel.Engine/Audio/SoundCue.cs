namespace Qel.Engine.Audio;

/// <summary>What a name on the <see cref="SoundBoard"/> plays: one of its clips, never the same twice running.</summary>
public sealed record SoundCue(params SoundClip[] Clips)
{
    public float Volume { get; init; } = 1f;

    /// <summary>Each playing is up to this share higher or lower.</summary>
    public float PitchSpread { get; init; } = 0.04f;

    /// <summary>A loop plays until it is stopped, or until the object that it follows goes.</summary>
    public bool Loop { get; init; }

    /// <summary>How far it is placed when played at a point or object; 0 suits a hit marker.</summary>
    public float Spatial { get; init; } = 1f;

    public Falloff Falloff { get; init; } = Falloff.Default;

    /// <summary>The most that play at once; one more cuts off the oldest.</summary>
    public int MaxVoices { get; init; } = 8;

    /// <summary>Cues that it ends on the object it is played from, as a machine's "off" ends its hum.</summary>
    public string[] Stops { get; init; } = [];
}
