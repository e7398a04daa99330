using Vorp.Protocol;

namespace Qel.Leaderboards;

/// <summary>One board as two replies built it: the rows from the top and the rows around the local player.</summary>
public record struct LeaderboardData
{
    /// <summary>No board: nothing requested, nothing received.</summary>
    public static readonly LeaderboardData Empty = new()
    {
        type = LeaderboardType.None,
        position = -1,
        totalEntries = -1,
        topPlayerEntries = [],
        localPlayerEntries = [],
    };

    public LeaderboardType type;

    /// <summary>The local player's place; 0 when the reply had no player, -1 when it had no place for them.</summary>
    public int position;

    /// <summary>How many players the board holds, by the latest reply; -1 until one says.</summary>
    public int totalEntries;

    /// <summary>The rows of the reply from the top.</summary>
    public BoardEntry[]? topEntriesData;

    /// <summary>The rows of the reply around the player.</summary>
    public BoardEntry[]? localEntriesData;

    /// <summary>Called once for each request, when both replies are in or one has failed.</summary>
    public Action<LeaderboardData>? callback;

    public List<LeaderboardEntryData> topPlayerEntries;

    public List<LeaderboardEntryData> localPlayerEntries;

    /// <summary>A reply was missing or an error, so the board is not <see cref="IsComplete"/>.</summary>
    public bool hasFailed;

    /// <summary>Every request gets lists of its own, so that a board that a caller keeps never changes under it.</summary>
    public static LeaderboardData For(LeaderboardType type, Action<LeaderboardData>? callback) =>
        Empty with
        {
            type = type,
            callback = callback,
            topPlayerEntries = [],
            localPlayerEntries = [],
        };

    public readonly bool IsComplete => totalEntries >= 1 && topEntriesData is not null && localEntriesData is not null;

    public readonly bool isEmpty => topPlayerEntries is not { Count: > 0 } || localPlayerEntries is not { Count: > 0 };

    /// <summary>Builds the rows of both halves afresh.</summary>
    public readonly void Parse()
    {
        topPlayerEntries.Clear();
        topPlayerEntries.AddRange((topEntriesData ?? []).Select(row => new LeaderboardEntryData(row)));
        localPlayerEntries.Clear();
        localPlayerEntries.AddRange((localEntriesData ?? []).Select(row => new LeaderboardEntryData(row)));
    }
}
