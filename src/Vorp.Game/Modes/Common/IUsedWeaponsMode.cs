namespace Qel.Match.Gamemode;

/// <summary>A mode in which every life needs another blaster.</summary>
public interface IUsedWeaponsMode
{
    /// <summary>The types that the player may not choose again; null if the rule does not bind them.</summary>
    IReadOnlyCollection<string>? GetPlayerUsedWeapons(PlayerCharacter player);
}
