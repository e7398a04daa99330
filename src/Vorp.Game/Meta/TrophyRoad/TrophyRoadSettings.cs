namespace Qel;

/// <summary>"TROPHY_ROAD_CONFIG" in data/game/trophy-road.json.</summary>
public sealed record TrophyRoadSettings
{
    /// <summary>The last level of the road that is shown and paid; none shows them all.</summary>
    public int MaxLevel { get; init; } = int.MaxValue;
}
