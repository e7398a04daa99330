/*
 * Walks one player through the trophy road, the medal road and a season change, calling each route
 * with the game's own records. The test runs as one story: claims are refused first, then a raised
 * match result and added trophies make them payable, and moving the backend's clock past the
 * season's end produces a result to read and mark as seen. Each stage builds on the account state
 * left by the one before, so the order matters.
 */
using Vorp.Backend.Matches;
using Vorp.Backend.Progression;

namespace Vorp.Backend.Tests.Protocol;

/// <summary>The roads and the seasons, from the game's records through the backend and back.</summary>
public sealed class ProgressionRoundTripTests : OnePlayerTest
{
    [Fact]
    public async Task Road_claims_the_periods_and_a_season_s_result_fit_their_records()
    {
        Assert.Equal("NOT_EARNED", (await player.Call(ProgressionRoutes.ClaimTrophyLevel, new RoadClaim(80))).Error);
        var medal = new MedalRoadClaim(1, "VorpWar");
        Assert.Equal("NOT_EARNED", (await player.Call(ProgressionRoutes.ClaimMedalLevel, medal)).Error);
        // Only the mode differs from the claim above, so this refusal can come from nothing but
        // the mode name.
        Assert.Equal(
            "UNKNOWN_MODE",
            (await player.Call(ProgressionRoutes.ClaimMedalLevel, medal with { gamemode = "Nope" })).Error
        );
        await backend.With(db =>
        {
            db.Raise(Won());
            backend.Host.Get<RoadFeature>().AddTrophies(db, player.Id, 5500);
        });
        Assert.NotEmpty((await player.Call(ProgressionRoutes.ClaimTrophyLevel, new RoadClaim(80))).Value);
        Assert.NotEmpty((await player.Call(ProgressionRoutes.ClaimMedalLevel, medal)).Value);

        var league = (await player.Call(ProgressionRoutes.League)).Value;
        var challenge = (await player.Call(ProgressionRoutes.Challenge)).Value;
        Assert.Equal((league.number, league.end_date), (challenge.number, challenge.end_date));
        Assert.Empty((await player.Call(ProgressionRoutes.LeagueResults)).Value);

        // Adding the time left in the season plus one day lands a day after its end, wherever in
        // the season the clock stood.
        backend.Clock.Advance(league.end_date - backend.Clock.GetUtcNow() + TimeSpan.FromDays(1));
        var result = Assert.Single((await player.Call(ProgressionRoutes.LeagueResults)).Value);
        Assert.Equal((false, league.number), (result.seen, result.season));
        // Pins that the season's end took trophies and medals away, not how many.
        Assert.True(result.trophies.trophiesRemoved > 0 && result.MedalsOf("VorpWar")!.medalsRemoved > 0);
        Assert.Null(result.MedalsOf("Ftue1stMatch"));
        Assert.Equal(1, (await player.Call(ProgressionRoutes.MarkLeagueResultsSeen)).Value.ok);
        // Marking as seen keeps the result: the same single entry comes back with its flag turned.
        Assert.True(Assert.Single((await player.Call(ProgressionRoutes.LeagueResults)).Value).seen);
    }
}
