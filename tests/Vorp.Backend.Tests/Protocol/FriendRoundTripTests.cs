/*
 * Takes two players through the friend routes: one path by request and acceptance, the other by
 * invitation link. The first test is a single sequence in which each step relies on the friendship
 * state left by the one before. It checks both sides, the answer to the caller and the notice
 * pushed to the other player.
 */
namespace Vorp.Backend.Tests.Protocol;

/// <summary>The friend routes, from the game's records through the backend and back.</summary>
public sealed class FriendRoundTripTests : OnePlayerTest
{
    [Fact]
    public async Task Asking_accepting_listing_and_removing_fit_their_records_and_refusals_keep_their_codes()
    {
        var other = await backend.NewPlayer();
        // Both players listen before anything is asked, so that no notice is sent while nobody
        // hears it.
        using var otherHears = await other.Listen();
        using var playerHears = await player.Listen();
        var otherCode = (string)other.Profile["friendId"]!;
        var mine = (string)player.Profile["friendId"]!;
        Assert.Equal("PLAYER_DOES_NOT_EXIST", (await player.Call(FriendRoutes.Add, new FriendCode("NOBODY00"))).Error);
        Assert.Equal("CANT_ADD_SELF_FRIEND", (await player.Call(FriendRoutes.Add, new FriendCode(mine))).Error);

        // Codes are matched without regard to case, so the lower-case form still finds the player.
        var asked = (await player.Call(FriendRoutes.Add, new FriendCode(otherCode.ToLowerInvariant()))).Value;
        Assert.NotNull(asked.requestId);
        // Asking the same player again, this time by id, succeeds but gives no new request id, and
        // the list below still holds a single request.
        Assert.Equal(new FriendAsked(), (await player.Call(FriendRoutes.AddPlayer, new OtherPlayer(other.Id))).Value);
        var request = Assert.Single((await other.Call(FriendRoutes.Requests)).Value);
        Assert.Equal((asked.requestId, player.Id), (request.requestId, request.sender.playerId));
        Assert.Equal(asked.requestId, (await otherHears.Expect(FriendRoutes.RequestReceived))?.requestId);
        Assert.Equal("REQUEST_NOT_FOUND", (await player.Call(FriendRoutes.Accept, new FriendRequestRef("x"))).Error);

        // Accepting answers with the accepting player's friends, so the one entry is the player
        // who asked.
        var friends = (await other.Call(FriendRoutes.Accept, new FriendRequestRef(request.requestId))).Value;
        Assert.Equal(mine, Assert.Single(friends).playerFriendId);
        Assert.Equal(request.requestId, (await playerHears.Expect(FriendRoutes.RequestAccepted))?.requestId);
        Assert.Equal(otherCode, Assert.Single((await player.Call(FriendRoutes.Friends)).Value).playerFriendId);
        // Declining a request that has already been accepted is answered without an error.
        Assert.True((await other.Call(FriendRoutes.Decline, new FriendRequestRef(request.requestId))).IsOk);
        Assert.Empty((await player.Call(FriendRoutes.Recent)).Value);
        // Removing answers with the friends that are left, here none.
        Assert.Empty((await player.Call(FriendRoutes.Remove, new FriendCode(otherCode))).Value);
    }

    [Fact]
    public async Task A_profile_and_an_invitation_link_fit_their_records()
    {
        var other = await backend.NewPlayer();
        var profile = (
            await player.Call(FriendRoutes.Profile, ((string)other.Profile["friendId"]!).ToLowerInvariant())
        ).Value;
        // The record carries isOnline as text, so it is compared with the string "false" and not
        // with a boolean.
        Assert.Equal((other.Id, "false"), (profile.playerId, profile.isOnline));
        Assert.NotEmpty(profile.equippedWeapons);
        Assert.Equal("PLAYER_DOES_NOT_EXIST", (await player.Call(FriendRoutes.Profile, "NOBODY00")).Error);

        var link = (await other.Call(FriendRoutes.Link)).Value.link;
        // The token is whatever follows the last equals sign of the link, so it has to stay the
        // link's last parameter.
        var token = link[(link.LastIndexOf('=') + 1)..];
        Assert.Equal("CANT_ADD_SELF_FRIEND", (await other.Call(FriendRoutes.AcceptLink, new LinkToken(token))).Error);
        // A link makes the two friends at once; the other player has nothing to accept.
        Assert.True((await player.Call(FriendRoutes.AcceptLink, new LinkToken(token))).IsOk);
        Assert.Equal(other.Id, Assert.Single((await player.Call(FriendRoutes.Friends)).Value).playerId);
        Assert.Equal("LINK_NOT_FOUND", (await player.Call(FriendRoutes.AcceptLink, new LinkToken("nope"))).Error);
    }
}
