namespace Qel.AI.Conditions;

/// <summary>The target is near, and the bot holds something that is best used at arm's length.</summary>
public sealed class HasMeleeCapabilityCondition : AgentCondition
{
    private const float Range = 8;

    /// <summary>The level past which a melee blaster is at its best.</summary>
    private const int MeleeFromLevel = 4;

    protected override bool Holds(AIAgent agent) =>
        IsTargetWithin(agent, Range)
        && (
            agent.CurrentWeapon?.stats is { DatabaseLevel: > MeleeFromLevel } stats
                && BlasterDesigns.Of(stats.DatabaseType) is { Melee: true }
            || agent.controlledEntity is PlayerCharacter { SelectedUltimate: { IsActive: true } and IMeleeAction }
        );
}
