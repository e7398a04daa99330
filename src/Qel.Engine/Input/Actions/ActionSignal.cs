namespace Qel.Engine.Input;

/// <summary>What an action's handlers are told. The value is zero when the phase is canceled.</summary>
/// <param name="Control">The control of the binding that drives the action, or did last.</param>
/// <param name="Interaction">That binding's interaction, if it has one.</param>
public readonly record struct ActionSignal(
    InputAction Action,
    ActionPhase Phase,
    Vector2 Value,
    InputControl? Control = null,
    IInteraction? Interaction = null
);

/// <summary>How far an action, or one of its bindings, has got.</summary>
public enum ActionPhase
{
    Disabled,
    Waiting,
    Started,
    Performed,
    Canceled,
}
