using Qel.Utility;

namespace Qel.Spectating;

/// <summary>The spectator's eyes and ears.</summary>
public sealed class SpectatorView : Component
{
    public required Camera Camera { get; init; }

    /// <summary>The middle of the picture, in pixels.</summary>
    public Vector3 Center => Camera.ViewportToScreen(new Vector3(0.5f, 0.5f, 0));

    public Vector3 LookAt => Object.Forward;

    protected override void Start() => AudioListenerReference.Follow(Object);

    protected override void OnDestroy() => AudioListenerReference.UnFollow(Object);
}
