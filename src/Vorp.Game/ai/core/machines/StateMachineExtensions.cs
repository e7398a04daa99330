/*
 * Goes by index and stops at the first condition that fails; an empty list holds.
 */
namespace Qel.AI;

/// <summary>Testing condition lists without allocating.</summary>
public static class StateMachineExtensions
{
    internal static bool AllHold(this List<IAgentCondition> conditions, IStateAgent stateAgent)
    {
        for (var i = 0; i < conditions.Count; i++)
            if (!conditions[i].IsValid(stateAgent))
                return false;
        return true;
    }
}
