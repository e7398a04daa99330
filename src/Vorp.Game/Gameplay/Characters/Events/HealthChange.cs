namespace Qel.Characters;

/// <summary>The payload of <see cref="GameEvents.CharacterCurrentHealthChanged"/>.</summary>
/// <param name="CurrentAmount">The new health, which overkill leaves below zero.</param>
/// <param name="TotalAmount">The maximum health.</param>
public readonly record struct HealthChange(Character Owner, float CurrentAmount, float TotalAmount);
