namespace Qel.Store;

/// <summary>"OFFERS_CONFIG" in data/game/store.json: whether offers pop up, and how often at most.</summary>
[CamelCaseKeys]
public sealed record OfferSettings
{
    public const string Section = "OFFERS_CONFIG";

    public bool Enabled { get; init; }

    public int MinutesDelayBetweenDisplays { get; init; }
}
