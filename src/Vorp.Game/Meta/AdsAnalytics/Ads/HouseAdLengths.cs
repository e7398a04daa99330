namespace Qel.Ads;

/// <summary>"HOUSE_ADS" in data/game/ads.json: how long the game's own ads run, in seconds; none keeps their own.</summary>
public sealed record HouseAdLengths
{
    public const string Section = "HOUSE_ADS";

    public float? RewardedSeconds { get; init; }

    public float? InterstitialSeconds { get; init; }
}
