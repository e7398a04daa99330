namespace Qel.Matchmaking;

/// <summary>"MATCHMAKER_CONFIG" of the server's configuration.</summary>
[Sparse]
public sealed record MatchmakerSettings
{
    /// <summary>Seconds from a found match to its start; none keeps the overlay's own.</summary>
    public float? MatchLaunchingTime { get; init; }
}
