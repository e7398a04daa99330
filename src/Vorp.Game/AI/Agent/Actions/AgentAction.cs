namespace Qel.AI;

/// <summary>A power card with the rules for when its bot plays it: in an emergency, or in the normal way.</summary>
public sealed record AgentAction(
    string Name,
    IAgentCondition? EmergencyRuleset,
    IAgentCondition ActionRuleset,
    IAgentActionComponent AgentActionComponent
);
