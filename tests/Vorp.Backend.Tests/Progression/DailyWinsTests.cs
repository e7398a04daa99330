/*
 * Follows the daily_wins count in the player's profile and the chests paid along with it. Most
 * steps raise finished matches directly on the backend through Play, while the racing test sends
 * the end of a real match over HTTP. Chests are compared as gains over a first count, so what a
 * new player already owns does not matter. The day turns by advancing the test clock, both with
 * and without a new login.
 */
using System.Text.Json.Nodes;
using Vorp.Backend.Matches;
using Vorp.Backend.Tests.Support;

namespace Vorp.Backend.Tests.Progression;

/// <summary>The day's victories and the chests of their tiers: 3 wins a common chest, 6 a rare one, 10 an epic one.</summary>
public sealed class DailyWinsTests : OnePlayerTest
{
    private static readonly string[] Chests = ["CHEST_COMMON", "CHEST_RARE", "CHEST_EPIC"];

    [Fact]
    public async Task Racing_reports_of_a_won_match_count_it_once()
    {
        var matchId = await StartOfflineMatch();
        backend.Clock.Advance(TimeSpan.FromSeconds(50));

        // Ten reports of the same match are sent, and only one may succeed; the count below shows
        // that the refused ones added nothing.
        Assert.Equal(1, await ReplyAssertions.SuccessesOf(10, () => End(matchId)));
        Assert.Equal(1, (int?)(await Profile())["daily_wins"]);
    }

    [Fact]
    public async Task Each_tier_pays_its_chest_once_on_the_win_that_reaches_it_and_again_the_next_day()
    {
        var before = await ChestCounts();
        // Wins and Chests are running totals after each step, not gains of that step. The seven
        // wins that lead from 3 to 10 pass both 6 and 10, so they bring two chests, and five more
        // bring none.
        var steps = new (MatchOutcome Outcome, int Times, int Wins, int[] Chests)[]
        {
            (MatchOutcome.LOSER, 2, 0, [0, 0, 0]),
            (MatchOutcome.WINNER, 2, 2, [0, 0, 0]),
            (MatchOutcome.DRAW, 1, 2, [0, 0, 0]),
            (MatchOutcome.WINNER, 1, 3, [1, 0, 0]),
            (MatchOutcome.WINNER, 7, 10, [1, 1, 1]),
            (MatchOutcome.WINNER, 5, 15, [1, 1, 1]),
        };
        foreach (var (outcome, times, wins, chests) in steps)
        {
            await Play(outcome, times);
            Assert.Equal(wins, (int?)(await Profile())["daily_wins"]);
            Assert.Equal(chests, Gained(before, await ChestCounts()));
        }

        // The day turns while the game stays open: the next win is the first of the new day.
        backend.Clock.Advance(TimeSpan.FromHours(12));
        // Three wins reach only the first tier again, so the common chests go from 1 to 2 and the
        // others stay at 1.
        await Play(MatchOutcome.WINNER, 3);
        Assert.Equal(3, (int?)(await Profile())["daily_wins"]);
        var gained = Gained(before, await ChestCounts());
        Assert.Equal([2, 1, 1], gained);
    }

    [Fact]
    public async Task The_count_starts_again_at_the_first_login_of_a_day()
    {
        // The test clock stands at noon on the 4th of March 2030.
        Assert.Equal(0, (int?)(await Profile())["daily_wins"]);
        Assert.Equal(Midnight(4), ResetDate(await Profile()));

        await Play(MatchOutcome.WINNER, 2);
        // Noon plus 11.9 hours is 23:54 on the same day, so this login keeps the count; 0.2 hours
        // later it is 00:06 on the 5th.
        backend.Clock.Advance(TimeSpan.FromHours(11.9));
        player = await player.SecondCopy().LogIn();
        Assert.Equal(2, (int?)(await Profile())["daily_wins"]);

        backend.Clock.Advance(TimeSpan.FromHours(0.2));
        player = await player.SecondCopy().LogIn();
        var profile = await Profile();
        Assert.Equal(0, (int?)profile["daily_wins"]);
        Assert.Equal(Midnight(5), ResetDate(profile));
    }

    private static DateTimeOffset Midnight(int dayOfMarch) => new(2030, 3, dayOfMarch, 0, 0, 0, TimeSpan.Zero);

    private static DateTimeOffset ResetDate(JsonNode profile) =>
        DateTimeOffset.Parse(
            (string)profile["reset_data"]!["value"]!,
            System.Globalization.CultureInfo.InvariantCulture
        );

    private async Task<JsonNode> Profile() => (await player.Item("PROFILE_DATA"))!["data"]!;

    /// <summary>
    /// WhenAll returns results in the order of its tasks, so each position matches the same one in
    /// Chests.
    /// </summary>
    private async Task<int[]> ChestCounts() => await Task.WhenAll(Chests.Select(player.Amount));

    private static int[] Gained(int[] before, int[] after) => [.. after.Zip(before, (now, then) => now - then)];

    private async Task Play(MatchOutcome outcome, int times)
    {
        for (var i = 0; i < times; i++)
            await backend.With(db => db.Raise(Won() with { Outcome = outcome }));
    }

    /// <summary>
    /// The player stands in the first team, which leads by 30 to 10, so the report counts as a win.
    /// </summary>
    private Task<Reply> End(string matchId) =>
        player.PostBundle(
            "/campaign/match/end",
            new
            {
                matchId,
                results = new
                {
                    team1Score = new[] { new { player_id = player.Id, kills = 2 } },
                    team1_total_scores = 30,
                    team2_total_scores = 10,
                },
            }
        );
}
