/*
 * Changes the bot while a transition is under way; the callbacks cast to AIAgent and throw for any
 * other kind of agent.
 */
namespace Qel.AI.Actions;

/// <summary>The callbacks that transitions carry.</summary>
public static class UtilityActions
{
    public static void ResetTarget(IStateAgent stateAgent) => ((AIAgent)stateAgent).Target = null;

    public static void ResetActiveSession(IStateAgent stateAgent) => ((AIAgent)stateAgent).Reset();

    public static void SetTargetAsNearestAttacker(IStateAgent stateAgent)
    {
        var agent = (AIAgent)stateAgent;
        // With no attacker found, the present target stays.
        if (agent.GetClosestDamager(float.MaxValue) is { } attacker)
            agent.Target = attacker;
    }
}
