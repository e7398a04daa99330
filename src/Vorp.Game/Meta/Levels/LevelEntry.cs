namespace Qel;

/// <summary>
/// A level of "PLAYER_LEVELS" or "BLASTER_MASTERY" in data/game/levels.json: the experience that reaches it, and what
/// it gives. A player's level gives an item ("none" for nothing); a blaster's mastery gives a share more coins.
/// </summary>
public sealed record LevelEntry
{
    public int Level { get; init; } = -1;

    public int XpRequired { get; init; } = -1;

    /// <summary>The item type that a player's level gives; a blaster's mastery names none.</summary>
    [Sparse]
    public string RewardType { get; init; } = "";

    /// <summary>How many of the item (none is -1), or the share of the mastery's buff (none is 0).</summary>
    public float? RewardAmount { get; init; }
}
