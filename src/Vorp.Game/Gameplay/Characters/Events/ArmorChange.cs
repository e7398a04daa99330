namespace Qel.Characters;

/// <summary>The payload of <see cref="GameEvents.CharacterCurrentShieldChanged"/>.</summary>
/// <param name="CurrentAmount">The new armour.</param>
public readonly record struct ArmorChange(Character Owner, float CurrentAmount);
