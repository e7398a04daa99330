namespace Qel.Utility;

/// <summary>Carries the listener along with whichever camera has the view.</summary>
public sealed class AudioListenerReference : Component
{
    private static AudioListenerReference? instance;

    private SceneObject? _followTarget;

    public static AudioListenerReference? Instance => instance.OrNull();

    // After the cameras have moved.
    protected override int ExecutionOrder => 1000;

    public static void Follow(SceneObject? target) => Instance?.SetFollowTarget(target);

    public static void UnFollow(SceneObject? target) => Instance?.RemoveFollowTarget(target);

    public void SetFollowTarget(SceneObject? target)
    {
        _followTarget = target;
        LateUpdate();
    }

    /// <summary>Stays where it is, if that is what it follows.</summary>
    public void RemoveFollowTarget(SceneObject? target)
    {
        if (_followTarget == target)
            _followTarget = null;
    }

    protected override void OnCreate()
    {
        if (this.ClaimOrDestroy(ref instance) && Object.Parent is null)
            Object.KeepAcrossScenes();
    }

    protected override void LateUpdate()
    {
        if (_followTarget.IsAlive())
            Object.SetPose(_followTarget.Position, _followTarget.Rotation);
    }

    protected override void OnDestroy() => _followTarget = null;
}
