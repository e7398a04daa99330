namespace Qel.Characters;

/// <summary>The view of a character that has just gone out. It hands over to the kill camera at once.</summary>
public class DeathCameraState : CharacterCameraState
{
    public override byte StateToByte() => 1;

    public override void OnEnter(IStateMachine machine, bool isReplay)
    {
        base.OnEnter(machine, isReplay);
        camera.ChangeState<KillCamCameraState>();
    }

    public override void Execute(float deltaTime, bool isReplay, IStateMachine machine) { }

    public override void OnMessage(int message, bool isReplay, params object?[]? args) { }
}
