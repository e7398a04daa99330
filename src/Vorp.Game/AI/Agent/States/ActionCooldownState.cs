namespace Qel.AI;

/// <summary>Waits for the power card to charge.</summary>
public sealed class ActionCooldownState : AgentState;
