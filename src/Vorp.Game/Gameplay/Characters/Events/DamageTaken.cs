namespace Qel.Characters;

/// <summary>The payload of <see cref="GameEvents.TakeDamage"/>: damage that counted, armour and health together.</summary>
/// <param name="DamageDealer">The weapon, dart or other source; none when its object is gone on this peer.</param>
/// <param name="DamageTaker">What was damaged.</param>
/// <param name="DamageAmount">Armour and health taken, without the overkill.</param>
public readonly record struct DamageTaken(
    IDamageDealer? DamageDealer,
    IHealthController DamageTaker,
    float DamageAmount,
    DamagePart DamagePart,
    DamageType DamageType
);
