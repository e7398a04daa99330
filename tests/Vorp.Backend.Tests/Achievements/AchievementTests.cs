/*
 * Checks how play turns into achievement progress and how an earned level is claimed. Progress
 * comes about in two ways: one test ends a match through the endpoint, the others raise events
 * straight on the database through backend.With. The Progress helper then reads the counts back
 * over HTTP, as a client would. The player and the backend come from the base class, and the
 * expected counts are exact, so they rely on a player who has done nothing before.
 */
using Vorp.Backend.Inventory;
using Vorp.Backend.Matches;
using Vorp.Backend.Progression;
using Vorp.Backend.Store;
using Vorp.Backend.Tests.Support;

namespace Vorp.Backend.Tests.Achievements;

public sealed class AchievementTests : OnePlayerTest
{
    [Fact]
    public async Task The_definitions_are_listed_with_their_levels_and_a_new_player_has_counted_nothing()
    {
        var definitions = (await player.Get("/achievements").Succeeds()).AsArray();
        // Single fails when the id is missing and also when it is listed twice.
        var winning = definitions.Single(each => (string?)each!["_id"] == "WIN_VORPWAR")!;
        Assert.Equal(
            ("MATCHES_WON", "VorpWar", true),
            ((string?)winning["type"], (string?)winning["detail"], (bool?)winning["enabled"])
        );
        Assert.Equal([1, 2, 3], winning["levels"]!.AsArray().Select(level => (int)level!["level"]!));

        var progress = await Progress(player);
        // Untouched achievements are reported too, with a count of 0, which is why the other tests
        // can look up an id without checking that it is there.
        Assert.Equal(definitions.Count, progress.Count);
        Assert.All(progress.Values, each => Assert.Equal((0, ""), (each.Progress, each.Collected)));
    }

    [Fact]
    public async Task A_finished_match_counts_what_the_player_did_in_it()
    {
        var match = await StartOfflineMatch();
        // Gives the match a length of 90 seconds on the test clock before its end is reported.
        backend.Clock.Advance(TimeSpan.FromSeconds(90));
        // The player's own row of the score. Of the 4 kills, the list by weapon names only 3, so
        // the total and the count for one weapon can be told apart below.
        var line = new
        {
            player_id = player.Id,
            kills = 4,
            damageDone = 300,
            healingDone = 20,
            killList = new[] { new { weaponType = "WEAPON_KRELLUM", amount = 3 } },
        };
        await player
            .PostBundle(
                "/campaign/match/end",
                new
                {
                    matchId = match,
                    results = new
                    {
                        team1Score = new[] { line },
                        team1_total_scores = 5,
                        team2_total_scores = 1,
                        winnerTeam = 1,
                    },
                }
            )
            .Succeeds();

        var progress = await Progress(player);
        Assert.Equal(1, progress["PLAY_MATCHES"].Progress);
        Assert.Equal(1, progress["WIN_MATCHES"].Progress);
        // A win counts for the mode that was played as well as in general; the other mode's count
        // must stay at 0.
        Assert.Equal(1, progress["WIN_VORPWAR"].Progress);
        Assert.Equal(0, progress["WIN_GEMRUSH"].Progress);
        // Takes the 4 from kills, whereas the weapon's count below takes the 3 from killList.
        Assert.Equal(4, progress["ELIMINATE"].Progress);
        Assert.Equal(3, progress["ELIMINATE_KRELLUM"].Progress);
        Assert.Equal(0, progress["ELIMINATE_DURNAL"].Progress);
        Assert.Equal(300, progress["DEAL_DAMAGE"].Progress);
        Assert.Equal(20, progress["HEAL_TEAM"].Progress);
    }

    /// <summary>
    /// The last argument lists achievement ids with their expected counts, parted by blanks. A draw
    /// counts as played but not as won, and a win adds to the general count and to that of its
    /// mode.
    /// </summary>
    [Theory]
    [InlineData("GemRush", MatchOutcome.LOSER, false, "PLAY_MATCHES=1 WIN_MATCHES=0 WIN_GEMRUSH=0 BE_MVP=0")]
    [InlineData("GemRush", MatchOutcome.WINNER, true, "PLAY_MATCHES=1 WIN_MATCHES=1 WIN_GEMRUSH=1 BE_MVP=1")]
    [InlineData("VorpWar", MatchOutcome.DRAW, false, "PLAY_MATCHES=1 WIN_MATCHES=0 WIN_GEMRUSH=0 WIN_VORPWAR=0")]
    [InlineData("RandomEvent", MatchOutcome.LOSER, false, "PLAY_RANDOMEVENT=1 WIN_MATCHES=0")]
    public async Task Matches_count_by_mode_outcome_and_standing(
        string mode,
        MatchOutcome outcome,
        bool mvp,
        string expected
    )
    {
        await Finish(player, mode, outcome, mvp);
        var progress = await Progress(player);
        // Splits "WIN_MATCHES=0" into the id and the number. The message names the id, since one
        // case checks several.
        foreach (var pair in expected.Split(' ').Select(each => each.Split('=')))
            Assert.True(progress[pair[0]].Progress == int.Parse(pair[1]), $"{pair[0]} is {progress[pair[0]].Progress}");
    }

    [Fact]
    public async Task Upgrades_purchases_and_the_most_trophies_held_count_too()
    {
        await backend.With(db =>
        {
            var inventory = db.Inventory(player.Id);
            // The item must be held before the event is raised, because the event carries what
            // inventory.Get returns.
            inventory.Grant("WEAPON_KRELLUM", 1, "test");
            db.Raise(new ItemUpgraded(player.Id, inventory.Get("WEAPON_KRELLUM")));
            // An upgrade event for something that is no blaster: the count below stays at 1
            // although two such events were raised.
            db.Raise(new ItemUpgraded(player.Id, inventory.Get("SOFT_CURRENCY")));
            db.Raise(new ShopPurchase(player.Id, "store", new("SOFT_CURRENCY", 10)));
            // The higher value comes first on purpose: 600 must remain after the drop to 150,
            // which neither the last value (150) nor the sum (750) would give.
            db.Raise(new TrophiesChanged(player.Id, 600));
            db.Raise(new TrophiesChanged(player.Id, 150));
        });
        var progress = await Progress(player);
        Assert.Equal(1, progress["UPGRADE_BLASTERS"].Progress);
        Assert.Equal(1, progress["SHOP_PURCHASES"].Progress);
        Assert.Equal(600, progress["REACH_TROPHIES"].Progress);
    }

    [Fact]
    public async Task A_level_pays_once_even_when_claimed_twenty_times_at_once()
    {
        // Five matches earn level 1 of PLAY_MATCHES but, as the refusals tested below show, not
        // level 2.
        for (var i = 0; i < 5; i++)
            await Finish(player, "VorpWar", MatchOutcome.LOSER);
        // Read after the matches, so that only the claims can change the balance from here on.
        var coins = await player.Amount("SOFT_CURRENCY");

        // The twenty claims are started before any is awaited, so that they compete for the same
        // level.
        var replies = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Claim(player, "PLAY_MATCHES", 1)));
        Assert.Single(replies, reply => reply.IsSuccess);
        Assert.All(replies.Where(reply => !reply.IsSuccess), reply => Assert.Equal("ALREADY_CLAIMED", reply.Error));

        var granted = replies.Single(reply => reply.IsSuccess).Answer!;
        Assert.Equal(100, (int?)granted["items"]![0]!["amount"]);
        // The winning reply carries the updated progress too, with level 1 already marked as
        // collected.
        var echoed = granted["achievements"]!["progress"]!
            .AsArray()
            .Single(each => (string?)each!["achievementId"] == "PLAY_MATCHES")!;
        Assert.Equal([1], echoed["collectedLevels"]!.AsArray().Select(level => (int)level!));
        // One payment adds 100; if all twenty claims had paid, it would be 2000.
        Assert.Equal(coins + 100, await player.Amount("SOFT_CURRENCY"));
        Assert.Equal("1", (await Progress(player))["PLAY_MATCHES"].Collected);
    }

    /// <summary>
    /// Five lost matches are too few for level 2 and leave no win for WIN_MATCHES. A level or an
    /// achievement that does not exist gets NOT_FOUND instead of NOT_EARNED.
    /// </summary>
    [Theory]
    [InlineData("PLAY_MATCHES", 2, "NOT_EARNED")]
    [InlineData("WIN_MATCHES", 1, "NOT_EARNED")]
    [InlineData("PLAY_MATCHES", 9, "NOT_FOUND")]
    [InlineData("NO_SUCH_GOAL", 1, "NOT_FOUND")]
    public async Task A_level_not_earned_by_this_player_is_refused_and_changes_nothing(
        string id,
        int level,
        string code
    )
    {
        // Someone else's progress earns this player nothing.
        var other = await backend.NewPlayer();
        for (var i = 0; i < 25; i++)
            await Finish(other, "VorpWar", MatchOutcome.WINNER);
        for (var i = 0; i < 5; i++)
            await Finish(player, "VorpWar", MatchOutcome.LOSER);
        // Taken after the matches and just before the claim, so that a difference can only come
        // from the refused claim.
        var before = await player.Snapshot();

        await Claim(player, id, level).IsRefused(code);

        Assert.Equal(before, await player.Snapshot());
        Assert.All((await Progress(player)).Values, each => Assert.Equal("", each.Collected));
    }

    /// <summary>
    /// Returns the reply unchecked, so that a caller can expect either a success or a certain
    /// refusal.
    /// </summary>
    private static Task<Reply> Claim(TestPlayer who, string id, int level) =>
        who.Post("/achievements/claim", new { id, level });

    /// <summary>
    /// Raises the event without going through the match endpoint. The fresh MatchId makes repeated
    /// calls different matches, which the loops above need to reach 5 or 25.
    /// </summary>
    private async Task Finish(TestPlayer who, string mode, MatchOutcome outcome, bool mvp = false) =>
        await backend.With(db =>
            db.Raise(
                new MatchFinished
                {
                    MatchId = $"{Guid.NewGuid()}",
                    PlayerId = who.Id,
                    Mode = mode,
                    Outcome = outcome,
                    IsMvp = mvp,
                }
            )
        );

    /// <summary>
    /// Maps each achievement id to its count and its collected levels. The levels are joined into
    /// text, so that the pair compares by value: none gives "", levels 1 and 2 give "1,2". A
    /// duplicate id makes ToDictionary throw.
    /// </summary>
    private static async Task<Dictionary<string, (int Progress, string Collected)>> Progress(TestPlayer who) =>
        (await who.Get("/achievements/player").Succeeds())["progress"]!
            .AsArray()
            .ToDictionary(
                each => (string)each!["achievementId"]!,
                each =>
                    (
                        (int)each!["progress"]!,
                        string.Join(',', each["collectedLevels"]!.AsArray().Select(level => (int)level!))
                    )
            );
}
