/*
 * Packs one call on a state into an object that can be run later through IStateAction. The
 * operation is fixed at construction, while the state and its agent are set afterwards as
 * properties.
 */
namespace Qel.AI;

/// <summary>Enters, executes or exits a state.</summary>
public sealed class StateMachineAction(StateMachineAction.ActionType type) : IStateAction
{
    /// <summary>Which of a state's three operations is called.</summary>
    public enum ActionType
    {
        Enter,
        Execute,
        Exit,
    }

    /// <summary>
    /// Null until assigned, whatever its type says; it must be set before Execute, which calls
    /// straight into it.
    /// </summary>
    public IState ActionState { get; set; } = null!;
    public IStateAgent StateAgent { get; set; } = null!;
    public ActionType Type { get; } = type;

    public void Execute()
    {
        switch (Type)
        {
            case ActionType.Enter:
                ActionState.Enter(StateAgent);
                break;
            case ActionType.Execute:
                ActionState.Execute(StateAgent);
                break;
            case ActionType.Exit:
                ActionState.Exit(StateAgent);
                break;
        }
    }
}
