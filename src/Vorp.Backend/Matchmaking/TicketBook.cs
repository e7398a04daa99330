/*
 * Loads matchmaking tickets from two tables into objects, lets callers change those objects, and
 * stores the differences when Save is called. Reads by id, queue or player end in ReadAll, which
 * hands back the object already held for a known id, so changes in memory win over the row.
 * Loading a ticket that has a match also loads the tickets with the same match_id and joins them
 * to one shared FormedMatch. No change to a ticket reaches the database before Save, so Save has
 * to follow the last change, in the same transaction.
 */
using Dapper;
using Vorp.Backend.Accounts;

namespace Vorp.Backend.Matchmaking;

/// <summary>
/// The tickets that one transaction reads and changes, kept in the database so that every backend on it can advance
/// any search: players who search through different backends meet. Each ticket is read once, changed in memory and
/// written back by <see cref="Save"/> if it changed.
/// </summary>
internal sealed class TicketBook(Transaction db, TimeSpan keptFor, byte[] seatKey)
{
    /// <summary>
    /// Matches have no table of their own: the tickets with the same match_id make up the match,
    /// and each repeats its launcher, host and port. In ticket_players, place is the position in
    /// Named and arrived the position in Present, null for a player who was named but has not come.
    /// </summary>
    internal const string Schema = """
        CREATE TABLE match_tickets (
            number BIGSERIAL PRIMARY KEY,
            id TEXT NOT NULL UNIQUE,
            mode TEXT NOT NULL,
            pool BIGINT NOT NULL,
            build TEXT NOT NULL,
            leader TEXT NOT NULL,
            created BIGINT NOT NULL,
            last_heard BIGINT NOT NULL,
            status TEXT NOT NULL,
            match_id TEXT,
            team BIGINT,
            launcher TEXT,
            host TEXT,
            port BIGINT
        );
        CREATE INDEX match_tickets_queue ON match_tickets (mode, pool, build, status);
        CREATE INDEX match_tickets_match ON match_tickets (match_id);
        CREATE INDEX match_tickets_leader ON match_tickets (leader);
        CREATE INDEX match_tickets_created ON match_tickets (created);
        CREATE TABLE ticket_players (
            ticket_id TEXT NOT NULL REFERENCES match_tickets (id) ON DELETE CASCADE,
            player_id TEXT NOT NULL,
            place BIGINT NOT NULL,
            arrived BIGINT,
            name TEXT NOT NULL,
            permitted BIGINT NOT NULL,
            PRIMARY KEY (ticket_id, player_id)
        );
        CREATE INDEX ticket_players_player ON ticket_players (player_id);
        """;

    private const string SelectTickets = """
        SELECT number, id, mode, pool, build, leader, created, last_heard, status, match_id, team, launcher, host, port
        FROM match_tickets
        """;

    private readonly List<Ticket> all = [];
    /// <summary>
    /// Keeps removed tickets too, so that their rows, which exist until Save, are not loaded a
    /// second time.
    /// </summary>
    private readonly Dictionary<string, Ticket> byId = [];

    // The order in which tickets were stored; those added here come after all of them.
    private readonly Dictionary<Ticket, long> numbers = [];
    private readonly Dictionary<string, FormedMatch> matches = [];
    /// <summary>
    /// Each ticket's Describe text as last loaded or written. A ticket without an entry has no row
    /// yet, which is how Save chooses between INSERT and UPDATE.
    /// </summary>
    private readonly Dictionary<Ticket, string> asRead = [];
    private readonly HashSet<Queue> queuesRead = [];
    private readonly List<Ticket> removed = [];

    public Transaction Db => db;

    /// <summary>The matches formed in this transaction whose servers this backend launches once it commits.</summary>
    public List<FormedMatch> Launching { get; } = [];

    /// <summary>Every ticket read or added, oldest first.</summary>
    public IEnumerable<Ticket> All => all.OrderBy(ticket => numbers[ticket]);

    /// <summary>Drops what has been kept long enough; a search that is still wanted has ended by then.</summary>
    public static void DropOld(Transaction db, TimeSpan keptFor) =>
        db.Execute(
            "DELETE FROM match_tickets WHERE created < @old",
            new { old = db.NowMilliseconds - (long)keptFor.TotalMilliseconds }
        );

    /// <summary>
    /// A ticket already held is returned as it stands in memory, without a query or an age check.
    /// Otherwise the result is null for an unknown id and for a ticket created longer ago than
    /// keptFor, even if DropOld has not deleted it yet.
    /// </summary>
    public Ticket? Find(string id) =>
        byId.TryGetValue(id, out var known)
            ? known
            : Read($"{SelectTickets} WHERE id = @id AND created >= @old", new { id });

    /// <summary>Reads every search of the queue.</summary>
    public void ReadQueue(Queue queue)
    {
        // Queue is a record, so equal mode, pool and build count as the same queue, and a second
        // call for it costs no query.
        if (!queuesRead.Add(queue))
            return;
        ReadAll(
            $"""
            {SelectTickets} WHERE mode = @mode AND pool = @pool AND build = @build AND status = @searching
            AND created >= @old ORDER BY number
            """,
            new
            {
                mode = queue.Mode,
                pool = (long)queue.Pool,
                build = queue.Build,
            }
        );
    }

    /// <summary>Reads the searches that the player sits at, and those that the player leads.</summary>
    public void ReadOf(string playerId) =>
        ReadAll(
            $"""
            {SelectTickets} WHERE created >= @old AND (leader = @playerId OR (status = @searching AND id IN
            (SELECT ticket_id FROM ticket_players WHERE player_id = @playerId AND arrived IS NOT NULL))) ORDER BY number
            """,
            new { playerId }
        );

    /// <summary>
    /// Half of the largest long lies far beyond what the serial column reaches in practice, so a
    /// new ticket sorts after the stored ones. The count orders additions among themselves while
    /// nothing is removed in between: with three tickets held, the next gets the half plus 3, the
    /// one after it plus 4.
    /// </summary>
    public void Add(Ticket ticket) => Add(ticket, long.MaxValue / 2 + all.Count);

    private void Add(Ticket ticket, long number)
    {
        numbers[ticket] = number;
        all.Add(ticket);
        byId[ticket.Id] = ticket;
    }

    /// <summary>
    /// Takes the ticket out of All at once, but its row goes only at Save. Until then ReadAll uses
    /// the removed list to leave it out of its results.
    /// </summary>
    public void Remove(Ticket ticket)
    {
        all.Remove(ticket);
        removed.Add(ticket);
    }

    /// <summary>Whether the backend that launches a match's server still runs.</summary>
    public bool IsRunning(FormedMatch match) => Hosting.BackendInstances.IsAlive(db, match.Launcher);

    /// <summary>Writes what changed.</summary>
    public void Save()
    {
        // The cascade deletes the players' rows along with the ticket. For a ticket that was added
        // and removed before it was stored, this matches no row.
        foreach (var ticket in removed)
            db.Execute("DELETE FROM match_tickets WHERE id = @id", new { id = ticket.Id });
        foreach (var ticket in all)
        {
            var now = Describe(ticket);
            var known = asRead.TryGetValue(ticket, out var before);
            // Describe covers what can change after creation: last heard, status, match, address,
            // who is present and who is permitted. Anything else made changeable must be added
            // there, or its change is skipped here. The address belongs to the shared match, so
            // setting it once makes all the held tickets of that match differ and be written.
            if (known && before == now)
                continue;
            Write(ticket, known);
            // Makes a later Save in the same transaction compare with what is now stored, and use
            // UPDATE for a ticket that was just inserted.
            asRead[ticket] = now;
        }
    }

    private void Write(Ticket ticket, bool known)
    {
        var match = ticket.Match;
        // The index of the team that contains the ticket, so 1 for the second team. Without a
        // match, or in none of its teams, it is -1 and is stored as null.
        var team = match is null ? -1 : Array.FindIndex(match.Teams, each => each.Contains(ticket));
        // Named must hold at least the leader, since its first entry fills the leader column.
        var row = new
        {
            id = ticket.Id,
            mode = ticket.Queue.Mode,
            pool = (long)ticket.Queue.Pool,
            build = ticket.Queue.Build,
            leader = ticket.Named[0],
            created = ticket.Created.ToUnixTimeMilliseconds(),
            lastHeard = ticket.LastHeard.ToUnixTimeMilliseconds(),
            status = ticket.Status.ToString(),
            matchId = match?.Id,
            team = team < 0 ? (long?)null : team,
            launcher = match?.Launcher,
            host = match?.Address?.Host,
            port = (long?)match?.Address?.Port,
        };
        db.Execute(
            known
                ? """
                UPDATE match_tickets SET last_heard = @lastHeard, status = @status, match_id = @matchId,
                team = @team, launcher = @launcher, host = @host, port = @port WHERE id = @id
                """
                : """
                INSERT INTO match_tickets
                (id, mode, pool, build, leader, created, last_heard, status, match_id, team, launcher, host, port)
                VALUES (@id, @mode, @pool, @build, @leader, @created, @lastHeard, @status, @matchId, @team,
                @launcher, @host, @port)
                """,
            row
        );
        // The players are replaced as a whole rather than compared one by one. With a, b and c
        // named and a and c present, a gets arrived 0, b gets null and an empty name, and c gets
        // arrived 1. Only named players get a row, and a player named twice would violate the
        // primary key.
        db.Execute("DELETE FROM ticket_players WHERE ticket_id = @id", new { id = ticket.Id });
        for (var place = 0; place < ticket.Named.Length; place++)
        {
            var playerId = ticket.Named[place];
            var arrived = ticket.Present.FindIndex(seat => seat.Id == playerId);
            db.Execute(
                """
                INSERT INTO ticket_players (ticket_id, player_id, place, arrived, name, permitted)
                VALUES (@id, @playerId, @place, @arrived, @name, @permitted)
                """,
                new
                {
                    id = ticket.Id,
                    playerId,
                    place = (long)place,
                    arrived = arrived < 0 ? (long?)null : arrived,
                    name = arrived < 0 ? "" : ticket.Present[arrived].Name,
                    permitted = ticket.Permitted.Contains(playerId) ? 1L : 0L,
                }
            );
        }
    }

    // What Save compares, to write only the tickets that changed.
    private static string Describe(Ticket ticket) =>
        string.Join(
            '|',
            ticket.LastHeard.ToUnixTimeMilliseconds(),
            ticket.Status,
            ticket.Match?.Id,
            ticket.Match?.Address,
            string.Join(',', ticket.Present.Select(seat => seat.Id)),
            string.Join(',', ticket.Permitted.Order())
        );

    private Ticket? Read(string sql, object arguments) => ReadAll(sql, arguments) is [var first, ..] ? first : null;

    private List<Ticket> ReadAll(string sql, object arguments)
    {
        var found = new List<Ticket>();
        foreach (var row in db.Query<TicketRow>(sql, With(arguments)))
        {
            // A known ticket is not refreshed from the row, which would overwrite changes that are
            // not saved yet.
            if (!byId.TryGetValue(row.Id, out var ticket))
                ticket = Load(row);
            if (!removed.Contains(ticket))
                found.Add(ticket);
        }
        return found;
    }

    private DynamicParameters With(object arguments)
    {
        DynamicParameters parameters = new(arguments);
        // The same cutoff as in DropOld: a ticket that is exactly keptFor old is still read, and
        // one a millisecond older is not.
        parameters.Add("old", db.NowMilliseconds - (long)keptFor.TotalMilliseconds);
        parameters.Add("searching", nameof(TicketStatus.MatchmakingSearching));
        return parameters;
    }

    private Ticket Load(TicketRow row)
    {
        // Ordering by place rebuilds Named with the leader first, which Write relies on.
        var players = db.Query<PlayerRow>(
            """
            SELECT ticket_id, player_id, place, arrived, name, permitted
            FROM ticket_players WHERE ticket_id = @id ORDER BY place
            """,
            new { id = row.Id }
        );
        Ticket ticket = new(
            row.Id,
            new(row.Mode, (int)row.Pool, row.Build),
            [.. players.Select(player => player.PlayerId)],
            DateTimeOffset.FromUnixTimeMilliseconds(row.Created)
        )
        {
            LastHeard = DateTimeOffset.FromUnixTimeMilliseconds(row.LastHeard),
            Status = Enum.Parse<TicketStatus>(row.Status),
        };
        // Present is rebuilt in order of arrival, and must be filled before the match is loaded,
        // because Join makes a session for each seat it finds there.
        ticket.Present.AddRange(
            players.Where(player => player.Arrived is not null).OrderBy(player => player.Arrived).Select(Seated)
        );
        ticket.Permitted.UnionWith(players.Where(player => player.Permitted != 0).Select(player => player.PlayerId));
        // Must come before LoadMatch, which looks the ticket up in byId and would otherwise load
        // it again.
        Add(ticket, row.Number);
        asRead[ticket] = Describe(ticket);
        if (row.MatchId is { } matchId)
        {
            LoadMatch(matchId, row);
            // Described again because joining the match adds its id and address to the text; with
            // the earlier text, Save would rewrite a ticket that nobody changed.
            asRead[ticket] = Describe(ticket);
        }
        return ticket;

        static Seat Seated(PlayerRow player) => new(player.PlayerId, player.Name);
    }

    // The whole match, so that a ticket can say who plays in it and each player's session.
    private void LoadMatch(string matchId, TicketRow first)
    {
        // Reached when a further ticket of a match is loaded, whether from the loop below or by a
        // later read.
        if (matches.ContainsKey(matchId))
        {
            Join(byId[first.Id], first, matches[matchId]);
            return;
        }
        // Has no age limit, unlike the other reads, so that team-mates older than the cutoff are
        // not missing from the match.
        var rows = db.Query<TicketRow>($"{SelectTickets} WHERE match_id = @matchId ORDER BY number", new { matchId });
        // The highest team index plus one: rows with teams 0, 1 and 1 give two lists. A null team
        // counts as 0.
        var teamCount = (int)rows.Max(row => row.Team ?? 0) + 1;
        FormedMatch match = new(
            matchId,
            first.Launcher ?? "",
            [.. Enumerable.Range(0, teamCount).Select(_ => new List<Ticket>())]
        )
        {
            Address = first.Host is { } host && first.Port is { } port ? new(host, (int)port) : null,
        };
        // Registered before the loop, because loading a team-mate there comes back to this method
        // and must find the match instead of building another.
        matches[matchId] = match;
        foreach (var row in rows)
        {
            // Loading a team-mate's ticket joins it to the match already known.
            var ticket = byId.TryGetValue(row.Id, out var known) ? known : Load(row);
            // True for a ticket that was already held, such as the one whose loading began this;
            // one loaded in this loop has joined by now.
            if (ticket.Match is null)
                Join(ticket, row, match);
        }
    }

    /// <summary>
    /// Puts the ticket in its team at most once, since a ticket that already has a match is left
    /// alone. Sessions have no column: they are computed from the seat key, the match id and the
    /// player's id.
    /// </summary>
    private void Join(Ticket ticket, TicketRow row, FormedMatch match)
    {
        if (ticket.Match is not null)
            return;
        ticket.Match = match;
        match.Teams[(int)(row.Team ?? 0)].Add(ticket);
        foreach (var seat in ticket.Present)
            match.Sessions[seat.Id] = Secrets.Seat(seatKey, match.Id, seat.Id);
    }

    /// <summary>
    /// The parameters follow the columns of SelectTickets in order, with long for BIGINT, so that
    /// Dapper can match a row to the constructor. A column added to the one belongs in the other
    /// too.
    /// </summary>
    private sealed record TicketRow(
        long Number,
        string Id,
        string Mode,
        long Pool,
        string Build,
        string Leader,
        long Created,
        long LastHeard,
        string Status,
        string? MatchId,
        long? Team,
        string? Launcher,
        string? Host,
        long? Port
    );

    private sealed record PlayerRow(
        string TicketId,
        string PlayerId,
        long Place,
        long? Arrived,
        string Name,
        long Permitted
    );
}
