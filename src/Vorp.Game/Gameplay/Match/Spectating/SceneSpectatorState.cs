/*
 * Places the spectator's rig at the map's cameras tagged with CameraTag. Entering looks the
 * cameras up afresh and goes to the remembered index, and each step moves one place on or back.
 * The index outlives an exit, so a later entry resumes at that place.
 */
namespace Qel.Spectating.States;

/// <summary>Jumps between the map's scenic cameras.</summary>
/// <remarks>Entered with a number, it starts from the camera of that place.</remarks>
public sealed class SceneSpectatorState : SpectatorState, IStateEnteredWith<int>
{
    public const string CameraTag = "Scenic_camera";

    private List<SceneObject> sceneCameras = [];
    private int _index;

    public override byte StateToByte() => 3;

    public override void OnEnter(IStateMachine machine, bool isReplay)
    {
        base.OnEnter(machine, isReplay);
        sceneCameras = SceneDirector.FindByTag(CameraTag);
        MoveTo(sceneCameras.GetAtClamped(_index));
    }

    public void OnEnter(IStateMachine machine, bool isReplay, int index)
    {
        _index = index;
        OnEnter(machine, isReplay);
    }

    /// <summary>
    /// Wraps at both ends: with 3 cameras, a step back from 0 gives (-1 % 3 + 3) % 3 = 2.
    /// </summary>
    protected override void Step(int direction) =>
        MoveTo(sceneCameras.GetAt(Wrap(_index + direction, sceneCameras.Count)));

    private void MoveTo(SceneObject? camera)
    {
        // Without a camera the index becomes -1 and the rig goes to the world's origin, unrotated.
        _index = camera is null ? -1 : sceneCameras.IndexOf(camera);
        Owner?.Object.SetPose(camera?.Position ?? Vector3.Zero, camera?.Rotation ?? Quaternion.Identity);
    }
}
