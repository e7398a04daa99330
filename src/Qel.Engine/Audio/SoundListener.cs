namespace Qel.Engine.Audio;

/// <summary>The ears. The one enabled last hears; with none, placed sounds are silent.</summary>
public sealed class SoundListener : Component
{
    private static readonly List<SoundListener> listeners = [];

    static SoundListener() => EngineLoop.OnReset(listeners.Clear);

    public static SoundListener? Current => listeners.Count > 0 ? listeners[^1] : null;

    protected override void OnEnable() => listeners.Add(this);

    protected override void OnDisable() => listeners.Remove(this);
}
