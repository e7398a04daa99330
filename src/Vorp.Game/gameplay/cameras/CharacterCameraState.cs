namespace Qel.Characters;

/// <summary>A state of the character camera. Left to itself it keeps the camera where it is.</summary>
public class CharacterCameraState : global::IState
{
    public List<Type> AllowedTransitions { get; } = [];
    public int LastHandledTick { get; set; }
    public Quaternion rotation { get; set; } = Quaternion.Identity;

    protected CharacterCamera camera { get; private set; } = null!;

    public void GenerateStateByte() { }

    public virtual byte StateToByte() => 0;

    public virtual void OnEnter(IStateMachine machine, bool isReplay, object? args) =>
        camera = (CharacterCamera)machine;

    public virtual void OnExit(bool isReplay, bool destroy, object? args) { }

    public virtual void Execute(float deltaTime, bool isReplay, object? args) { }

    public virtual void OnMessage(int message, bool isReplay, params object?[]? args) { }

    public bool CanTransitionTo(Type stateType, bool isReplay) => true;

    public bool CanTransitionTo(global::IState state, bool isReplay) => true;
}

/// <summary>The view of a character that has just gone out.</summary>
public class DeathCameraState : CharacterCameraState;

/// <summary>The view of whoever did it.</summary>
public class KillCamCameraState : CharacterCameraState;

/// <summary>The view from behind the character.</summary>
public class ThirdPersonCameraState : CharacterCameraState;
