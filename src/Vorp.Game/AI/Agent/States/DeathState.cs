namespace Qel.AI;

/// <summary>Parks a machine while the bot is dead.</summary>
public sealed class DeathState : AgentState
{
    protected override void OnEnter(AIAgent agent)
    {
        agent.SetPath(null);
        agent.Target = null;
    }
}
