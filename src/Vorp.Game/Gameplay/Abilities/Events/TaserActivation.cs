namespace Qel.Characters;

/// <summary>The payload of <see cref="GameEvents.TaserActivated"/>: a player's taser card started.</summary>
/// <param name="Duration">Seconds that the card works.</param>
/// <param name="Player">The card's owner.</param>
public readonly record struct TaserActivation(float Duration, Character Player);
