namespace Vorp.Backend.Matchmaking;

/// <summary>What a match server must be told. Not a record, whose generated text would print the secrets.</summary>
public sealed class MatchOrder
{
    /// <summary>The backend's address as this machine reaches it.</summary>
    public required string Backend { get; init; }

    public required string Mode { get; init; }
    public required string Map { get; init; }

    /// <summary>The player ids of each team.</summary>
    public required IReadOnlyList<string[]> Teams { get; init; }

    public required string Credential { get; init; }

    /// <summary>
    /// In development only: the key of the guests' sessions (<see cref="MatchGuestPass.SessionFor"/>), with which a
    /// developer joins a running match that they were not placed in. Null elsewhere, and the server then admits no guest.
    /// </summary>
    public string? GuestKey { get; init; }

    /// <summary>Each player's secret, by player id.</summary>
    public required IReadOnlyDictionary<string, string> Sessions { get; init; }
}
