/*
 * Covers what a player earns and claims: roads, chests, blaster points, power cards, seasons,
 * daily rewards, the calendar, idle rewards and energy. Tests bring the player to a state by
 * raising finished matches, giving items or adding trophies directly on the backend, then claim
 * over HTTP and check the reply or the inventory. Time moves only when a test advances the clock;
 * Pass does so by whole days and also logs the player in again, replacing the shared player field.
 * The small claim helpers return the raw reply, leaving each test to expect success or a refusal.
 */
using System.Text.Json.Nodes;
using Vorp.Backend.Data;
using Vorp.Backend.Matches;
using Vorp.Backend.Progression;
using Vorp.Backend.Tests.Support;
using Vorp.Backend.TimedRewards;

namespace Vorp.Backend.Tests.Progression;

public sealed class ProgressionTests : OnePlayerTest
{
    private const string Rifle = "WEAPON_ORVASK_KP4";
    private const string RiflePoints = "POINTS_ORVASK_KP4";
    private const string Chosen = "CHOOSE_BLASTER_POINTS";

    [Theory]
    [InlineData("trophy")]
    [InlineData("medal")]
    [InlineData("level")]
    [InlineData("chest")]
    [InlineData("points")]
    [InlineData("idle")]
    [InlineData("daily")]
    [InlineData("calendar")]
    public async Task A_claim_is_refused_until_earned_and_then_pays_once(string kind)
    {
        // Read before any time passes: the day after it is still closed at the first claim and is
        // the current one after the pass of one day.
        var today = await CalendarDay();
        // Each call sends a new request and reads the player field at that moment, so after Pass
        // it uses the new login. The last arm serves the calendar.
        Task<Reply> Claim() =>
            kind switch
            {
                "trophy" => ClaimTrophyLevel(1),
                "medal" => ClaimMedalLevel(1),
                "level" => player.Get("/player/rank_reward"),
                "chest" => Open("CHEST_RARE"),
                "points" => Assign(RiflePoints, 30),
                "idle" => player.Post("/idle/claim"),
                "daily" => player.Get("/daily_reward/claim"),
                _ => ClaimDay(today + 1),
            };
        var before = await player.Snapshot();
        await Claim().IsRefused();
        // A refused claim must leave no trace at all, hence the comparison of whole snapshots.
        Assert.Equal(before, await player.Snapshot());

        // Every kind is made ready at once: wins for the roads and the level, items for the chest,
        // the points and the daily reward, and a day for what depends on time.
        await Play(MatchOutcome.WINNER, times: 2);
        await player.Give("CHEST_RARE");
        await player.Give(Chosen, 30);
        await player.Give("DAILY_LOGIN");
        await Pass(days: 1);
        // Taken again because the preparations changed the player; the old snapshot would differ
        // even if the claim paid nothing.
        before = await player.Snapshot();
        Assert.Equal(1, await ReplyAssertions.SuccessesOf(20, Claim));
        Assert.NotEqual(before, await player.Snapshot());
    }

    [Fact]
    public async Task Three_losses_pay_for_a_first_upgrade_which_gives_mastery()
    {
        var result = await Play(MatchOutcome.LOSER, times: 3);
        Assert.True(result is { TrophyChange: > 0, Medals: > 0, SoftCurrency: > 0 });
        // Measured after the matches, so that only the upgrade can account for the 10.
        var mastery = await player.Amount("MASTERY_XP");
        await player.PostBundle($"/inventory/upgrade/v2/{player.Id}", new { item_type = Rifle }).Succeeds();
        Assert.Equal(mastery + 10, await player.Amount("MASTERY_XP"));
    }

    [Fact]
    public async Task Match_coins_stop_at_the_daily_limit_but_experience_goes_on()
    {
        await AddTrophies(9000);
        var result = await Play(MatchOutcome.WINNER, times: 16);
        // The result is that of the sixteenth win, when the day's coins are used up.
        Assert.Equal(0, result.SoftCurrency);
        Assert.Contains(("PLAYER_XP", 40), result.Experiences);
        await Pass(days: 1);
        Assert.Equal(0, await player.Amount("DAILY_WIN_COINS"));
        // At this many trophies a loss costs some, whereas a beginner gains trophies even by
        // losing, as the test of three losses shows.
        Assert.True(await Play(MatchOutcome.LOSER) is { SoftCurrency: > 0, TrophyChange: < 0 });
    }

    [Fact]
    public async Task The_road_and_chests_give_every_obtainable_blaster_and_card()
    {
        await AddTrophies(9000);
        await player.Give("WEAPON_DURNAL");
        // As the blaster is owned beforehand, the first reward of this level arrives as a rare
        // chest. The loop after it skips level 5, since a level can be claimed only once.
        Assert.Equal("CHEST_RARE", (string?)(await ClaimTrophyLevel(5).Succeeds())[0]!["type"]);
        foreach (var level in Enumerable.Range(1, 80).Where(level => level != 5))
            await ClaimTrophyLevel(level).Succeeds();
        await player.Give("CHEST_EPIC", 100);
        for (var i = 0; i < 100; i++)
            await Open("CHEST_EPIC").Succeeds();

        var items = backend.Host.Get<GameData>().Items;
        foreach (var item in items.InCategory("WEAPONS").Concat(items.InCategory("POWER_CARDS")))
        {
            // An item without the field counts as obtainable.
            var obtainable = item.Json.Optional("is_obtainable")?.Bool() ?? true;
            // Works both ways: an obtainable item must be owned and an unobtainable one must not.
            // The type stands on both sides only so that a failure names the item.
            Assert.Equal((item.Type, obtainable), (item.Type, await player.Amount(item.Type) > 0));
        }
        Assert.Equal(0, await player.Amount("RANDOM_BLASTER_POINTS"));
    }

    [Fact]
    public async Task A_beginners_chests_hold_nothing_of_higher_ranks_and_duplicates_become_coins()
    {
        await player.Give("CHEST_EPIC", 5);
        for (var i = 0; i < 5; i++)
        {
            var contents = (await Open("CHEST_EPIC").Succeeds()).AsArray();
            Assert.DoesNotContain(
                contents,
                line => ((string)line!["type"]!).StartsWith("WEAPON_", StringComparison.Ordinal)
            );
        }
        // Counted after the chests are opened, so their contents do not mix with the 150 coins
        // paid for a blaster already owned.
        var coins = await player.Amount("SOFT_CURRENCY");
        await player.Give(Rifle);
        Assert.Equal(coins + 150, await player.Amount("SOFT_CURRENCY"));
    }

    [Fact]
    public async Task Chosen_points_go_only_to_an_owned_blaster_one_grant_at_a_time()
    {
        await player.Give(Chosen, 10);
        await player.Give(Chosen, 25);
        await Assign("HARD_CURRENCY", 25).IsRefused();
        await Assign("POINTS_HALVARN", 25).IsRefused();
        // The two grants make 10 + 25 = 35, so 36 is more than the player has.
        await Assign(RiflePoints, 36).IsRefused("NOT_ENOUGH");
        Assert.Equal(25, (int?)(await Assign(RiflePoints, 25).Succeeds())["data"]!["amount"]);
        // The later grant of 25 was used up, and the earlier one stays in the history as its own
        // entry.
        Assert.Equal("[10]", (await player.Item(Chosen))!["data"]!["gain_history"]!.ToJsonString());
    }

    [Fact]
    public async Task Racing_grants_of_the_same_chosen_points_move_them_once()
    {
        await player.Give(Chosen, 25);
        var before = await player.Amount(RiflePoints);

        Assert.Equal(1, await ReplyAssertions.SuccessesOf(20, () => Assign(RiflePoints, 25)));

        // Both sides are checked: the 25 points are gone from the source and have arrived at the
        // blaster once, not once for each request.
        Assert.Equal((0, before + 25), (await player.Amount(Chosen), await player.Amount(RiflePoints)));
    }

    [Fact]
    public async Task A_season_ends_once_however_long_the_player_was_away()
    {
        await Play(MatchOutcome.WINNER);
        // Leaves 25 of the 5500 trophies to the win before it.
        await AddTrophies(5500 - 25);
        await ClaimTrophyLevel(1).Succeeds();
        await ClaimTrophyLevel(80).Succeeds();
        await ClaimMedalLevel(1).Succeeds();

        await Pass(days: 70);

        var league = await player.Get("/trophy_road/league").Succeeds();
        Assert.InRange(
            backend.Clock.GetUtcNow(),
            (DateTimeOffset)league["start_date"]!,
            (DateTimeOffset)league["end_date"]!
        );
        // Seventy days away still give a single result, so the 1000 trophies are taken off once.
        var result = Assert.Single((await player.Get("/trophy_road/league/result").Succeeds()).AsArray())!;
        Assert.Equal(1000, (int?)result["trophies"]!["trophiesRemoved"]);
        Assert.Equal(10, (int?)result["medals_VorpWar"]!["medalsRemoved"]);
        await ClaimTrophyLevel(80).IsRefused("NOT_EARNED");
        await ClaimMedalLevel(1).IsRefused("NOT_EARNED");

        await Play(MatchOutcome.WINNER);
        await AddTrophies(1000);
        // Level 1 stayed within reach after the loss of trophies and remains claimed. Level 80
        // fell out of reach, so once the trophies are back it can be claimed anew, as can the
        // first medal level.
        await ClaimTrophyLevel(1).IsRefused("ALREADY_CLAIMED");
        await ClaimTrophyLevel(80).Succeeds();
        await ClaimMedalLevel(1).Succeeds();
    }

    // The road's reward that opens power cards brings the cards that its lesson puts on three blasters, the tutorial's
    // second among them; the first, a starter card, moves over from the starting blaster.
    [Fact]
    public async Task The_power_card_reward_brings_the_cards_that_its_lesson_puts_on_three_blasters()
    {
        await player.Give("WEAPON_MIVROT");
        await AddTrophies(70);
        await ClaimTrophyLevel(4).Succeeds();

        (string Card, string Blaster)[] lesson =
        [
            ("POWERCARD_ENERGY_DRINK", "WEAPON_MIVROT"),
            ("POWERCARD_SUPER_ARMOUR", "WEAPON_WEXLINDRELK"),
            ("POWERCARD_QUORM", Rifle),
        ];
        foreach (var (card, blaster) in lesson)
            await player
                .PostBundle(
                    "/inventory/detachAndAttach/{id}",
                    new { attach_item_type = card, attach_to_item = blaster }
                )
                .Succeeds();
        // Checked in a second loop, after all three are attached, so that a later step which took
        // a card off an earlier blaster would show.
        foreach (var (card, blaster) in lesson)
            Assert.Equal(card, (string?)(await player.Item(blaster))!["data"]!["power_cards"]![0]);
    }

    // The lesson of the newly opened free-for-all has the player claim the first reward of its road: the lesson's
    // marker, bought as it begins, takes the road there, once.
    [Fact]
    public async Task The_new_mode_lessons_marker_brings_free_for_all_to_the_first_reward_of_its_road()
    {
        Task<Reply> ClaimFirst() =>
            player.Post("/trophy_road/medal_road/claim_reward", new { level = 1, gamemode = "FreeForAll" });
        await ClaimFirst().IsRefused("NOT_EARNED");

        var bought = await player
            .PostBundle("/inventory/buy/{id}", new { item_type = "FEATURE_GAMEMODE_FTUE" })
            .Succeeds();
        Assert.Contains("MEDAL_ROAD_FREEFORALL", bought.ToJsonString(), StringComparison.Ordinal);
        await ClaimFirst().Succeeds();
        // The reply to the second purchase is left unchecked; what matters is that it neither
        // reopens level 1 nor brings the road to level 2.
        await player.PostBundle("/inventory/buy/{id}", new { item_type = "FEATURE_GAMEMODE_FTUE" });
        await ClaimFirst().IsRefused("ALREADY_CLAIMED");
        await player
            .Post("/trophy_road/medal_road/claim_reward", new { level = 2, gamemode = "FreeForAll" })
            .IsRefused("NOT_EARNED");
    }

    [Theory]
    [InlineData("Duel")]
    [InlineData("FreeForAll")]
    [InlineData("MegaFFA")]
    [InlineData("ZombieRoyale")]
    [InlineData("Siege")]
    [InlineData("DartHunt")]
    [InlineData("DragonHunters")]
    public async Task A_match_of_a_mode_in_the_mode_list_pays_medals_on_its_road(string mode) =>
        Assert.True((await Play(MatchOutcome.LOSER, mode: mode)).Medals > 0, $"{mode} paid no medals.");

    [Fact]
    public async Task A_season_s_result_carries_the_medals_of_each_road_that_data_adds()
    {
        // Play returns the last match only, so the season's total for the two wins is expected to
        // be twice this value.
        var earned = (await Play(MatchOutcome.WINNER, times: 2, mode: "Duel")).Medals;
        await Play(MatchOutcome.WINNER, mode: "GemRush");

        await Pass(days: 70);

        var result = Assert.Single((await player.Call(ProgressionRoutes.LeagueResults)).Value);
        Assert.Equal(2 * earned, result.MedalsOf("Duel")?.previousMedals);
        Assert.True(result.MedalsOf("GemRush")?.medalsRemoved > 0);
        // A road that was not played is listed with 0, while a mode without a road has no entry at
        // all.
        Assert.Equal(0, result.MedalsOf("VorpWar")?.previousMedals);
        Assert.Null(result.MedalsOf("Ftue1stMatch"));
    }

    [Fact]
    public async Task The_welcome_track_leads_to_the_normal_one_whose_second_week_pays_backups()
    {
        await player.Give("DAILY_LOGIN");
        List<(string?, int?, int?)> firstDays = [];
        // Fifteen claims are two weeks and one day, so claims 0, 7 and 14 are the first days of
        // three weeks in a row.
        for (var claim = 0; claim < 15; claim++)
        {
            var reply = await player.Get("/daily_reward/claim").Succeeds();
            if (claim % 7 == 0)
                firstDays.Add(((string?)reply["track"], (int?)reply["day"], (int?)reply["rewards"]![0]!["amount"]));
            // Two days pass between claims, which shows that a missed day does not set the track
            // back.
            await Pass(days: 2);
        }
        Assert.Equal([("FTUE", 0, 100), ("NORMAL", 0, 100), ("NORMAL", 0, 60)], firstDays);
    }

    [Fact]
    public async Task A_missed_calendar_day_has_a_price_and_the_next_calendar_starts_clean()
    {
        // Goes to day 5 of the next calendar, from whichever day it is: from day 4 it passes 29
        // days to day 33, which is 28 + 5.
        await Pass(days: 29 - await CalendarDay() + 4);
        Assert.Equal(5, await CalendarDay());
        await ClaimDay(4).IsRefused("NEEDS_AD");
        await ClaimDay(1).Succeeds();
        await ClaimDay(2).Succeeds();
        Assert.Equal(0, await player.Amount("HARD_CURRENCY"));
        // The assert before this shows that no hard currency is left after days 1 and 2, so the
        // price of day 3 cannot be met, while day 5, the current day, is still free to claim.
        await ClaimDay(3).IsRefused("NOT_ENOUGH");
        await ClaimDay(5).Succeeds();
        await Pass(days: 28);
        // Day 5 was claimed 28 days ago in the calendar before, and that must not count against
        // this one.
        await ClaimDay(5).Succeeds();
    }

    [Fact]
    public async Task Idle_rewards_fill_up_and_energy_recharges_by_whole_steps()
    {
        var energy = backend.Host.Get<EnergyFeature>();
        // Asking for 500 takes only the 200 that are there and leaves the stock empty, so the 40
        // found after 160 minutes are all recharge.
        Assert.Equal(200, await backend.With(db => energy.Spend(db, player.Id, 500)));
        backend.Clock.Advance(TimeSpan.FromMinutes(160));
        Assert.Equal(40, (int?)(await player.Get("/energy").Succeeds())["amount"]);
        await player.Post("/idle/claim").Succeeds();
        backend.Clock.Advance(TimeSpan.FromMinutes(20));
        // The idle claim restarted the count, so only the 20 minutes since then show, as one step.
        Assert.Equal(1, (int?)(await player.Get("/idle").Succeeds())["stepsGenerated"]);

        await Pass(days: 9);
        var idle = await player.Get("/idle").Succeeds();
        Assert.Equal((24, true), ((int)idle["stepsGenerated"]!, (bool)idle["full"]!));
        var stock = await player.Get("/energy").Succeeds();
        // A full stock is dated to the present, so time spent full is not saved up for a later
        // recharge.
        Assert.Equal((200, backend.Clock.GetUtcNow()), ((int)stock["amount"]!, (DateTimeOffset)stock["updated"]!));
    }

    private Task<Reply> ClaimTrophyLevel(int level) => player.Post("/trophy_road/claim_reward", new { level });

    private Task<Reply> ClaimMedalLevel(int level) =>
        player.Post("/trophy_road/medal_road/claim_reward", new { level, gamemode = "VorpWar" });

    private Task<Reply> ClaimDay(int day) => player.Post("/seasonal_calendar/claim_reward", new { day });

    private Task<Reply> Open(string type) => player.PostBundle("/loot/claim-chest", new { type });

    /// <summary>
    /// The parameter names become the field names of the request's JSON, so renaming one changes
    /// what is sent.
    /// </summary>
    private Task<Reply> Assign(string item_type, int amount) =>
        player.PostBundle($"/choose_blasterpoints/assign/{player.Id}", new { amount, item_type });

    private Task<int> AddTrophies(int change) =>
        backend.With(db => backend.Host.Get<RoadFeature>().AddTrophies(db, player.Id, change));

    /// <summary>
    /// Logs in again after the time has moved, so that whatever a login brings about is done before
    /// the test goes on.
    /// </summary>
    private async Task Pass(int days)
    {
        backend.Clock.Advance(TimeSpan.FromDays(days));
        player = await player.SecondCopy().LogIn();
    }

    private async Task<int> CalendarDay()
    {
        var rows = (await player.Get("/gameconfig").Succeeds()).AsArray();
        var days = rows.Single(row => (string?)row!["key"] == "SEASONAL_CALENDAR")!["value"]!["days"]!.AsArray();
        // Takes the first day that has not ended yet, which relies on the days being listed in
        // order; it throws if the calendar has run out.
        return (int)days.First(day => (DateTimeOffset)day!["end_date"]! > backend.Clock.GetUtcNow())!["day"]!;
    }

    /// <summary>
    /// Returns the result of the last match only, and needs times to be at least 1, as there is no
    /// match to read otherwise. Each match gets a new id, so that it counts as a separate one.
    /// </summary>
    private async Task<MatchResult> Play(MatchOutcome outcome, int times = 1, string mode = "VorpWar")
    {
        MatchFinished match = null!;
        for (var i = 0; i < times; i++)
        {
            match = new()
            {
                MatchId = $"{Guid.NewGuid()}",
                PlayerId = player.Id,
                Mode = mode,
                Outcome = outcome,
                Loadout = [Rifle],
            };
            await backend.With(db => db.Raise(match));
        }
        // Read after Raise, since the result is filled in while the backend handles the match.
        return match.Result;
    }
}
