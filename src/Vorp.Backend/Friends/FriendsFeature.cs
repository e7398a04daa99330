/*
 * Keeps friendships, pending requests and recently met players in SQL tables, and answers the
 * routes that read or change them. Ask and Accept check both players' friend limits and then go
 * through Befriend, which clears the request and writes the friendship; Ask gets there when the
 * other player has already asked. Their refusals come before their first write, so a refused call
 * changes nothing. Match events feed presence and the recent players, which Recent reads and
 * Forget trims every six hours.
 */
using System.Globalization;
using Vorp.Backend.Accounts;
using Vorp.Backend.Matches;
using Vorp.Backend.Push;

namespace Vorp.Backend.Friends;

/// <summary>
/// Friend lists, the requests between players, the players met in recent matches, public profiles and invite links.
/// A friendship is stored once in each direction; a request is addressed to one receiver, and only they may answer it.
/// </summary>
public sealed partial class FriendsFeature : IFeature
{
    /// <summary>
    /// Bounds the ids read from a request's body: friend ids, player ids and request ids alike.
    /// </summary>
    private const int MaxIdLength = 64;

    private readonly FriendRules rules;
    private readonly FriendCards cards;

    public FriendsFeature(GameData data, PushHub pushes)
    {
        // The rules must exist before the cards, which are built on them.
        rules = new(data);
        cards = new(pushes, rules);
    }

    public void Configure(FeatureSetup setup)
    {
        setup.Migrate("friends", Schema);
        setup.Migrate("friend_presence", FriendCards.PresenceSchema);

        setup.Map(FriendRoutes.Friends, call => [.. FriendList(call.Db, call.PlayerId)]);
        setup.Map(FriendRoutes.Requests, Requests);
        setup.Map(FriendRoutes.Recent, call => [.. Recent(call)]);
        setup.Map(FriendRoutes.Profile, Profile);
        // Both ways of adding a friend end in Ask, but only the friend id is normalised on the
        // way. A lookup that finds nobody hands on null, which Ask turns into a refusal.
        setup.Map(FriendRoutes.Add, call => Ask(call, ByFriendId(call.Db, call.Body["friendId"])));
        setup.Map(
            FriendRoutes.AddPlayer,
            call => Ask(call, Player.Find(call.Db, call.Body["otherPlayerId"].Text(MaxIdLength)))
        );
        setup.Map(FriendRoutes.Accept, call => [.. Accept(call)]);
        setup.Map(FriendRoutes.Decline, Decline);
        setup.Map(FriendRoutes.Remove, call => [.. Remove(call)]);
        // The answer holds the token, which must not be stored for resends.
        setup.Map(FriendRoutes.Link, Link).Unrecorded().LimitedBy(RateLimits.FriendLinks);
        setup.Map(FriendRoutes.AcceptLink, AcceptLink);

        setup.Map(
            FriendRoutes.BackInMenu,
            call =>
            {
                FriendCards.LeaveMatches(call.Db, call.PlayerId);
                return new Empty();
            }
        );
        // A match entered here is left in one of three ways: Remember handles its end, the return
        // to the menu leaves all of the player's matches, and Forget drops presence that has grown
        // too old.
        setup.On<MatchStarted>((db, started) => cards.EnterMatch(db, started.PlayerId, started.MatchId));
        setup.On<MatchFinished>(Remember);
        setup.Every(TimeSpan.FromHours(6), Forget);
    }

    /// <summary>True when the two players are friends.</summary>
    public static bool AreFriends(Transaction db, string playerId, string otherId) =>
        db.First<long>(
            "SELECT COUNT(*) FROM friendships WHERE player_id = @playerId AND friend_id = @otherId",
            new { playerId, otherId }
        ) > 0;

    /// <summary>Friend ids are shown in capitals, and people type them as they like.</summary>
    public static string NormaliseFriendId(string typed) => typed.Trim().ToUpper(CultureInfo.InvariantCulture);

    /// <summary>The player whose friend id was sent, in any case; null when nobody has it.</summary>
    internal static Player? ByFriendId(Transaction db, JsonField friendId) =>
        Player.FindByFriendId(db, NormaliseFriendId(friendId.Text(MaxIdLength)));

    /// <summary>
    /// Online friends come first, since true sorts above false in descending order. Names then
    /// compare ordinally, so Zoe stands before adam, because capitals precede small letters.
    /// </summary>
    private List<FriendCard> FriendList(Transaction db, string playerId) =>
        [
            .. cards
                .Of(db, FriendIds(db, playerId))
                .OrderByDescending(friend => friend.isOnline)
                .ThenBy(friend => friend.playerName, StringComparer.Ordinal),
        ];

    /// <summary>
    /// One direction is enough, because each friendship has a row for either player. The query sets
    /// no order; FriendList sorts the cards.
    /// </summary>
    private static List<string> FriendIds(Transaction db, string playerId) =>
        db.Query<string>("SELECT friend_id FROM friendships WHERE player_id = @playerId", new { playerId });

    /// <summary>
    /// Counts the player's own direction only, so a friendship adds one to each player's count, not
    /// two.
    /// </summary>
    private static int FriendCount(Transaction db, string playerId) =>
        (int)db.First<long>("SELECT COUNT(*) FROM friendships WHERE player_id = @playerId", new { playerId });

    /// <summary>
    /// Oldest first, with the id settling requests sent in the same millisecond. A sender who
    /// cannot be found becomes null, which OfType drops, so the answer may hold fewer entries than
    /// the query had rows.
    /// </summary>
    private FriendRequestEntry[] Requests(Call call) =>
        [
            .. call
                .Db.Query<(string Id, string Sender)>(
                    "SELECT id, sender FROM friend_requests WHERE receiver = @receiver ORDER BY sent, id",
                    new { receiver = call.PlayerId }
                )
                .Select(request =>
                    Player.Find(call.Db, request.Sender) is { } sender
                        ? new FriendRequestEntry(request.Id, cards.Of(call.Db, sender))
                        : null
                )
                .OfType<FriendRequestEntry>(),
        ];

    /// <summary>
    /// Friends are left out inside the query, before LIMIT applies, so they take up none of the
    /// places shown. The age is checked here as well because Forget runs only at intervals and old
    /// rows may still be there; a meeting exactly RecentPlayersKept ago is already too old.
    /// </summary>
    private List<FriendCard> Recent(Call call) =>
        cards.Of(
            call.Db,
            call.Db.Query<string>(
                """
                SELECT r.other_id FROM recent_players r
                WHERE r.player_id = @playerId AND r.met > @after
                AND NOT EXISTS (SELECT 1 FROM friendships f WHERE f.player_id = r.player_id AND f.friend_id = r.other_id)
                ORDER BY r.met DESC, r.other_id LIMIT @shown
                """,
                new
                {
                    playerId = call.PlayerId,
                    after = (call.Now - rules.RecentPlayersKept).ToUnixTimeMilliseconds(),
                    shown = rules.RecentPlayersShown,
                }
            )
        );

    /// <summary>An empty answer says that nothing new was asked: the request or the friendship was already there.</summary>
    private FriendAsked Ask(Call call, Player? other)
    {
        var (db, me) = (call.Db, call.PlayerId);
        if (other is null)
            throw new Refusal("PLAYER_DOES_NOT_EXIST");
        Refusal.Unless(other.Id != me, "CANT_ADD_SELF_FRIEND");
        // Comes before the limits, so a repeated ask still gets its empty answer when a list has
        // filled up since. It also keeps the INSERT below from breaking the UNIQUE pair of sender
        // and receiver.
        if (AreFriends(db, me, other.Id) || HasRequest(db, me, other.Id))
            return new();
        // Both sides are checked because a friendship adds a row to each list. With a limit of
        // 100, a player with 99 friends may still ask and one with 100 may not. Pending requests
        // do not count, which is why Accept checks again.
        Refusal.Unless(FriendCount(db, me) < rules.MaxFriends, "MAX_FRIENDS_REACHED");
        Refusal.Unless(FriendCount(db, other.Id) < rules.MaxFriends, "FRIEND_LIST_FULL");

        // Two players who ask each other have agreed.
        if (FindRequest(db, other.Id, me) is { } theirs)
        {
            // The other player is the asker here, so the push goes to them, while the caller
            // learns of the friendship from the friend id in the answer. No request is added, so
            // the limit on incoming requests does not apply.
            Befriend(db, theirs, other.Id, me);
            return new(friendId: other.FriendId);
        }
        Refusal.Unless(
            db.First<long>("SELECT COUNT(*) FROM friend_requests WHERE receiver = @Id", new { other.Id })
                < rules.MaxIncomingRequests,
            "TOO_MANY_REQUESTS"
        );
        var requestId = Secrets.NewId();
        db.Execute(
            "INSERT INTO friend_requests (id, sender, receiver, sent) VALUES (@requestId, @me, @receiver, @now)",
            new
            {
                requestId,
                me,
                receiver = other.Id,
                now = db.NowMilliseconds,
            }
        );
        db.Push(other.Id, FriendRoutes.RequestReceived, new FriendRequestRef(requestId));
        return new(requestId);
    }

    private List<FriendCard> Accept(Call call)
    {
        var (db, me) = (call.Db, call.PlayerId);
        var requestId = call.Body["requestId"].Text(MaxIdLength);
        // Matching the receiver too gives somebody else's request the same refusal as an unknown
        // id. Befriend deletes the row, so accepting the same request twice also ends here.
        var sender =
            db.First<string>(
                "SELECT sender FROM friend_requests WHERE id = @requestId AND receiver = @me",
                new { requestId, me }
            ) ?? throw new Refusal("REQUEST_NOT_FOUND");
        // Either list may have filled since the request was sent. A refusal leaves the request in
        // place, so it can be accepted once there is room.
        Refusal.Unless(FriendCount(db, me) < rules.MaxFriends, "MAX_FRIENDS_REACHED");
        Refusal.Unless(FriendCount(db, sender) < rules.MaxFriends, "FRIEND_LIST_FULL");
        Befriend(db, requestId, sender, me);
        return FriendList(db, me);
    }

    /// <summary>Declining what is no longer there succeeds, so that a repeated decline ends.</summary>
    private static Empty Decline(Call call)
    {
        // The receiver condition limits callers to requests addressed to them. No push follows, so
        // the sender is not told.
        call.Db.Execute(
            "DELETE FROM friend_requests WHERE id = @requestId AND receiver = @me",
            new { requestId = call.Body["requestId"].Text(MaxIdLength), me = call.PlayerId }
        );
        return new();
    }

    /// <summary>
    /// Both directions must go, or the former friend would still list the caller. An unknown friend
    /// id, or that of somebody who is no friend, deletes nothing and still gets the current list.
    /// </summary>
    private List<FriendCard> Remove(Call call)
    {
        var (db, me) = (call.Db, call.PlayerId);
        if (ByFriendId(db, call.Body["friendId"]) is { } former)
            db.Execute(
                """
                DELETE FROM friendships
                WHERE (player_id = @me AND friend_id = @former) OR (player_id = @former AND friend_id = @me)
                """,
                new { me, former = former.Id }
            );
        return FriendList(db, me);
    }

    /// <summary>Turns a request (or an accepted link) into a friendship in both directions, and tells the asker.</summary>
    private static void Befriend(Transaction db, string? requestId, string asker, string answerer)
    {
        // Requests go both ways round, because a link can join two players while one of them has a
        // request pending. A request left behind would still be listed between friends.
        db.Execute(
            """
            DELETE FROM friend_requests
            WHERE (sender = @asker AND receiver = @answerer) OR (sender = @answerer AND receiver = @asker)
            """,
            new { asker, answerer }
        );
        // A pair that already exists keeps its rows and their earlier since.
        db.Execute(
            """
            INSERT INTO friendships (player_id, friend_id, since) VALUES (@asker, @answerer, @now), (@answerer, @asker, @now)
            ON CONFLICT DO NOTHING
            """,
            new
            {
                asker,
                answerer,
                now = db.NowMilliseconds,
            }
        );
        db.Push(asker, FriendRoutes.RequestAccepted, new FriendRequestRef(requestId ?? ""));
    }

    private static bool HasRequest(Transaction db, string sender, string receiver) =>
        FindRequest(db, sender, receiver) is not null;

    /// <summary>
    /// The UNIQUE pair allows one match at most. The order of the arguments matters: Ask looks one
    /// way for the caller's own request and the other way for theirs.
    /// </summary>
    private static string? FindRequest(Transaction db, string sender, string receiver) =>
        db.First<string>(
            "SELECT id FROM friend_requests WHERE sender = @sender AND receiver = @receiver",
            new { sender, receiver }
        );

    private void Remember(Transaction db, MatchFinished finished)
    {
        FriendCards.LeaveMatch(db, finished.PlayerId, finished.MatchId);
        // Selecting the id from players means that somebody without a player row adds nothing,
        // where a plain insert would break the foreign key and undo the whole event. Meeting again
        // only renews met.
        foreach (var other in finished.Others.Where(other => other.PlayerId != finished.PlayerId))
            db.Execute(
                """
                INSERT INTO recent_players (player_id, other_id, met)
                SELECT @me, id, @now FROM players WHERE id = @other
                ON CONFLICT (player_id, other_id) DO UPDATE SET met = excluded.met
                """,
                new
                {
                    me = finished.PlayerId,
                    other = other.PlayerId,
                    now = db.NowMilliseconds,
                }
            );
        // A negative tally counts as zero: with 40 kills stored, a tally of -3 leaves 40.
        var kills = Math.Max(0, finished.Tally.Kills);
        var stats = db.State(finished.PlayerId).Load<SocialStatistics>(StatisticsKey) ?? new();
        db.State(finished.PlayerId).Save(StatisticsKey, stats with { Kills = stats.Kills + kills });
    }

    private void Forget(Transaction db)
    {
        var now = db.NowMilliseconds;
        db.Execute(
            "DELETE FROM recent_players WHERE met < @before",
            new { before = (db.Now - rules.RecentPlayersKept).ToUnixTimeMilliseconds() }
        );
        db.Execute("DELETE FROM friend_links WHERE expires < @now", new { now });
        // Catches matches whose end was never reported. A row older than the longest match cannot
        // belong to one still running.
        db.Execute(
            "DELETE FROM friend_presence WHERE since < @before",
            new { before = (db.Now - rules.LongestMatch).ToUnixTimeMilliseconds() }
        );
    }

    /// <summary>
    /// Times are Unix milliseconds, which Recent and Forget rely on. Both player columns cascade,
    /// so deleting a player clears the rows on either side. Requests need their own index by
    /// receiver because the UNIQUE pair starts with the sender.
    /// </summary>
    private const string Schema = """
        CREATE TABLE friendships (
            player_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
            friend_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
            since BIGINT NOT NULL,
            PRIMARY KEY (player_id, friend_id)
        ) /* clustered */;
        CREATE TABLE friend_requests (
            id TEXT PRIMARY KEY,
            sender TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
            receiver TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
            sent BIGINT NOT NULL,
            UNIQUE (sender, receiver)
        );
        CREATE INDEX friend_requests_by_receiver ON friend_requests (receiver);
        CREATE TABLE recent_players (
            player_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
            other_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
            met BIGINT NOT NULL,
            PRIMARY KEY (player_id, other_id)
        ) /* clustered */;
        CREATE TABLE friend_links (
            token_hash TEXT PRIMARY KEY,
            player_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
            expires BIGINT NOT NULL
        );
        """;
}
