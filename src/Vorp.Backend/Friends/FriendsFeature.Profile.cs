/*
 * Serves the public profiles and invite links of the friend module. Profile gathers another
 * player's figures from inventory, private state and friend card, with defaults for whatever is
 * absent. Link stores a hashed token with its expiry, and AcceptLink hashes the token it receives
 * to find the owner, then befriends the two.
 */
using Vorp.Backend.Accounts;

namespace Vorp.Backend.Friends;

/// <summary>What the friend module counts for public profiles, kept with the player's private records.</summary>
internal sealed record SocialStatistics
{
    public int Kills { get; init; }
}

// Public profiles and invite links.
public sealed partial class FriendsFeature
{
    /// <summary>
    /// Saved counts are found under this key, so changing it would make them read as zero.
    /// </summary>
    private const string StatisticsKey = "social_statistics";
    /// <summary>
    /// A longer token is refused before it is hashed or looked up.
    /// </summary>
    private const int MaxTokenLength = 128;

    /// <summary>Another player's public profile, by their friend id in any case.</summary>
    private PublicProfile Profile(Call call)
    {
        var db = call.Db;
        var player =
            Player.FindByFriendId(db, NormaliseFriendId(call.PathValue("friendId")))
            ?? throw new Refusal("PLAYER_DOES_NOT_EXIST");
        var inventory = db.Inventory(player.Id);
        // An empty object stands in for a missing item, so the reads below fall back to zero or an
        // empty text.
        var profile = inventory.Find("PROFILE_DATA")?.Data ?? [];
        var character = inventory.Find("VORP_CHARACTER")?.Data ?? [];
        var blasters = inventory.InCategory("WEAPONS");
        int Wins(string mode) => ItemDataJson.Read(inventory.Find($"MEDAL_ROAD_{mode}")?.Data).Wins ?? 0;
        var fields = ItemDataJson.Read(profile);
        var card = cards.Of(db, player);
        // The first figure is the highest weapon level plus one: stored levels 0 and 4 give 5. No
        // weapons give 0, since Max fails on an empty list. The highest trophies never fall below
        // the current ones: 500 now with a stored 450 gives 500.
        return new(
            new(blasters.Count == 0 ? 0 : blasters.Max(blaster => blaster.Level) + 1, blasters.Count),
            profile.GetInt("chests_opened"),
            [.. inventory.InCategory("COSTUME").Select(costume => costume.Type)],
            player.FriendId,
            db.State(player.Id).Load<SocialStatistics>(StatisticsKey)?.Kills ?? 0,
            player.Name,
            card.isOnline ? "true" : "false",
            player.Id,
            character.GetTexts("costume").FirstOrDefault() ?? "",
            (string?)character["skinColor"] ?? "",
            new(card.playerTrophies, Math.Max(card.playerTrophies, fields.HighestTrophies ?? 0)),
            [.. Loadouts.Of(db, player.Id, "")],
            new(
                fields.Wins ?? 0,
                Wins("FREEFORALL"),
                Wins("GEMRUSH"),
                Wins("VORPWAR"),
                Wins("SIEGE"),
                Wins("VORPZOMBIES"),
                Wins("RANDOMEVENT")
            ),
            new(0, 0, 0),
            profile.GetInt("events_completed")
        );
    }

    /// <summary>
    /// A new link each time; any of them stays good until it expires. Only the token's hash is kept, so the link
    /// exists only in this answer.
    /// </summary>
    private FriendLink Link(Call call)
    {
        call.Db.BecomeWriter();
        var token = Secrets.NewSecret();
        // The expiry is in Unix milliseconds, the unit in which AcceptLink compares it.
        call.Db.Execute(
            "INSERT INTO friend_links (token_hash, player_id, expires) VALUES (@hash, @playerId, @expires)",
            new
            {
                hash = Secrets.Hash(token),
                playerId = call.PlayerId,
                expires = (call.Now + rules.LinkLifetime).ToUnixTimeMilliseconds(),
            }
        );
        return new(rules.LinkAddress + token);
    }

    private Empty AcceptLink(Call call)
    {
        var (db, me) = (call.Db, call.PlayerId);
        // Unknown and expired tokens get the same answer. The row stays after use, so several
        // players can accept one link.
        var owner =
            db.First<string>(
                "SELECT player_id FROM friend_links WHERE token_hash = @hash AND expires > @now",
                new { hash = Secrets.Hash(call.Body["token"].Text(MaxTokenLength)), now = db.NowMilliseconds }
            ) ?? throw new Refusal("LINK_NOT_FOUND");
        Refusal.Unless(owner != me, "CANT_ADD_SELF_FRIEND");
        // Checked before the limits, so reopening a friend's link succeeds even when a list is
        // full.
        if (AreFriends(db, me, owner))
            return new();
        // Both lists grow, so both need room: with a limit of 100, 99 friends pass and 100 are
        // refused. The two codes tell whose list is full.
        Refusal.Unless(FriendCount(db, me) < rules.MaxFriends, "MAX_FRIENDS_REACHED");
        Refusal.Unless(FriendCount(db, owner) < rules.MaxFriends, "FRIEND_LIST_FULL");
        Befriend(db, null, owner, me);
        return new();
    }
}
