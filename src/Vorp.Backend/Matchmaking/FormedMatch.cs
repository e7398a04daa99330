using Vorp.Backend.Accounts;

namespace Vorp.Backend.Matchmaking;

/// <summary>Tickets that play together, by team.</summary>
internal sealed class FormedMatch(List<Ticket>[] teams)
{
    /// <summary>Also the scope of its server's credential.</summary>
    public string Id { get; } = Secrets.NewId();

    public List<Ticket>[] Teams => teams;
    public IEnumerable<Ticket> Tickets => teams.SelectMany(team => team);
    public IEnumerable<Player> Players => Tickets.SelectMany(ticket => ticket.Present);
    public Dictionary<string, string> Sessions { get; } = [];
    public MatchAddress? Address { get; set; }

    /// <summary>Seats the oldest tickets first, each whole on the emptiest team. Those that do not fit are left out.</summary>
    public static FormedMatch Of(IEnumerable<Ticket> tickets, int teamCount, int teamSize)
    {
        List<Ticket>[] teams = [.. Enumerable.Range(0, teamCount).Select(_ => new List<Ticket>())];
        foreach (var ticket in tickets)
        {
            var emptiest = teams.MinBy(Seats)!;
            if (Seats(emptiest) + ticket.Named.Length <= teamSize)
                emptiest.Add(ticket);
        }
        return new(teams);

        static int Seats(List<Ticket> team) => team.Sum(ticket => ticket.Named.Length);
    }

    public void Become(TicketStatus status)
    {
        foreach (var ticket in Tickets)
            (ticket.Match, ticket.Status) = (this, status);
    }
}
