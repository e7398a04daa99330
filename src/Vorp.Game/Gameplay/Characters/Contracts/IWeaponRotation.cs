namespace Qel;

/// <summary>A game mode in which each life is fought with a weapon not used before.</summary>
public interface IWeaponRotation
{
    /// <summary>The types that the character has used; null when nothing is known of it.</summary>
    IReadOnlyList<string>? GetPlayerUsedWeapons(Character character);
}
