namespace Qel.Characters;

/// <summary>The payload of <see cref="GameEvents.CharacterDied"/>.</summary>
/// <param name="Killer">The killer's character, or the killing object when no character killed (a kill plane, the fog).</param>
/// <param name="KilledPlayer">The character that died.</param>
public readonly record struct CharacterDeath(object? Killer, Character KilledPlayer);
