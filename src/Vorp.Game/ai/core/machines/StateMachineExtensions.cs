namespace Qel.AI;

/// <summary>Running machines and testing condition lists, without allocating.</summary>
public static class StateMachineExtensions
{
    public static void Run(this IStateMachine machine, IStateAgent stateAgent)
    {
        foreach (var action in machine.GetActions(stateAgent))
            action.Execute();
    }

    internal static bool AllHold(this List<IAgentCondition> conditions, IStateAgent stateAgent)
    {
        foreach (var condition in conditions)
            if (!condition.IsValid(stateAgent))
                return false;
        return true;
    }
}
