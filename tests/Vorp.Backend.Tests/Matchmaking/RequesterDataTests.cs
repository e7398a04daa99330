namespace Vorp.Backend.Tests.Matchmaking;

public sealed class RequesterDataTests : OnePlayerTest
{
    [Fact]
    public async Task A_player_reads_their_own_standing_and_nobody_elses()
    {
        var other = await backend.NewPlayer();
        await player.Give("TROPHY_ROAD");
        await backend.With(db => db.Inventory(player.Id).Edit("TROPHY_ROAD", road => road.Data["trophies"] = 340));

        var mine = await player
            .Get($"/matchmaking/matchmaking_requester_data?player_id={player.Id}&event_id=spring")
            .Succeeds();
        Assert.Equal(
            (340, "spring", (string?)player.Profile["name"]),
            (
                (int?)mine["playerTournamentData"]!["ranking"],
                (string?)mine["event_id"],
                (string?)mine["playerData"]!["name"]
            )
        );
        Assert.NotNull(mine["profileData"]);

        await player
            .Get($"/matchmaking/matchmaking_requester_data?player_id={other.Id}&event_id=spring")
            .FailsWith(403);
        await backend.Stranger().Get($"/matchmaking/matchmaking_requester_data?player_id={other.Id}").FailsWith(498);
    }
}
