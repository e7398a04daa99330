namespace Qel.AI.Conditions;

/// <summary>The target is near, and the bot holds something that is best used at arm's length.</summary>
public sealed class HasMeleeCapabilityCondition : AgentCondition
{
    private const float Range = 8;

    protected override bool Holds(AIAgent agent) =>
        IsTargetWithin(agent, Range)
        && (
            agent.CurrentWeapon?.stats is { DatabaseType: "WEAPON_FOSSIGAR" or "WEAPON_KRADLEN", DatabaseLevel: > 4 }
            || agent.controlledEntity is PlayerCharacter { SelectedUltimate: { IsActive: true } and IMeleeAction }
        );
}
