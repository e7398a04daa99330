namespace Qel.Spectating.States;

/// <summary>Jumps between the map's scenic cameras.</summary>
public sealed class SceneSpectatorState : SpectatorState
{
    public const string CameraTag = "Scenic_camera";

    private List<SceneObject> sceneCameras = [];
    private int _index;

    public override byte StateToByte() => 3;

    public override void OnEnter(IStateMachine machine, bool isReplay, object? args)
    {
        base.OnEnter(machine, isReplay, args);
        sceneCameras = SceneDirector.FindByTag(CameraTag);
        MoveTo(sceneCameras.GetAtClamped(args as int? ?? _index));
    }

    protected override void Step(int direction) =>
        MoveTo(sceneCameras.GetAt(Wrap(_index + direction, sceneCameras.Count)));

    private void MoveTo(SceneObject? camera)
    {
        _index = camera is null ? -1 : sceneCameras.IndexOf(camera);
        Owner?.Object.SetPose(camera?.Position ?? Vector3.Zero, camera?.Rotation ?? Quaternion.Identity);
    }
}
