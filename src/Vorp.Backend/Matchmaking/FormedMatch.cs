using Vorp.Backend.Accounts;

namespace Vorp.Backend.Matchmaking;

/// <summary>Tickets that play together, by team.</summary>
internal sealed class FormedMatch(string id, string launcher, List<Ticket>[] teams)
{
    /// <summary>Also the scope of its server's credential.</summary>
    public string Id => id;

    /// <summary>The backend that runs its server, and whose end is the server's end.</summary>
    public string Launcher => launcher;

    public List<Ticket>[] Teams => teams;
    public IEnumerable<Ticket> Tickets => teams.SelectMany(team => team);
    public IEnumerable<Seat> Players => Tickets.SelectMany(ticket => ticket.Present);
    public Dictionary<string, string> Sessions { get; } = [];
    public MatchAddress? Address { get; set; }

    /// <summary>Seats the oldest tickets first, each whole on the emptiest team. Those that do not fit are left out.</summary>
    public static FormedMatch Of(IEnumerable<Ticket> tickets, int teamCount, int teamSize, string launcher)
    {
        List<Ticket>[] teams = [.. Enumerable.Range(0, teamCount).Select(_ => new List<Ticket>())];
        foreach (var ticket in tickets)
        {
            var emptiest = teams.MinBy(Seats)!;
            if (Seats(emptiest) + ticket.Named.Length <= teamSize)
                emptiest.Add(ticket);
        }
        return new(Secrets.NewId(), launcher, teams);

        static int Seats(List<Ticket> team) => team.Sum(ticket => ticket.Named.Length);
    }

    public void Become(TicketStatus status)
    {
        foreach (var ticket in Tickets)
            (ticket.Match, ticket.Status) = (this, status);
    }
}
