namespace Qel.Match.Gamemode;

/// <summary>What a mode's players pick up and carry, as the status and the health bar count it.</summary>
public enum CollectableKind
{
    /// <summary>Nothing is counted.</summary>
    None,

    /// <summary>Gems from the ticket machine.</summary>
    Gems,

    /// <summary>Energy drinks.</summary>
    Drinks,

    /// <summary>Pumpkins, counted as juice.</summary>
    Pumpkins,
}
