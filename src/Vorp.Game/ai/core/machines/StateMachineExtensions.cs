namespace Qel.AI;

/// <summary>Testing condition lists without allocating.</summary>
public static class StateMachineExtensions
{
    internal static bool AllHold(this List<IAgentCondition> conditions, IStateAgent stateAgent)
    {
        foreach (var condition in conditions)
            if (!condition.IsValid(stateAgent))
                return false;
        return true;
    }
}
