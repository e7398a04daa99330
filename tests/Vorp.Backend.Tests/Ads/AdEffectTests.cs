/*
 * Drives ad claims through a running backend and checks what each one pays, refuses or leaves
 * unchanged. xUnit makes a new instance of the class for each test, and InitializeAsync gives it
 * its own backend and player, so clock, balances and claims never carry over. A test first brings
 * about the state that the ad type asks for, with PlayAWin, CalendarDay or a feature called
 * directly. It then sends Claim and compares the error code or the rewards with amounts read
 * beforehand. Waiting is done by advancing the backend's clock, not by real delays.
 */
using Vorp.Backend.Quests;
using Vorp.Backend.TimedRewards;

namespace Vorp.Backend.Tests.Ads;

/// <summary>
/// What the placements that other features pay do: a match's coins, a missed calendar day, a token refill, idle rewards
/// twice over, a quest's reward again; and the event tickets that a video grants.
/// </summary>
public sealed class AdEffectTests : IAsyncLifetime
{
    private TestBackend backend = null!;
    private TestPlayer player = null!;

    public async Task InitializeAsync()
    {
        backend = await TestBackend.Start();
        player = await backend.NewPlayer();
    }

    public async Task DisposeAsync() => await backend.DisposeAsync();

    /// <summary>
    /// Sends one claim and returns the answer unopened, so that a test can read either Error or
    /// Value. What extra holds depends on the ad type: a match id, a calendar day's number, a quest
    /// id or a mode's name, each turned into a JsonNode by implicit conversion. It stays null for
    /// types that need no more than the player.
    /// </summary>
    private Task<Answer<AdClaimed>> Claim(TestPlayer who, string type, JsonNode? extra = null) =>
        who.Call(AdRoutes.Watched, new AdClaim(type, extra));

    [Fact]
    public async Task A_matchs_coins_are_multiplied_once_and_only_for_a_player_of_that_match()
    {
        var matchId = await PlayAWin(player);
        var result = await player.Get($"/campaign/match/result/{matchId}").Succeeds();
        var paid = (int)result["softcurrency"]![0]!["soft_currency"]!;
        Assert.True(paid > 0);
        // Read after the match itself has paid and before any claim, so the last assertion sees
        // the ad's share alone. If the match paid 50, the balance must end at before + 50,
        // although four claims were sent.
        var before = await player.Amount("SOFT_CURRENCY");

        // The match id is real here but this player was not in it, and the next claim has the
        // right player with an unknown id. Both get the same code.
        var stranger = await backend.NewPlayer();
        Assert.Equal("NO_RESULT", (await Claim(stranger, "MATCH_END_AD", matchId)).Error);
        Assert.Equal("NO_RESULT", (await Claim(player, "MATCH_END_AD", "no-such-match")).Error);

        // The configured factor is 2: the claim pays the coins once more.
        var claimed = (await Claim(player, "MATCH_END_AD", matchId)).Value;
        Assert.Equal([new ItemCount("SOFT_CURRENCY", paid)], claimed.rewards);
        Assert.Equal("ALREADY_CLAIMED", (await Claim(player, "MATCH_END_AD", matchId)).Error);
        Assert.Equal(before + paid, await player.Amount("SOFT_CURRENCY"));
    }

    [Fact]
    public async Task Only_yesterdays_calendar_day_opens_for_an_ad_and_only_once()
    {
        // Keeps its number while the clock moves on: the same day is today's here, yesterday's
        // after the first advance and two days old after the second.
        var today = await CalendarDay();
        Assert.Equal("NOT_MISSED", (await Claim(player, "SEASONAL_CALENDAR_AD", today)).Error);
        Assert.Equal("NOT_EARNED", (await Claim(player, "SEASONAL_CALENDAR_AD", 99)).Error);

        backend.Clock.Advance(TimeSpan.FromDays(1));
        // The day that ran yesterday needs the ad, not the price.
        Assert.Equal("NEEDS_AD", (await player.Call(TimedRewardRoutes.ClaimCalendarDay, new(today))).Error);
        // The balance may grow, since the day's own rewards could include this currency, but it
        // may not shrink: the ad stands in for the price.
        var hard = await player.Amount("HARD_CURRENCY");
        var claimed = (await Claim(player, "SEASONAL_CALENDAR_AD", today)).Value;
        Assert.NotEmpty(claimed.rewards);
        Assert.Equal("ALREADY_CLAIMED", (await Claim(player, "SEASONAL_CALENDAR_AD", today)).Error);
        // The ordinary claim route knows of the ad's claim as well, so a day cannot be collected
        // once by each way.
        Assert.Equal("ALREADY_CLAIMED", (await player.Call(TimedRewardRoutes.ClaimCalendarDay, new(today))).Error);
        Assert.True(await player.Amount("HARD_CURRENCY") >= hard);

        // Two days on, the day is older than yesterday: it has its price again, and no ad opens it.
        backend.Clock.Advance(TimeSpan.FromDays(1));
        // This day was already claimed through the ad, yet the answer is no longer
        // ALREADY_CLAIMED, so the day's age is judged before its claim.
        Assert.Equal("NOT_MISSED", (await Claim(player, "SEASONAL_CALENDAR_AD", today)).Error);
    }

    [Fact]
    public async Task Tokens_refill_for_an_ad_only_once_they_have_run_out()
    {
        Assert.Equal("NOT_DEPLETED", (await Claim(player, "OSTRA_TOKEN")).Error);
        // Asking for int.MaxValue takes whatever is there and leaves zero, as the next assertion
        // confirms, so the test need not know how many tokens a new player has.
        await backend.With(db => backend.Host.Get<EnergyFeature>().Spend(db, player.Id, int.MaxValue));
        Assert.Equal(0, (await player.Call(TimedRewardRoutes.Energy)).Value.amount);

        var claimed = await Claim(player, "OSTRA_TOKEN");
        Assert.True(claimed.IsOk, claimed.Error);
        Assert.Equal(200, (await player.Call(TimedRewardRoutes.Energy)).Value.amount);
        // The refill itself ends the right to another one: with 200 tokens back, the state is the
        // same as at the first refusal.
        Assert.Equal("NOT_DEPLETED", (await Claim(player, "OSTRA_TOKEN")).Error);
    }

    [Fact]
    public async Task A_refused_effect_counts_no_view_and_racing_claims_pay_once()
    {
        // Sent before the tokens are spent, so that this refusal would show in the status below if
        // it were counted as a view.
        Assert.Equal("NOT_DEPLETED", (await Claim(player, "OSTRA_TOKEN")).Error);
        await backend.With(db => backend.Host.Get<EnergyFeature>().Spend(db, player.Id, int.MaxValue));
        // All eight start from an empty store. The first to be handled refills it, and the other
        // seven must then find it filled.
        var answers = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Claim(player, "OSTRA_TOKEN")));
        Assert.Single(answers, answer => answer.IsOk);
        // One success uses one of the two daily views. Had any of the eight refusals counted too,
        // the limit would be reached and watched would be true.
        var status = (await player.Call(AdRoutes.Status)).Value.Single(row => row.type == "OSTRA_TOKEN");
        // Of the two views a day, the refusals took none.
        Assert.False(status.watched);
    }

    [Fact]
    public async Task Event_tickets_for_an_ad_are_paid_once_then_wait_for_their_cooldown_and_racing_claims_pay_once()
    {
        var before = await player.Amount("EVENT_TICKETS");
        // No state has to be prepared for tickets, so all four claims are valid when sent and the
        // cooldown begun by the winner has to stop the others.
        var answers = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Claim(player, "EVENT_TICKET_AD")));

        Assert.Equal([new ItemCount("EVENT_TICKETS", 2)], Assert.Single(answers, answer => answer.IsOk).Value.rewards);
        Assert.All(answers.Where(answer => !answer.IsOk), answer => Assert.Equal("NOT_READY", answer.Error));
        Assert.Equal(before + 2, await player.Amount("EVENT_TICKETS"));
        // Long enough for the cooldown to have passed, as the next claim succeeds.
        backend.Clock.Advance(TimeSpan.FromMinutes(31));
        Assert.True((await Claim(player, "EVENT_TICKET_AD")).IsOk);
    }

    [Fact]
    public async Task Idle_rewards_are_collected_twice_over_for_an_ad_only_once_something_has_gathered()
    {
        // Empties whatever a new player may already have gathered. The answer is not checked,
        // because having nothing to collect serves the test just as well.
        await player.Call(TimedRewardRoutes.ClaimIdle);
        Assert.Equal("NOT_EARNED", (await Claim(player, "IDLE_REWARDS_AD")).Error);

        backend.Clock.Advance(TimeSpan.FromHours(3));
        var pending = (await player.Call(TimedRewardRoutes.Idle)).Value.pending_rewards!;
        Assert.NotEmpty(pending);
        var claimed = (await Claim(player, "IDLE_REWARDS_AD")).Value;

        // The pending list has a single line for coins, but the claim may split them over several,
        // hence the sum. With 30 pending, one line of 60 and two lines of 30 both pass.
        var coins = pending.Single(line => line.item_type == "SOFT_CURRENCY").amount;
        Assert.Equal(2 * coins, claimed.rewards.Where(line => line.type == "SOFT_CURRENCY").Sum(line => line.amount));
        Assert.Empty((await player.Call(TimedRewardRoutes.Idle)).Value.pending_rewards!);
    }

    [Fact]
    public async Task A_claimed_quests_reward_is_paid_again_for_an_ad_once_and_only_for_that_players_claimed_quest()
    {
        // Completes both quests used below, so the refusal of the second one shows that a finished
        // quest is not enough: its reward must have been claimed first.
        await backend.With(db => backend.Host.Get<QuestFeature>().CompleteAll(db, player.Id));
        var quests = (await player.Call(QuestRoutes.List)).Value;
        var (claimed, unclaimed) = (quests[0]._id, quests[1]._id);
        var paid = (await player.Call(QuestRoutes.Claim, new QuestClaim(claimed))).Value;

        Assert.Equal("NOT_EARNED", (await Claim(player, "QUEST_DOUBLE_AD", unclaimed)).Error);
        // The quest's id is valid for the first player only, and a new player who sends it is told
        // that no such quest exists.
        Assert.Equal("UNKNOWN_QUEST", (await Claim(await backend.NewPlayer(), "QUEST_DOUBLE_AD", claimed)).Error);
        Assert.Equal(paid, (await Claim(player, "QUEST_DOUBLE_AD", claimed)).Value.rewards);
        Assert.Equal("ALREADY_CLAIMED", (await Claim(player, "QUEST_DOUBLE_AD", claimed)).Error);
    }

    [Fact]
    public async Task A_medal_road_reaches_its_next_level_for_its_own_modes_ad_once_a_day()
    {
        // Reads the item afresh at each call, so before and after are separate readings of the
        // backend's state.
        async Task<int> Medals() => (int)(await player.Item("MEDAL_ROAD_VORPWAR"))!["data"]!["medals"]!;
        var before = await Medals();

        // The mode exists, but this ad type belongs to another one, so the pair is refused and the
        // daily claim for VorpWar remains unused.
        Assert.Equal("UNKNOWN_MODE", (await Claim(player, "TOKEN_RUSH_AD", "VorpWar")).Error);
        Assert.True((await Claim(player, "VORP_BATTLE_AD", "VorpWar")).IsOk);
        var after = await Medals();
        Assert.True(after > before);
        Assert.Equal("CAPPED", (await Claim(player, "VORP_BATTLE_AD", "VorpWar")).Error);
        Assert.Equal(after, await Medals());
    }

    /// <summary>
    /// Looks up the day in the served configuration, so no test depends on the date at which the
    /// clock starts. A day includes its start and excludes its end: at the very moment one day ends
    /// and the next begins, the later one is found. First throws if no day covers the present.
    /// </summary>
    private async Task<int> CalendarDay()
    {
        var rows = (await player.Get("/gameconfig").Succeeds()).AsArray();
        var days = rows.Single(row => (string?)row!["key"] == "SEASONAL_CALENDAR")!["value"]!["days"]!.AsArray();
        var now = backend.Clock.GetUtcNow();
        return (int)
            days.First(day => (DateTimeOffset)day!["start_date"]! <= now && now < (DateTimeOffset)day!["end_date"]!)![
                "day"
            ]!;
    }

    /// <summary>
    /// Plays an offline match to its reported end and returns its id. The result lists no player
    /// but the given one, in the winning team with 30 to 10, so a claim by anyone else finds no
    /// result. The shared clock moves on by 50 seconds, which callers must allow for.
    /// </summary>
    private async Task<string> PlayAWin(TestPlayer who)
    {
        var started = await who.StartOfflineMatch();
        var matchId = (string)started["_id"]!;
        backend.Clock.Advance(TimeSpan.FromSeconds(50));
        await who.PostBundle(
                "/campaign/match/end",
                new
                {
                    matchId,
                    results = new
                    {
                        team1Score = new[] { new { player_id = who.Id, kills = 3 } },
                        team1_total_scores = 30,
                        team2_total_scores = 10,
                        winnerTeam = 1,
                    },
                }
            )
            .Succeeds();
        return matchId;
    }
}
