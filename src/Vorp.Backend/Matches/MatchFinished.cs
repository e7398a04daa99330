using Vorp.Backend.Inventory;

namespace Vorp.Backend.Matches;

/// <summary>How a match went for a player, by the names that the result screens read.</summary>
public enum MatchOutcome
{
    WINNER,
    LOSER,
    DRAW,
}

/// <summary>Another person in a match. Bots are never listed.</summary>
/// <param name="Team">0 in a mode without teams, and while the match goes on.</param>
public sealed record MatchPlayer(string PlayerId, string Name, int Team);

/// <summary>
/// Raised exactly once for each person in each match, inside the transaction that stores their result. A listener pays
/// what the match earned and writes it into <see cref="Result"/>.
/// </summary>
public sealed record MatchFinished
{
    public required string MatchId { get; init; }
    public required string PlayerId { get; init; }

    /// <summary>The mode's name, such as "VorpWar".</summary>
    public required string Mode { get; init; }

    /// <summary>The player's own device ran the match, so its figures are bounded but not proven.</summary>
    public bool IsOffline { get; init; }

    public required MatchOutcome Outcome { get; init; }

    /// <summary>The final place, from 1. In a mode of teams the losers are 2 and the rest 1.</summary>
    public int Rank { get; init; } = 1;

    /// <summary>0 in a mode without teams.</summary>
    public int Team { get; init; }

    /// <summary>The total of the player's team: points, tickets, or what a co-operative mode counts.</summary>
    public int TeamScore { get; init; }

    public bool IsMvp { get; init; }

    public TimeSpan Duration { get; init; }

    public PlayerTally Tally { get; init; } = new();

    /// <summary>The blasters taken into the match: the player's loadout for the mode.</summary>
    public IReadOnlyList<string> Loadout { get; init; } = [];

    public IReadOnlyList<MatchPlayer> Others { get; init; } = [];

    /// <summary>What the report says the player's completed tutorial objectives pay: claims, for their feature to check.</summary>
    public IReadOnlyList<ItemAmount> ObjectiveRewards { get; init; } = [];

    public MatchResult Result { get; init; } = new();

    public bool IsWin => Outcome == MatchOutcome.WINNER;
}
