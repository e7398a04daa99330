namespace Qel.Characters;

/// <summary>A character camera that has nothing to show yet: it waits at the origin.</summary>
public class CharacterCameraInitState : CharacterCameraState
{
    public override void OnEnter(IStateMachine machine, bool isReplay)
    {
        base.OnEnter(machine, isReplay);
        ResetPosition();
    }
}
