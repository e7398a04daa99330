namespace Qel;

/// <summary>"RATEME_REQUIREMENT_CONFIG" in data/game/menu.json: what a player must have done before being asked to rate the game.</summary>
public sealed record RateGameRequirements
{
    public int SessionRequirement { get; init; }

    public int WinsRequirement { get; init; }
}
