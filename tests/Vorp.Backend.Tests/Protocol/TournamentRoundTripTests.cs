/*
 * Takes one player through a whole tournament period: no group at first, a place in one after a
 * match, and a prize once the period has ended. The prize exists only after the backend's clock
 * passes the end date, so claiming is tried on both sides of it. The group is read through the
 * single and the list route, which must agree.
 */
using Vorp.Backend.Matches;

namespace Vorp.Backend.Tests.Protocol;

/// <summary>The tournament routes, from the game's records through the backend and back.</summary>
public sealed class TournamentRoundTripTests : OnePlayerTest
{
    [Fact]
    public async Task A_period_a_group_and_its_prize_fit_their_records_and_a_second_claim_is_refused()
    {
        var period = (await player.Call(TournamentRoutes.Period)).Value;
        Assert.True(
            period.active && period.start_date <= backend.Clock.GetUtcNow() && period.end_date > period.start_date
        );
        // An existing mode without a group gives a null list of players, while a mode that does
        // not exist is refused.
        Assert.Null((await player.Call(TournamentRoutes.Group, "VorpWar")).Value.players);
        Assert.Equal("UNKNOWN_MODE", (await player.Call(TournamentRoutes.Group, "Nope")).Error);

        // The feature must be held before the match is raised; after both steps the player is
        // found in a group.
        await player.Give("FEATURE_TOURNAMENTS");
        await backend.With(db => db.Raise(Won()));
        var row = Assert.Single((await player.Call(TournamentRoutes.Group, "VorpWar")).Value.players!);
        // The player is alone in the group, so position 1 is certain and the rank of the prize
        // below follows from it.
        Assert.Equal((player.Id, 1L), (row.id, row.position));
        var groups = (await player.Call(TournamentRoutes.Groups)).Value;
        Assert.Equal([player.Id], groups.Single(group => group.mode == "VorpWar").players.Select(each => each.id));
        Assert.Equal("NOTHING_TO_CLAIM", (await player.Call(TournamentRoutes.ClaimPrizes)).Error);

        // One minute past the end of the period, whatever the time was before.
        backend.Clock.Advance(period.end_date - backend.Clock.GetUtcNow() + TimeSpan.FromMinutes(1));
        var prize = Assert.Single((await player.Call(TournamentRoutes.Prizes)).Value);
        Assert.Equal(("VorpWar", 1L, (long)period.number), (prize.gameMode, prize.rank, prize.number));
        // What is paid must equal what the prize list announced, and the claim empties that list.
        Assert.Equal(prize.rewards, (await player.Call(TournamentRoutes.ClaimPrizes)).Value);
        Assert.Empty((await player.Call(TournamentRoutes.Prizes)).Value);
    }
}
