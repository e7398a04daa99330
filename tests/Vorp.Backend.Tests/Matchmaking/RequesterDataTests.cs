/*
 * Checks that the requester data route gives a logged-in player their own standing and refuses
 * anyone else's. The trophies are written straight to the inventory, then read back through the
 * route's typed reader, whose Mismatch must be null.
 */
namespace Vorp.Backend.Tests.Matchmaking;

public sealed class RequesterDataTests : OnePlayerTest
{
    [Fact]
    public async Task A_player_reads_their_own_standing_and_nobody_elses()
    {
        var other = await backend.NewPlayer();
        await player.Give("TROPHY_ROAD");
        await backend.With(db => db.Inventory(player.Id).Edit("TROPHY_ROAD", road => road.Data["trophies"] = 340));

        var answer = RoomRoutes.RequesterData.Read(
            await player.Get($"{RoomRoutes.RequesterData.Path}?player_id={player.Id}&event_id=spring").Succeeds()
        );
        Assert.Null(answer.Mismatch);
        var mine = answer.Value;
        // The 340 trophies appear twice, as the ranking and as the player's trophies; the event id
        // comes back as sent, and a player without a clan has null there.
        Assert.Equal(
            (340, 340, "spring", (string?)player.Profile["name"], null),
            (
                mine.playerTournamentData?.ranking,
                mine.playerData.trophies,
                mine.event_id,
                mine.playerData.name,
                mine.playerData.clan
            )
        );

        await player
            .Get($"/matchmaking/matchmaking_requester_data?player_id={other.Id}&event_id=spring")
            .FailsWith(403);
        // Without a login the answer is 498, not the 403 given to a player who asks about another.
        await backend.Stranger().Get($"/matchmaking/matchmaking_requester_data?player_id={other.Id}").FailsWith(498);
    }
}
