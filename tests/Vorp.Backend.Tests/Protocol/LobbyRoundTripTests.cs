/*
 * Plays a party between two players, once through the replies to their calls and once through the
 * pushes they receive. Both tests first make the players friends, since an invitation to anyone
 * else is refused, and then go from invitation to joining to leaving. The first test also tries
 * steps too early or by the wrong player and checks the error codes. The party id from the
 * creation is carried through the later calls.
 */
namespace Vorp.Backend.Tests.Protocol;

/// <summary>The party routes, from the game's records through the backend and back.</summary>
public sealed class LobbyRoundTripTests : OnePlayerTest
{
    [Fact]
    public async Task A_party_is_made_joined_set_up_and_left_through_the_records_and_refusals_keep_their_codes()
    {
        var friend = await backend.NewPlayer();
        var code = (string)friend.Profile["friendId"]!;
        var lobby = (await player.Call(LobbyRoutes.Create, new LobbyOpening("VorpWar"))).Value;
        var id = lobby.lobbyId;
        Assert.Equal((player.Id, "VorpWar", ""), (lobby.leaderId, lobby.gameMode, lobby.ticket));
        Assert.Equal("NOT_A_FRIEND", (await player.Call(LobbyRoutes.Invite, new LobbyInvitation(id, code))).Error);
        Assert.Equal("NOT_INVITED", (await friend.Call(LobbyRoutes.Join, new LobbyRef(id))).Error);
        // A party that exists but is closed to the reader gives a successful answer with no value,
        // whereas an unknown id, tried at the end, gives an error.
        Assert.Null((await friend.Call(LobbyRoutes.Read, id)).Value);

        // Adding by code only makes a request; the friendship needs the other player to accept it
        // by its id.
        var asked = (await player.Call(FriendRoutes.Add, new FriendCode(code))).Value;
        await friend.Call(FriendRoutes.Accept, new FriendRequestRef(asked.requestId!));
        var invited = (await player.Call(LobbyRoutes.Invite, new LobbyInvitation(id, code))).Value;
        Assert.Equal(friend.Id, Assert.Single(invited.lobbyInvites).playerId);
        // The invitation alone opens the party for reading, before the friend has joined.
        Assert.Equal(id, (await friend.Call(LobbyRoutes.Read, id)).Value!.lobbyId);
        var joined = (await friend.Call(LobbyRoutes.Join, new LobbyRef(id))).Value;
        // Members are listed with the leader first and the friend second, which is why the checks
        // below look at index 1.
        Assert.Equal([player.Id, friend.Id], joined.lobbyMembers.Select(member => member.playerId));

        Assert.True((await friend.Call(LobbyRoutes.Ready, new LobbyReadiness(id, true))).Value.lobbyMembers[1].isReady);
        Assert.Equal(
            "NOT_LEADER",
            (await friend.Call(LobbyRoutes.ChooseMode, new LobbyModeChoice(id, "GemRush"))).Error
        );
        Assert.Equal(
            "GemRush",
            (await player.Call(LobbyRoutes.ChooseMode, new LobbyModeChoice(id, "GemRush"))).Value.gameMode
        );
        Assert.Equal("T1", (await player.Call(LobbyRoutes.ShareTicket, new LobbyTicket(id, "T1"))).Value.ticket);
        Assert.NotEmpty((await friend.Call(LobbyRoutes.UpdatePlayer, new LobbyRef(id))).Value.lobbyMembers[1].weapons);
        Assert.True((await friend.Call(LobbyRoutes.Leave, new LobbyRef(id))).IsOk);
        // The party still has its leader, but for a player who has left it the answer is the same
        // as for one that does not exist.
        Assert.Equal("LOBBY_NOT_FOUND", (await friend.Call(LobbyRoutes.UpdatePlayer, new LobbyRef(id))).Error);
        Assert.Equal("LOBBY_NOT_FOUND", (await player.Call(LobbyRoutes.Read, "nowhere")).Error);
    }

    [Fact]
    public async Task An_invitation_and_the_partys_changes_reach_the_players_in_the_records_of_their_pushes()
    {
        var friend = await backend.NewPlayer();
        var code = (string)friend.Profile["friendId"]!;
        var asked = (await player.Call(FriendRoutes.Add, new FriendCode(code))).Value;
        await friend.Call(FriendRoutes.Accept, new FriendRequestRef(asked.requestId!));
        // Both connections are open before the party is made, so no push can be sent before its
        // receiver listens.
        using var friendHears = await friend.Listen();
        using var playerHears = await player.Listen();
        var party = new LobbyRef((await player.Call(LobbyRoutes.Create, new LobbyOpening("VorpWar"))).Value.lobbyId);

        await player.Call(LobbyRoutes.Invite, new LobbyInvitation(party.lobbyId, code));
        // The push carries just the party's id, so it can be compared whole with the reference.
        Assert.Equal(party, await friendHears.Expect(LobbyRoutes.Invited));
        await friend.Call(LobbyRoutes.Join, party);
        Assert.Equal(party, await playerHears.Expect(LobbyRoutes.Updated));
        await friend.Call(LobbyRoutes.Leave, party);
        // The player who stays is told of a departure with a push of its own kind, not with the
        // one for a join.
        Assert.Equal(party, await playerHears.Expect(LobbyRoutes.Removed));
    }
}
