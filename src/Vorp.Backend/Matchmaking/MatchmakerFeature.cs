using Vorp.Backend.Accounts;
using Vorp.Backend.Lobbies;

namespace Vorp.Backend.Matchmaking;

/// <summary>
/// Groups searches into matches and has a server launched for each. Tickets live in memory, as their servers end with
/// this process too. Searches advance whenever somebody asks after one.
/// </summary>
public sealed partial class MatchmakerFeature(GameData data, BackendOptions options, Database database)
    : IFeature,
        IAsyncDisposable
{
    private const int MaxIdLength = 100;
    private const int LargestParty = 16;

    private static readonly TimeSpan ticketsKeptFor = TimeSpan.FromMinutes(2);

    private readonly MatchmakingRules rules = new(data.Rules["MATCHMAKING"], data);
    private readonly Lock gate = new();
    private readonly List<Ticket> tickets = [];

    public void Configure(FeatureSetup setup)
    {
        const string prefix = MatchmakerRoutes.Prefix;
        setup
            .Map(prefix, MatchmakerRoutes.Status, _ => new MatchmakerState(options.Launcher is not null))
            .For(Callers.Anyone);
        if (options.Launcher is null)
            return;
        // None of these writes to the database, so none is run twice.
        setup.Map(prefix, MatchmakerRoutes.Start, Start).MostlyReads().Unrecorded();
        setup.Map(prefix, MatchmakerRoutes.Describe, Describe).Unrecorded();
        setup.Map(prefix, MatchmakerRoutes.Stop, Stop).Unrecorded();
    }

    private static MatchTicket Problem(string message) => new(message: message);

    private MatchTicket Start(Call call)
    {
        var stated = call.Body["Players"].Items(LargestParty);
        if (stated is not [var own, ..] || own["Id"].Text(MaxIdLength) != call.PlayerId)
            return Problem("INVALID_REQUESTER_DATA");
        Queue queue = new(own["GameMode"].Text(MaxIdLength), own["Pool"].Int(0), own["CommitHash"].Text(MaxIdLength));
        var party = PartyOf(call.Db, call.PlayerId);
        if (!rules.Modes.TryGetValue(queue.Mode, out var mode) || party.Length > mode.TeamSize)
            return Problem("INVALID_MATCH_REQUEST");

        Ticket ticket = new(queue, Player.Get(call.Db, call.PlayerId), party, call.Now);
        lock (gate)
        {
            Withdraw(call.PlayerId);
            tickets.RemoveAll(old => old.Match is null && old.Named[0] == call.PlayerId);
            tickets.Add(ticket);
            return Report(ticket, call);
        }
    }

    /// <summary>
    /// The leader first, then whoever joined the leader's lobby by invitation. Whom the request names does not count,
    /// or anybody could drag anybody into a match.
    /// </summary>
    private static string[] PartyOf(Transaction db, string playerId) =>
        Lobby.Of(db, playerId) is { } lobby && lobby.LeaderId == playerId
            ? [playerId, .. lobby.MemberIds(db).Where(member => member != playerId)]
            : [playerId];

    private MatchTicket Describe(Call call)
    {
        var player = Player.Get(call.Db, call.PlayerId);
        lock (gate)
        {
            if (Find(call) is not { } ticket)
                return Problem("MATCH_DOESNT_EXIST");
            if (ticket.IsSearching && !ticket.Holds(player.Id))
            {
                Withdraw(player.Id);
                ticket.Present.Add(player);
            }
            if (!ticket.Holds(player.Id))
                return Problem("MATCH_PLAYER_DOESNT_EXIST");
            ticket.LastHeard = call.Now;
            return Report(ticket, call);
        }
    }

    private MatchTicket Stop(Call call)
    {
        lock (gate)
        {
            if (Find(call) is { IsSearching: true } ticket)
                ticket.Status = TicketStatus.MatchmakingCancelled;
            return new();
        }
    }

    private Ticket? Find(Call call) =>
        tickets.Find(ticket => ticket.Id == call.PathValue("ticketId") && ticket.Named.Contains(call.PlayerId));

    /// <summary>Nobody searches twice at once.</summary>
    private void Withdraw(string playerId)
    {
        foreach (var ticket in tickets.Where(ticket => ticket.IsSearching && ticket.Holds(playerId)))
            ticket.Status = TicketStatus.MatchmakingCancelled;
    }

    private IEnumerable<Ticket> Waiting(Queue queue) =>
        tickets.Where(ticket => ticket.IsSearching && ticket.Queue == queue);

    private void Advance(Queue queue, DateTimeOffset now)
    {
        tickets.RemoveAll(ticket => now - ticket.Created > ticketsKeptFor);
        foreach (var ticket in Waiting(queue))
        {
            if (now - ticket.LastHeard > rules.LongestSilence || now - ticket.Created > rules.LongestSearch)
                ticket.Status = TicketStatus.MatchmakingTimedOut;
        }

        var mode = rules.Modes[queue.Mode];
        while (Waiting(queue).Where(IsReady).ToArray() is [var oldest, ..] ready)
        {
            var match = FormedMatch.Of(ready, mode.Teams, mode.TeamSize);
            var players = match.Players.Count();
            if (players < mode.Teams * mode.TeamSize && now - oldest.Created < rules.FillTime)
                return;
            // A match of one and without a server is how the game hears that nobody came.
            if (players < rules.FewestPlayers)
                match.Become(TicketStatus.MatchmakingSucceeded);
            else if (!TryLaunch(match, queue.Mode))
                return;
        }

        bool IsReady(Ticket ticket) =>
            ticket.Present.Count == ticket.Named.Length || now - ticket.Created >= rules.FillTime;
    }

    private MatchTicket Report(Ticket ticket, Call call)
    {
        Advance(ticket.Queue, call.Now);
        var found = ticket.IsSearching
            ? Waiting(ticket.Queue).SelectMany(each => each.Present)
            : ticket.Match?.Players ?? ticket.Present;
        MatchTicket report = new(
            ticket.Id,
            ticket.Status.ToString(),
            [.. found.Select(each => new TicketPlayer(each.Id, each.Name))]
        );
        return ticket is { Status: TicketStatus.MatchmakingSucceeded, Match: { Address: { } address } match }
            ? report with
            {
                ServerIp = address.Host,
                ServerPort = address.Port,
                GameSessionId = match.Id,
                PlayerSessionId = match.Sessions[call.PlayerId],
            }
            : report;
    }
}
