namespace Qel.AI;

/// <summary>Testing condition lists and running a machine's steps without allocating.</summary>
public static class StateMachineExtensions
{
    internal static bool AllHold(this List<IAgentCondition> conditions, IStateAgent stateAgent)
    {
        for (var i = 0; i < conditions.Count; i++)
            if (!conditions[i].IsValid(stateAgent))
                return false;
        return true;
    }

    /// <summary>Advances the machine by one call, running its steps in order.</summary>
    public static void Step(this IStateMachine machine, IStateAgent stateAgent)
    {
        var actions = machine.GetActions(stateAgent);
        for (var i = 0; i < actions.Count; i++)
            actions[i].Execute();
    }
}
