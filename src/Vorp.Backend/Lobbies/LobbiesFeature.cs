using Vorp.Backend.Accounts;
using Vorp.Backend.Friends;
using Vorp.Backend.Matches;

namespace Vorp.Backend.Lobbies;

/// <summary>
/// Parties: a leader, the mode they chose, the members with their ready flags, the friends invited and, while the
/// leader searches, the leader's matchmaking ticket. A player is in one lobby at most and joins only by invitation.
/// Every change is pushed to the other members as "lobby_updated" (or "lobby_removed" when someone left); the one who
/// made it reads the lobby in the answer.
/// </summary>
public sealed class LobbiesFeature(GameData data) : IFeature
{
    private const int MaxIdLength = 64;

    private readonly LobbyRules rules = new(data);

    public void Configure(FeatureSetup setup)
    {
        setup.Migrate("lobbies", Lobby.Schema);
        setup.Map(LobbyRoutes.Create, Create);
        setup.Map(LobbyRoutes.Join, Join);
        setup.Map(LobbyRoutes.Leave, Leave);
        setup.Map(LobbyRoutes.UpdatePlayer, call => Touch(call, Member(call)));
        setup.Map(LobbyRoutes.Ready, Ready);
        setup.Map(LobbyRoutes.ChooseMode, ChooseMode);
        setup.Map(LobbyRoutes.Invite, Invite);
        setup.Map(LobbyRoutes.ShareTicket, ShareTicket);
        setup.Map(LobbyRoutes.Read, Read);
        setup.On<MatchStarted>(OnMatchStarted);
        // A game that starts holds no party, so its player leaves the one that was kept for it: otherwise the others
        // go on seeing a member who is no longer there. A reload of the profile keeps the session and the party.
        setup.On<PlayerLoggedIn>((db, login) => LeaveAny(db, login.PlayerId));
        setup.Every(TimeSpan.FromMinutes(10), Expire);
    }

    private LobbyState Create(Call call)
    {
        var mode = rules.Mode(call.Body["gamemode"]);
        LeaveAny(call.Db, call.PlayerId);
        var lobby = Lobby.Create(call.Db, call.PlayerId, mode);
        return lobby.Describe(call.Db);
    }

    /// <summary>Only an invited player gets in; a member who joins again gets the lobby as it is.</summary>
    private LobbyState Join(Call call)
    {
        var (db, me) = (call.Db, call.PlayerId);
        var lobby = Find(call);
        if (lobby.Has(db, me))
            return lobby.Describe(db);
        Refusal.Unless(lobby.IsInvited(db, me, db.Now - rules.InviteLifetime), "NOT_INVITED");
        Refusal.Unless(lobby.MemberIds(db).Count < rules.Capacity, "LOBBY_FULL");
        LeaveAny(db, me);
        lobby.Add(db, me);
        return Touch(call, lobby);
    }

    private Empty Leave(Call call)
    {
        var lobby = Lobby.Find(call.Db, call.Body["lobbyId"].Text(MaxIdLength), Oldest(call.Db));
        if (lobby is not null && lobby.Has(call.Db, call.PlayerId))
            Remove(call.Db, lobby, call.PlayerId);
        return new();
    }

    private LobbyState Ready(Call call)
    {
        var lobby = Member(call);
        lobby.SetReady(call.Db, call.PlayerId, call.Body["ready"].Bool());
        return Touch(call, lobby);
    }

    private LobbyState ChooseMode(Call call)
    {
        var lobby = Leader(call);
        var mode = rules.Mode(call.Body["gamemode"]);
        // Who said ready said it for the mode they saw.
        if (mode != lobby.GameMode)
            lobby.Reset(call.Db, mode);
        return Touch(call, lobby);
    }

    /// <summary>Any member may invite a friend, once every few seconds for each friend.</summary>
    private LobbyState Invite(Call call)
    {
        var (db, me) = (call.Db, call.PlayerId);
        var lobby = Member(call);
        var friend = FriendsFeature.ByFriendId(db, call.Body["friendId"]) ?? throw new Refusal("PLAYER_DOES_NOT_EXIST");
        Refusal.Unless(FriendsFeature.AreFriends(db, me, friend.Id), "NOT_A_FRIEND");
        if (lobby.Has(db, friend.Id))
            return lobby.Describe(db);
        Refusal.Unless(lobby.MemberIds(db).Count < rules.Capacity, "NO_ROOM_IN_LOBBY");
        Refusal.Unless(lobby.IsInvited(db, friend.Id, db.Now - rules.BetweenInvites) is false, "INVITED_TOO_RECENTLY");
        lobby.Invite(db, friend.Id);
        db.Push(friend.Id, LobbyRoutes.Invited, new LobbyRef(lobby.Id));
        return Touch(call, lobby);
    }

    /// <summary>The members follow the leader's search by this ticket.</summary>
    private LobbyState ShareTicket(Call call)
    {
        var lobby = Leader(call);
        lobby.SetTicket(call.Db, call.Body["ticket"].Text(MaxIdLength));
        return Touch(call, lobby);
    }

    /// <summary>
    /// Members and invited players may read a lobby. To anybody else, a former member included, it is JSON null, which
    /// the game reads as being in no lobby.
    /// </summary>
    private LobbyState? Read(Call call)
    {
        var (db, me) = (call.Db, call.PlayerId);
        var lobby = Lobby.Find(db, call.PathValue("lobbyId"), Oldest(db)) ?? throw new Refusal("LOBBY_NOT_FOUND");
        return lobby.Has(db, me) || lobby.IsInvited(db, me, db.Now - rules.InviteLifetime) ? lobby.Describe(db) : null;
    }

    /// <summary>A search that ended in a match has done its work, and the party must say ready again for the next.</summary>
    private void OnMatchStarted(Transaction db, MatchStarted started)
    {
        if (Lobby.Of(db, started.PlayerId) is { } lobby && lobby.ClearReadiness(db))
            lobby.Tell(db, "", LobbyRoutes.Updated);
    }

    private void Expire(Transaction db)
    {
        foreach (var lobby in Lobby.IdleSince(db, Oldest(db)))
            lobby.Delete(db);
        Lobby.ForgetInvites(db, db.Now - rules.InviteLifetime);
    }

    private Lobby Find(Call call) =>
        Lobby.Find(call.Db, call.Body["lobbyId"].Text(MaxIdLength), Oldest(call.Db))
        ?? throw new Refusal("LOBBY_NOT_FOUND");

    private Lobby Member(Call call)
    {
        var lobby = Find(call);
        Refusal.Unless(lobby.Has(call.Db, call.PlayerId), "LOBBY_NOT_FOUND");
        return lobby;
    }

    private Lobby Leader(Call call)
    {
        var lobby = Member(call);
        Refusal.Unless(lobby.LeaderId == call.PlayerId, "NOT_LEADER");
        return lobby;
    }

    private long Oldest(Transaction db) => (db.Now - rules.IdleLifetime).ToUnixTimeMilliseconds();

    /// <summary>Tells the others and answers the caller with the lobby as it now is.</summary>
    private static LobbyState Touch(Call call, Lobby lobby)
    {
        lobby.Tell(call.Db, call.PlayerId, LobbyRoutes.Updated);
        return Lobby.Find(call.Db, lobby.Id, 0)!.Describe(call.Db);
    }

    private void LeaveAny(Transaction db, string playerId)
    {
        if (Lobby.Of(db, playerId) is { } earlier)
            Remove(db, earlier, playerId);
    }

    /// <summary>
    /// The longest-standing member leads after the leader; a lobby that nobody is left in is gone. Who said ready said it
    /// for the party they saw, so every flag goes, and with it the ticket: otherwise a leader left alone and ready would
    /// be started on a match at once, and could not take it back.
    /// </summary>
    private static void Remove(Transaction db, Lobby lobby, string playerId)
    {
        lobby.Drop(db, playerId);
        if (lobby.MemberIds(db) is not [var successor, ..])
        {
            lobby.Delete(db);
            return;
        }
        if (lobby.LeaderId == playerId)
            lobby.Succeed(db, successor);
        lobby.ClearReadiness(db);
        lobby.Tell(db, "", LobbyRoutes.Removed);
    }
}
