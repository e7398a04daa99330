namespace Qel.Characters;

/// <summary>The payload of <see cref="GameEvents.TakeHealing"/>.</summary>
/// <param name="HealingDealer">The healing source; none when its object is gone on this peer.</param>
/// <param name="HealingAmount">Health gained, up to the maximum.</param>
public readonly record struct HealingTaken(
    IDamageDealer? HealingDealer,
    Character HealingTaker,
    float HealingAmount,
    DamagePart HealingPart,
    DamageType HealingType
);
