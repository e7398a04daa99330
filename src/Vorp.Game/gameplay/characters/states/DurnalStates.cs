/// <summary>The turret loads its model.</summary>
public class DurnalBotInitState : CharacterState
{
    public override void OnEnter(IStateMachine machine, bool isReplay, object? args)
    {
        base.OnEnter(machine, isReplay, args);
        character.LoadThirdPersonModel(_ => character.ChangeState(typeof(DurnalIdleState)));
    }
}

/// <summary>The turret stands and fires.</summary>
public class DurnalActiveState : CharacterState;

/// <summary>The turret is packed away.</summary>
public class DurnalIdleState : CharacterState;
