namespace Qel;

/// <summary>"LOOT_CONFIG" in data/game/trophy-road.json: the share more that a chest gives for each rank of trophies.</summary>
public sealed record LootSettings
{
    public float SoftCurrencyMultiplier { get; init; }

    public float BlasterPointsMultiplier { get; init; }
}
