using Vorp.Backend.Accounts;

namespace Vorp.Backend.Matchmaking;

/// <summary>Where a search stands, in the words that the game reads.</summary>
internal enum TicketStatus
{
    MatchmakingSearching,
    PotentialMatchCreated,
    MatchmakingSucceeded,
    MatchmakingFailed,
    MatchmakingTimedOut,
    MatchmakingCancelled,
}

/// <summary>Tickets meet only if these are equal.</summary>
internal sealed record Queue(string Mode, int Pool, string Build);

/// <summary>A player at a ticket, by the name that the others see while they search.</summary>
internal sealed record Seat(string Id, string Name);

/// <summary>
/// The search of one player or one party, as <see cref="TicketBook"/> keeps it. Its id is a secret, which a leader
/// shares through the lobby.
/// </summary>
internal sealed class Ticket(string id, Queue queue, string[] named, DateTimeOffset created)
{
    public Ticket(Queue queue, Player leader, string[] named, DateTimeOffset created)
        : this(Secrets.NewId(), queue, named, created) => Present.Add(new(leader.Id, leader.Name));

    public string Id => id;
    public Queue Queue => queue;
    public DateTimeOffset Created { get; } = created;

    /// <summary>The leader's party as the backend knows it, leader first. Being named seats nobody.</summary>
    public string[] Named => named;

    /// <summary>The leader, and those of the named who have asked after the ticket themselves.</summary>
    public List<Seat> Present { get; } = [];

    public DateTimeOffset LastHeard { get; set; } = created;
    public TicketStatus Status { get; set; }
    public FormedMatch? Match { get; set; }

    /// <summary>Who has been given a local match for a search that found nobody; each once.</summary>
    public HashSet<string> Permitted { get; } = [];

    public bool IsSearching => Status == TicketStatus.MatchmakingSearching;

    /// <summary>Nobody came, or no server could be had: the game plays locally, as the backend permits.</summary>
    // A server that ended after it listened leaves its tickets failed too, but its players have had their match.
    public bool FoundNobody =>
        Status is (TicketStatus.MatchmakingSucceeded or TicketStatus.MatchmakingFailed) && Match?.Address is null;

    public bool Holds(string playerId) => Present.Exists(player => player.Id == playerId);
}
