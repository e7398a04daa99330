namespace Qel;

/// <summary>
/// "RATEME_REQUIREMENT_CONFIG" in data/game/menu.json: what a player must have done before being asked to rate the
/// game. Both are read as numbers and count in whole numbers, a fraction cut off.
/// </summary>
public sealed record RateGameRequirements
{
    public double SessionRequirement { get; init; }

    public double WinsRequirement { get; init; }

    public int Sessions => (int)SessionRequirement;

    public int Wins => (int)WinsRequirement;
}
