namespace Qel;

/// <summary>A login track of the configuration: its name, and its days under "rewards".</summary>
[Sparse]
public sealed record DailyTrackEntry
{
    public string Track { get; init; } = "";

    public JsonNode? Rewards { get; init; }
}
