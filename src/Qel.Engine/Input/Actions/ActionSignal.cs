namespace Qel.Engine.Input;

/// <summary>What an action's handlers are told. The value is zero when the phase is canceled.</summary>
public readonly record struct ActionSignal(InputAction Action, ActionPhase Phase, Vector2 Value);

/// <summary>How far an action, or one of its bindings, has got.</summary>
public enum ActionPhase
{
    Disabled,
    Waiting,
    Started,
    Performed,
    Canceled,
}
