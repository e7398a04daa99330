using Vorp.Backend.Accounts;
using Vorp.Backend.Lobbies;
using Vorp.Backend.Matches;

namespace Vorp.Backend.Matchmaking;

/// <summary>
/// Groups searches into matches and has a server launched for each. Tickets are in the database, so that any backend
/// on it advances any search; the backend that forms a match launches its server. Searches advance whenever somebody
/// asks after one.
/// </summary>
public sealed partial class MatchmakerFeature(GameData data, BackendOptions options, Database database)
    : IFeature,
        IAsyncDisposable
{
    private const int MaxIdLength = 100;
    private const int LargestParty = 16;

    private static readonly TimeSpan ticketsKeptFor = TimeSpan.FromMinutes(2);

    private readonly TimeSpan permitLifetime = TimeSpan.FromMinutes(
        data.Rules["MATCHES"]["search_permit_minutes"].Int(1)
    );

    private readonly MatchmakingRules rules = new(data.Rules["MATCHMAKING"], data);
    private readonly Lock gate = new();

    // The backends on one database launch alike.
    private readonly bool outlives = options.Launcher?.OutlivesBackend == true;

    public void Configure(FeatureSetup setup)
    {
        const string prefix = MatchmakerRoutes.Prefix;
        setup.Migrate("match_tickets", TicketBook.Schema);
        setup
            .Map(prefix, MatchmakerRoutes.Status, _ => new MatchmakerState(options.Launcher is not null))
            .For(Callers.Anyone);
        // The guest's session holds a secret, so it is never kept for a resend.
        setup.Map(DebugRoutes.JoinMatch, JoinAsGuest).Unrecorded();
        if (options.Launcher is null)
            return;
        setup.Every(ticketsKeptFor, db => TicketBook.DropOld(db, ticketsKeptFor));
        // A search's state is asked for again rather than resent; the permit of one that found nobody is granted once.
        setup.Map(prefix, MatchmakerRoutes.Start, Start).Unrecorded();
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

        TicketBook book = new(call.Db, ticketsKeptFor, options.SeatKey);
        Ticket ticket = new(queue, Player.Get(call.Db, call.PlayerId), party, call.Now);
        book.ReadOf(call.PlayerId);
        Withdraw(book, call.PlayerId);
        foreach (var old in book.All.Where(old => old.Match is null && old.Named[0] == call.PlayerId).ToArray())
            book.Remove(old);
        book.Add(ticket);
        var report = Report(book, ticket, call);
        Permit(ticket, call);
        book.Save();
        return report;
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
        TicketBook book = new(call.Db, ticketsKeptFor, options.SeatKey);
        var ticket = Find(book, call);
        if (ticket is null)
            return Problem("MATCH_DOESNT_EXIST");
        if (ticket.IsSearching && !ticket.Holds(player.Id))
        {
            book.ReadOf(player.Id);
            Withdraw(book, player.Id);
            ticket.Present.Add(new(player.Id, player.Name));
        }
        if (!ticket.Holds(player.Id))
            return Problem("MATCH_PLAYER_DOESNT_EXIST");
        ticket.LastHeard = call.Now;
        var report = Report(book, ticket, call);
        Permit(ticket, call);
        book.Save();
        return report;
    }

    // Marked with the permit in one transaction, so that asking again after the permit was used grants no second one.
    private void Permit(Ticket ticket, Call call)
    {
        if (!ticket.FoundNobody || !ticket.Permitted.Add(call.PlayerId))
            return;
        LocalMatchPermits.Grant(call.Db, call.PlayerId, ticket.Queue.Mode, permitLifetime);
    }

    private MatchTicket Stop(Call call)
    {
        TicketBook book = new(call.Db, ticketsKeptFor, options.SeatKey);
        if (Find(book, call) is { IsSearching: true } ticket)
            ticket.Status = TicketStatus.MatchmakingCancelled;
        book.Save();
        return new();
    }

    private static Ticket? Find(TicketBook book, Call call) =>
        book.Find(call.PathValue("ticketId")) is { } ticket && ticket.Named.Contains(call.PlayerId) ? ticket : null;

    /// <summary>Nobody searches twice at once.</summary>
    private static void Withdraw(TicketBook book, string playerId)
    {
        foreach (var ticket in book.All.Where(ticket => ticket.IsSearching && ticket.Holds(playerId)))
            ticket.Status = TicketStatus.MatchmakingCancelled;
    }

    private static IEnumerable<Ticket> Waiting(TicketBook book, Queue queue) =>
        book.All.Where(ticket => ticket.IsSearching && ticket.Queue == queue);

    private void Advance(TicketBook book, Queue queue, Transaction db)
    {
        var now = db.Now;
        book.ReadQueue(queue);
        foreach (var ticket in Waiting(book, queue))
        {
            if (now - ticket.LastHeard > rules.LongestSilence || now - ticket.Created > rules.LongestSearch)
                ticket.Status = TicketStatus.MatchmakingTimedOut;
        }

        var mode = rules.Modes[queue.Mode];
        while (Waiting(book, queue).Where(IsReady).ToArray() is [var oldest, ..] ready)
        {
            var match = FormedMatch.Of(ready, mode.Teams, mode.TeamSize, db.BackendId);
            var players = match.Players.Count();
            if (players < mode.Teams * mode.TeamSize && now - oldest.Created < rules.FillTime)
                return;
            // A match of one and without a server is how the game hears that nobody came.
            if (players < rules.FewestPlayers)
                match.Become(TicketStatus.MatchmakingSucceeded);
            else if (!TryLaunch(book, match, queue.Mode))
                return;
        }

        bool IsReady(Ticket ticket) =>
            ticket.Present.Count == ticket.Named.Length || now - ticket.Created >= rules.FillTime;
    }

    private MatchTicket Report(TicketBook book, Ticket ticket, Call call)
    {
        // A match that was being formed fails with the backend that was launching its server. One whose server
        // listens plays on without it, if its launcher lets it, and otherwise ends with it.
        if (
            ticket.Match is { } formed
            && (
                ticket.Status == TicketStatus.PotentialMatchCreated
                || ticket.Status == TicketStatus.MatchmakingSucceeded && formed.Address is not null && !outlives
            )
            && !book.IsRunning(formed)
        )
            formed.Become(TicketStatus.MatchmakingFailed);
        Advance(book, ticket.Queue, call.Db);
        var found = ticket.IsSearching
            ? Waiting(book, ticket.Queue).SelectMany(each => each.Present)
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
