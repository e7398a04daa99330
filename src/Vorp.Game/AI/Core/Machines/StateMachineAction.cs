/*
 * Carries one step of a machine as an object. The machine sets the state and agent just before it
 * hands the step out, and Execute passes the agent to the state's method that Type names. A
 * machine reuses its step objects, so their contents hold until its next call.
 */
namespace Qel.AI;

/// <summary>Enters, executes or leaves one state for one agent.</summary>
public sealed class StateMachineAction(StateMachineAction.ActionType type) : IStateAction
{
    public enum ActionType
    {
        Enter = 0,
        Execute = 1,
        Exit = 2,
    }

    public IState? ActionState { get; set; }

    public IStateAgent? StateAgent { get; set; }

    public ActionType Type { get; } = type;

    public void Execute()
    {
        // A step that lacks its state or agent does nothing.
        if (ActionState is not { } state || StateAgent is not { } agent)
            return;
        switch (Type)
        {
            case ActionType.Enter:
                state.Enter(agent);
                break;
            case ActionType.Execute:
                state.Execute(agent);
                break;
            case ActionType.Exit:
                state.Exit(agent);
                break;
        }
    }
}
