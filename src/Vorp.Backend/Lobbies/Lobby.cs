/*
 * Stores a party in three tables, one row for the lobby and one for each member and invite, and
 * builds from them the state that the game reads. A Lobby is a snapshot of its row: the methods
 * write to the database and leave the record as it was, so after a change of leader, mode or
 * ticket it must be loaded again before Describe, as LobbiesFeature.Touch does. Members and
 * invites are queried at each call. Changes to a lobby end in Bump, which keeps it from expiring.
 * Who may do what is checked by LobbiesFeature, not here.
 */
using Vorp.Backend.Accounts;
using Vorp.Backend.Friends;

namespace Vorp.Backend.Lobbies;

/// <summary>A row of the lobbies table, and the statements on its members and invites. Times are Unix milliseconds.</summary>
internal sealed record Lobby(string Id, string LeaderId, string GameMode, string Ticket, long Updated)
{
    /// <summary>
    /// The unique index on player_id holds a player to one lobby, so an earlier one must be left
    /// before Add or the insert fails. Invites have no such limit: a player may hold one from each
    /// of several lobbies.
    /// </summary>
    public const string Schema = """
        CREATE TABLE lobbies (
            id TEXT PRIMARY KEY,
            leader_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
            game_mode TEXT NOT NULL,
            ticket TEXT NOT NULL DEFAULT '',
            updated BIGINT NOT NULL
        );
        CREATE TABLE lobby_members (
            lobby_id TEXT NOT NULL REFERENCES lobbies (id) ON DELETE CASCADE,
            player_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
            ready BIGINT NOT NULL DEFAULT 0,
            position BIGINT NOT NULL,
            PRIMARY KEY (lobby_id, player_id)
        );
        CREATE UNIQUE INDEX lobby_members_by_player ON lobby_members (player_id);
        CREATE TABLE lobby_invites (
            lobby_id TEXT NOT NULL REFERENCES lobbies (id) ON DELETE CASCADE,
            player_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
            sent BIGINT NOT NULL,
            PRIMARY KEY (lobby_id, player_id)
        );
        """;

    /// <summary>
    /// Find, Of and IdleSince append their own WHERE, so a new property of the record needs its
    /// column here, in Schema and in the INSERT of Create.
    /// </summary>
    private const string Select = "SELECT id, leader_id, game_mode, ticket, updated FROM lobbies";

    /// <summary>Null for a lobby that is unknown or has stood idle since before <paramref name="oldest"/>.</summary>
    public static Lobby? Find(Transaction db, string id, long oldest) =>
        db.First<Lobby>($"{Select} WHERE id = @id AND updated >= @oldest", new { id, oldest });

    /// <summary>The lobby that the player is in, if any.</summary>
    public static Lobby? Of(Transaction db, string playerId) =>
        db.First<Lobby>(
            $"{Select} WHERE id = (SELECT lobby_id FROM lobby_members WHERE player_id = @playerId)",
            new { playerId }
        );

    /// <summary>
    /// The exact complement of Find: with oldest at 1000, a lobby updated at 1000 is still found
    /// and one updated at 999 is listed here.
    /// </summary>
    public static List<Lobby> IdleSince(Transaction db, long oldest) =>
        db.Query<Lobby>($"{Select} WHERE updated < @oldest", new { oldest });

    public static void ForgetInvites(Transaction db, DateTimeOffset before) =>
        db.Execute("DELETE FROM lobby_invites WHERE sent < @before", new { before = before.ToUnixTimeMilliseconds() });

    public static Lobby Create(Transaction db, string leaderId, string mode)
    {
        Lobby lobby = new(Secrets.NewId(), leaderId, mode, "", db.NowMilliseconds);
        db.Execute(
            "INSERT INTO lobbies (id, leader_id, game_mode, ticket, updated) VALUES (@Id, @LeaderId, @GameMode, @Ticket, @Updated)",
            lobby
        );
        // Comes after the insert because lobby_members refers to the lobby's row. The leader, as
        // first member, gets position 1.
        lobby.Add(db, leaderId);
        return lobby;
    }

    /// <summary>Leader first, then in the order they came.</summary>
    public List<string> MemberIds(Transaction db) =>
        db.Query<string>("SELECT player_id FROM lobby_members WHERE lobby_id = @Id ORDER BY position", this);

    public bool Has(Transaction db, string playerId) =>
        db.First<long>(
            "SELECT COUNT(*) FROM lobby_members WHERE lobby_id = @Id AND player_id = @playerId",
            new { Id, playerId }
        ) > 0;

    /// <summary>True when the player was invited after <paramref name="after"/>.</summary>
    public bool IsInvited(Transaction db, string playerId, DateTimeOffset after) =>
        db.First<long>(
            "SELECT COUNT(*) FROM lobby_invites WHERE lobby_id = @Id AND player_id = @playerId AND sent > @after",
            new
            {
                Id,
                playerId,
                after = after.ToUnixTimeMilliseconds(),
            }
        ) > 0;

    public void Add(Transaction db, string playerId)
    {
        // MAX over no rows still yields one row, holding null, so the first member gets 0 + 1 = 1.
        // With positions 1 and 3 left after a departure the next is 4, so a newcomer always stands
        // last.
        db.Execute(
            """
            INSERT INTO lobby_members (lobby_id, player_id, ready, position)
            SELECT @Id, @playerId, 0, COALESCE(MAX(position), 0) + 1 FROM lobby_members WHERE lobby_id = @Id
            """,
            new { Id, playerId }
        );
        // Joining uses up the invite: a player who leaves needs a new one to return.
        db.Execute("DELETE FROM lobby_invites WHERE lobby_id = @Id AND player_id = @playerId", new { Id, playerId });
        Bump(db);
    }

    /// <summary>
    /// Leaves leader_id alone and may leave the lobby empty, so the caller must follow with Succeed
    /// or Delete, as LobbiesFeature.Remove does.
    /// </summary>
    public void Drop(Transaction db, string playerId)
    {
        db.Execute("DELETE FROM lobby_members WHERE lobby_id = @Id AND player_id = @playerId", new { Id, playerId });
        Bump(db);
    }

    public void Invite(Transaction db, string playerId)
    {
        // A repeated invite renews the time on the one row, which restarts both its lifetime and
        // the wait before the next.
        db.Execute(
            """
            INSERT INTO lobby_invites (lobby_id, player_id, sent) VALUES (@Id, @playerId, @now)
            ON CONFLICT (lobby_id, player_id) DO UPDATE SET sent = excluded.sent
            """,
            new
            {
                Id,
                playerId,
                now = db.NowMilliseconds,
            }
        );
        Bump(db);
    }

    public void SetReady(Transaction db, string playerId, bool ready)
    {
        db.Execute(
            "UPDATE lobby_members SET ready = @flag WHERE lobby_id = @Id AND player_id = @playerId",
            new
            {
                Id,
                playerId,
                flag = ready ? 1L : 0L,
            }
        );
        Bump(db);
    }

    public void SetTicket(Transaction db, string ticket)
    {
        db.Execute("UPDATE lobbies SET ticket = @ticket WHERE id = @Id", new { Id, ticket });
        Bump(db);
    }

    /// <summary>A new mode: nobody is ready for it yet and no search for the old one counts.</summary>
    public void Reset(Transaction db, string mode)
    {
        db.Execute("UPDATE lobbies SET game_mode = @mode, ticket = '' WHERE id = @Id", new { Id, mode });
        // Clears the flags and also bumps; the ticket is already gone by the statement above.
        ClearReadiness(db);
    }

    /// <summary>Clears every ready flag and the ticket; false when there was nothing to clear.</summary>
    public bool ClearReadiness(Transaction db)
    {
        // The conditions on ready and ticket make the row counts cover real changes only: two
        // ready members and a ticket give 3, a second call gives 0. OnMatchStarted relies on this
        // to push nothing when nothing was cleared.
        var changed =
            db.Execute("UPDATE lobby_members SET ready = 0 WHERE lobby_id = @Id AND ready <> 0", this)
            + db.Execute("UPDATE lobbies SET ticket = '' WHERE id = @Id AND ticket <> ''", this);
        // Kept out of the sum, since it touches the lobby's row even when nothing was cleared.
        Bump(db);
        return changed > 0;
    }

    /// <summary>
    /// Positions stay as they are, so the leader comes first in MemberIds only if the successor is
    /// the member with the lowest position.
    /// </summary>
    public void Succeed(Transaction db, string leaderId)
    {
        db.Execute("UPDATE lobbies SET leader_id = @leaderId, ticket = '' WHERE id = @Id", new { Id, leaderId });
        Bump(db);
    }

    public void Delete(Transaction db)
    {
        // Rows that refer to the lobby go before the lobby itself.
        db.Execute("DELETE FROM lobby_invites WHERE lobby_id = @Id", this);
        db.Execute("DELETE FROM lobby_members WHERE lobby_id = @Id", this);
        db.Execute("DELETE FROM lobbies WHERE id = @Id", this);
    }

    /// <summary>Pushes to every member but one.</summary>
    public void Tell(Transaction db, string except, PushKind<LobbyRef> kind)
    {
        // Members are read at this moment, so a player already dropped is not told.
        foreach (var member in MemberIds(db).Where(member => member != except))
            db.Push(member, kind, new LobbyRef(Id));
    }

    /// <summary>The lobby by the names that the game reads.</summary>
    public LobbyState Describe(Transaction db)
    {
        var members = db.Query<(string PlayerId, long Ready)>(
            "SELECT player_id, ready FROM lobby_members WHERE lobby_id = @Id ORDER BY position",
            this
        );
        // Lists invites past their lifetime too, until ForgetInvites removes them. The player id
        // settles the order of invites sent in the same millisecond.
        var invites = db.Query<(string PlayerId, long Sent)>(
            "SELECT player_id, sent FROM lobby_invites WHERE lobby_id = @Id ORDER BY sent, player_id",
            this
        );
        return new(
            Id,
            [.. members.Select(member => Member(db, member.PlayerId, member.Ready != 0))],
            LeaderId,
            GameMode,
            Ticket,
            [
                .. invites.Select(invite => new LobbyInvite(
                    invite.PlayerId,
                    DateTimeOffset.FromUnixTimeMilliseconds(invite.Sent)
                )),
            ]
        );
    }

    /// <summary>Read afresh each time, so that a changed costume or loadout shows at the next read.</summary>
    private LobbyMember Member(Transaction db, string playerId, bool ready)
    {
        var player = Player.Find(db, playerId);
        var inventory = db.Inventory(playerId);
        // Without a character item this is an empty object, so costume and skin colour below come
        // out as empty texts.
        var character = inventory.Find("VORP_CHARACTER")?.Data ?? [];
        return new(
            playerId,
            player?.Name ?? "",
            ready,
            FriendCards.Trophies(db, playerId),
            character.GetTexts("costume").FirstOrDefault() ?? "",
            (string?)character["skinColor"] ?? "",
            [.. Loadouts.Of(db, playerId, GameMode)],
            ItemDataJson.Read(inventory.Find("MEDAL_ROAD_VORPZOMBIES")?.Data).Medals ?? 0,
            inventory.AmountOf("MASTERY_XP")
        );
    }

    /// <summary>
    /// Restarts the idle time in the row only; Updated in this record keeps its old value.
    /// </summary>
    private void Bump(Transaction db) =>
        db.Execute("UPDATE lobbies SET updated = @now WHERE id = @Id", new { Id, now = db.NowMilliseconds });
}
