namespace Qel;

/// <summary>An entry of "SERVER_REGIONS" in data/game/regions.json: a place where matches are hosted.</summary>
public sealed record ServerRegion
{
    public const string Section = "SERVER_REGIONS";

    /// <summary>What the player is shown.</summary>
    public string Name { get; init; } = "";

    /// <summary>The matchmaker's name for it.</summary>
    public string Region { get; init; } = "";

    /// <summary>The host that is pinged; none is the backend's own.</summary>
    public string Endpoint { get; init; } = "";
}
