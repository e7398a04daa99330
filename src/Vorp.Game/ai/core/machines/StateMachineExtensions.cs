using Qel.AI.Conditions;

namespace Qel.AI;

/// <summary>Testing condition lists without allocating.</summary>
public static class StateMachineExtensions
{
    internal static bool AllHold(this List<AgentCondition> conditions, IStateAgent stateAgent)
    {
        for (var i = 0; i < conditions.Count; i++)
            if (!conditions[i].IsValid(stateAgent))
                return false;
        return true;
    }
}
