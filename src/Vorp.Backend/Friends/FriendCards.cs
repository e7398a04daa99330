/*
 * Builds the card that friends see of a player and keeps the match presence behind it. EnterMatch
 * holds one friend_presence row per player, and LeaveMatch and LeaveMatches delete it. Of joins
 * that row with the push hub's online state and the trophies from the inventory.
 */
using Vorp.Backend.Accounts;
using Vorp.Backend.Push;

namespace Vorp.Backend.Friends;

/// <summary>Where a player is, as their friends see it.</summary>
internal sealed class FriendCards(PushHub pushes, FriendRules rules)
{
    /// <summary>In a match that has not yet ended.</summary>
    public const string InMatch = "GAME";

    public const string InMenu = "MENU";

    public const string PresenceSchema = """
        CREATE TABLE friend_presence (
            player_id TEXT PRIMARY KEY REFERENCES players (id) ON DELETE CASCADE,
            match_id TEXT NOT NULL,
            since BIGINT NOT NULL
        );
        """;

    public FriendCard Of(Transaction db, Player player)
    {
        var online = pushes.IsOnline(db, player.Id);
        // A presence row counts only while the player is online, so someone who drops out in
        // mid-match shows as MENU.
        return new(
            player.FriendId,
            player.Id,
            player.Name,
            Trophies(db, player.Id),
            online,
            online && IsInMatch(db, player.Id) ? InMatch : InMenu
        );
    }

    /// <summary>
    /// Ids without a player are left out, so the list can be shorter than the ids given.
    /// </summary>
    public List<FriendCard> Of(Transaction db, IEnumerable<string> playerIds) =>
        [.. playerIds.Select(id => Player.Find(db, id)).OfType<Player>().Select(player => Of(db, player))];

    public static int Trophies(Transaction db, string playerId) =>
        ItemDataJson.Read(db.Inventory(playerId).Find("TROPHY_ROAD")?.Data).Trophies ?? 0;

    /// <summary>
    /// Selecting from players makes an unknown id insert nothing instead of breaking the foreign
    /// key. A second match replaces the first and restarts since.
    /// </summary>
    public void EnterMatch(Transaction db, string playerId, string matchId) =>
        db.Execute(
            """
            INSERT INTO friend_presence (player_id, match_id, since) SELECT id, @matchId, @now FROM players WHERE id = @playerId
            ON CONFLICT (player_id) DO UPDATE SET match_id = excluded.match_id, since = excluded.since
            """,
            new
            {
                playerId,
                matchId,
                now = db.NowMilliseconds,
            }
        );

    /// <summary>
    /// The match must agree, so a late leave from an earlier match keeps the row of the current
    /// one.
    /// </summary>
    public static void LeaveMatch(Transaction db, string playerId, string matchId) =>
        db.Execute(
            "DELETE FROM friend_presence WHERE player_id = @playerId AND match_id = @matchId",
            new { playerId, matchId }
        );

    /// <summary>Whichever match the player was in: they are back in the menu.</summary>
    public static void LeaveMatches(Transaction db, string playerId) =>
        db.Execute("DELETE FROM friend_presence WHERE player_id = @playerId", new { playerId });

    /// <summary>
    /// A row left behind by a match that never reported its end expires by age: with LongestMatch
    /// at 2 hours, one from 10:00 stops counting at 12:00.
    /// </summary>
    private bool IsInMatch(Transaction db, string playerId) =>
        db.First<long>(
            "SELECT COUNT(*) FROM friend_presence WHERE player_id = @playerId AND since > @after",
            new { playerId, after = (db.Now - rules.LongestMatch).ToUnixTimeMilliseconds() }
        ) > 0;
}
