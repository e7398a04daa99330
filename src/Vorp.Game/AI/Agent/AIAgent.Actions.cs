namespace Qel.AI;

public partial class AIAgent
{
    private const float actionFailureChance = 0.6f;
    private const float failureCheckCooldown = 0.5f;

    private readonly AgentActionRules agentActionRules;
    private readonly Dictionary<int, AgentAction> agentActions = [];
    private bool currentActionAvailability;
    private float failureCheckCooldownRemaining;

    public bool ShouldUseActions { get; set; } = true;

    /// <summary>The power card of the blaster in hand.</summary>
    public AgentAction? CurrentAction =>
        CurrentWeapon is null ? null : agentActions.GetValueOrDefault(controlledEntity.SelectedWeaponIdx);

    /// <summary>Pairs each blaster's card with its rules, stopping at the first blaster without a card.</summary>
    public void ResolveAgentActions(IReadOnlyList<IAgentActionComponent?> components)
    {
        foreach (var (slot, weapon) in controlledEntity.CurrentWeapons.Index())
        {
            if (weapon is not ProjectileWeapon { Card.Config.Type: { Length: > 0 } name })
                return;
            if (
                components.FirstOrDefault(component => component?.Name == name) is { } card
                && agentActionRules.GetRuleset(name) is { } rules
            )
                agentActions[slot] = new AgentAction(name, agentActionRules.GetEmergencyRuleset(name), rules, card);
        }
    }

    /// <summary>Makes bots hesitate over a card: true four times in ten, drawn anew every half second.</summary>
    public bool GetRandomActionUsage()
    {
        if (failureCheckCooldownRemaining <= 0)
        {
            failureCheckCooldownRemaining = failureCheckCooldown;
            currentActionAvailability = Chance.Value >= actionFailureChance;
        }
        return currentActionAvailability;
    }
}
