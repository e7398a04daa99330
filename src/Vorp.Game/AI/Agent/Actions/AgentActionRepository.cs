namespace Qel.AI;

/// <summary>Actions by name.</summary>
public sealed class AgentActionRepository
{
    private readonly Dictionary<string, AgentAction> actionsByName = [];

    /// <summary>False when the name is taken.</summary>
    public bool AddAction(string name, AgentAction agentAction) => actionsByName.TryAdd(name, agentAction);
}
