/*
 * Lives through sixty days of one player's game and checks that each kind of reward turns up and
 * that local balances match the backend's. Each day disposes the session, moves the shared clock
 * and starts again on the same profile, so progress carries over only through what was saved. The
 * day's steps then play matches, claim and buy, mostly through the game's modules, and wait in
 * Settle until the request queue is quiet. Do notes which kinds of reward were reached, and the
 * end of the run compares that set with the full list. A second test leaves the menu idle and
 * counts how often it sends requests.
 */
using System.Text.Json.Nodes;
using Qel;
using Qel.Achievements;
using Qel.Competitions;
using Qel.DailyRewards;
using Qel.Inbox;
using Qel.Inventory;
using Qel.NetworkRequestModule;
using Qel.Store;
using Qel.StoreService.Core;
using Vorp.Dev.Driving;
using Vorp.Protocol;

namespace Vorp.Scenarios;

/// <summary>One player, who starts the game on each of sixty days, reports matches, and takes whatever is due.</summary>
public sealed class SixtyDaysTests : IDisposable
{
    /// <summary>
    /// These must stay constants, since ClaimPass uses them as patterns.
    /// </summary>
    private const string Coins = "SOFT_CURRENCY";
    private const string Gems = "HARD_CURRENCY";

    private readonly DirectoryInfo profile = Directory.CreateTempSubdirectory("vorp-days-");
    /// <summary>
    /// Names passed to Do that have succeeded at least once; being a set, it ignores repeats on
    /// later days.
    /// </summary>
    private readonly HashSet<string> done = [];
    private readonly HashSet<int> tournamentPeriods = [];
    private int tournamentPrizes;
    /// <summary>
    /// Null until a test calls Start, because each test picks its own date.
    /// </summary>
    private DriveSession? session;

    private Driver Driver => session!.Driver;

    private static PlayerInventory Inventory => Game.RequireModule<InventoryManager>().PlayerInventory!;

    public void Dispose()
    {
        session?.Dispose();
        profile.Delete(recursive: true);
    }

    [Fact]
    public void Every_reward_and_shop_comes_round_and_the_balances_add_up()
    {
        var (leagues, seasons) = (new HashSet<DateTime>(), new HashSet<string>());
        for (var day = 0; day < 60; day++)
        {
            // Starting at noon keeps the day's play within one date: the two matches move the
            // clock on by only six minutes.
            Start(new DateTime(2031, 3, 1, 12, 0, 0, DateTimeKind.Utc).AddDays(day));
            leagues.Add(Game.RequireModule<TrophyRoadManager>().CurrentLeague.endDate);
            seasons.Add(Game.RequireModule<BattlePassManager>().SeasonData!.SeasonId);

            Play("VorpWar", wins: true);
            // Wins on even days and loses on odd ones, so both outcomes are reported and both must
            // pay.
            Play("GemRush", wins: day % 2 == 0);
            ClaimRoads();
            ClaimTimedRewards();
            ClaimPass();
            Shop(day);
            OpenChests();
            ClaimAchievementsAndGifts();
            ClaimQuests();
            ClaimTournaments();

            // What the modules have pieced together from their replies is what the backend holds.
            var believed = Balances();
            // Must come after the snapshot above, because it fetches the full inventory and would
            // hide any difference in the local one.
            Refresh();
            Assert.Equal(believed, Balances());
            Assert.All(believed.Values, amount => Assert.True(amount >= 0));
        }

        Assert.InRange(leagues.Count, 2, 10);
        // Sixty days are eight weeks and four days, so a weekly tournament shows 8 to 10 different
        // numbers.
        Assert.InRange(tournamentPeriods.Count, 8, 10);
        Assert.True(tournamentPrizes >= 2, $"{tournamentPrizes} tournament prizes");
        Assert.InRange(seasons.Count, 2, 3);
        // The names are sorted before joining, so the expected text has to stay in alphabetical
        // order. A new name passed to Do has to be added here, and a kind that never came due
        // makes the test fail.
        Assert.Equal(
            "achievement calendar chest costume daily deal gems idle inbox league level medals pass quests sandbox trophies",
            string.Join(' ', done.Order())
        );
    }

    [Fact]
    public void An_idle_menu_leaves_the_backend_alone()
    {
        Start(DateTime.UtcNow.Date.AddHours(12));
        // Lets the requests of the start finish, so that they are not counted as the idle menu's.
        Driver.Wait(5);

        var (busySpells, wasBusy) = (0, false);
        var end = Time.UtcNow.AddMinutes(2);
        // The condition doubles as a sampler and turns true only when the two minutes are over;
        // the limit of 130 leaves ten seconds to spare.
        Driver.WaitUntil(
            () =>
            {
                var isBusy = NetworkRequestManager.PendingQueueSize > 0;
                // Counts only the change from quiet to busy: queue sizes 0, 2, 1, 0, 1 make two
                // spells, however many requests each one held.
                busySpells += isBusy && !wasBusy ? 1 : 0;
                wasBusy = isBusy;
                return Time.UtcNow > end;
            },
            "two minutes have passed",
            130
        );
        // Twelve of the menu's own, and the inbox's poll once a minute.
        Assert.InRange(busySpells, 0, 14);
    }

    /// <summary>
    /// An item that the inventory lacks counts as zero, so amounts can be compared before the first
    /// one is granted.
    /// </summary>
    private static int Amount(string? type) => Inventory.GetItem(type)?.GetAmount() ?? 0;

    /// <summary>
    /// Builds a new dictionary on each call, so an earlier snapshot stays as it was while the
    /// inventory changes.
    /// </summary>
    private static Dictionary<string, int> Balances() =>
        new[] { Coins, Gems, "CHEST_COMMON", "CHEST_RARE", "CHEST_EPIC" }.ToDictionary(type => type, Amount);

    private void Start(DateTime now)
    {
        session?.Dispose();
        EngineLoop.Reset();
        // The clock is set before the session is created, so that everything done at the start
        // already sees the new day.
        Time.UtcNow = now;
        session = new DriveSession(new DriveOptions { Profile = profile.FullName });
        session.ReachMenu();
        Settle();
    }

    /// <summary>
    /// Reports a match straight to the backend without playing it. The player is alone in team 1,
    /// so winnerTeam 1 is a win and 2 a loss.
    /// </summary>
    private void Play(string mode, bool wins)
    {
        var me = Game.RequireModule<ProfileManager>().PlayerId;
        var coins = Amount(Coins);
        var id = Post(
                "/campaign/match/start",
                $$"""{"players": ["{{me}}"], "gamemode": {"type": "{{mode}}"}, "offline": true}"""
            )
            .GetString("_id");
        // Start and end must not fall on the same instant, so the match is given three minutes.
        Time.UtcNow += TimeSpan.FromMinutes(3);
        Post(
            "/campaign/match/end",
            $$"""
            {"matchId": "{{id}}", "results": {"winnerTeam": {{(wins ? 1 : 2)}},
              "team1Score": [{"player_id": "{{me}}", "kills": 9, "damageDone": 9000}]} }
            """
        );
        // The posts bypass the modules, so the local inventory shows the pay only after it is
        // fetched again.
        Refresh();
        Assert.True(Amount(Coins) > coins, "Every match pays.");
    }

    /// <summary>
    /// Takes at most one trophy reward and one medal reward a day; others that are due wait for the
    /// next start. Both roads are refreshed first, since the matches were reported behind the
    /// modules' backs.
    /// </summary>
    private void ClaimRoads()
    {
        var (trophies, medals) = (Game.RequireModule<TrophyRoadManager>(), Game.RequireModule<MedalRoadManager>());
        trophies.RefreshTrophyRoadProgressFromServer();
        medals.RefreshMedalRoadProgressFromServer();
        trophies.GetLeagueResults();
        Settle();

        if (trophies.GetFirstClaimableRewardForPlayerOrDefault() is { isInitialized: true } reward)
        {
            Do("trophies", () => trophies.ClaimTrophyRoadReward(reward));
            Assert.Contains(reward.rewardLevel, trophies.LocalPlayerTrophyRoadProgress!.claimedRewards);
        }

        const string road = "MEDAL_ROAD_VORPWAR";
        // FirstOrDefault gives 0 when nothing is claimable, which the pattern turns away. Levels
        // count from 1 and the list from 0, so level 3 is found at index 2.
        if (medals.LocalPlayerMedalRoadProgress(road).claimableRewards.FirstOrDefault() is > 0 and var level)
        {
            Do("medals", () => medals.ClaimMedalRoadReward(medals.RewardList(road)![level - 1]));
            Assert.DoesNotContain(level, medals.LocalPlayerMedalRoadProgress(road).claimableRewards);
        }

        if (trophies.HasUnseenLeagueRewards())
            Do("league", trophies.MarkSeasonRewardsAsSeen);

        // Raised by hand; any requests that it sets off are answered before levelUpAvailable is
        // read.
        GameEvents.OnWeaponUpgraded.Raise(false);
        Settle();
        if (Game.RequireModule<ProgressManager>().levelUpAvailable)
        {
            // The reply is thrown away, so without the Refresh that follows, the local balances
            // would lag behind the backend's.
            Do("level", () => NetworkRequest.Get("/player/rank_reward", _ => { }));
            Refresh();
        }
    }

    private void ClaimTimedRewards()
    {
        var idle = Game.RequireModule<IdleRewardsManager>();
        if (idle.PlayerIdleRewards is { IsEmpty: false } due)
        {
            var expected = Amount(Coins) + due.rewards[0].rewardAmount;
            Do("idle", () => idle.ClaimIdleRewards());
            // The claim may pay up to 10 coins more than was shown as due: with 500 coins and 40
            // due, 540 to 550 passes.
            Assert.InRange(Amount(Coins), expected, expected + 10);
        }

        // The first look only loads the calendars.
        var calendars = Game.RequireModule<SeasonalCalendarManager>();
        calendars.TryGetActiveCalendar(out _);
        if (calendars.TryGetActiveCalendar(out var calendar) && calendar.TryGetCurrentReward(out var today))
        {
            Do("calendar", () => Assert.True(calendar.TryClaimReward(today)));
            Assert.Equal(SeasonalCalendarRewardState.Claimed, today.GetRewardState());
        }

        var daily = Game.RequireModule<DailyRewardManager>();
        if (daily.CanClaimDailyReward)
        {
            // The reply goes to the manager's own handler, which is how CanClaimDailyReward turns
            // false; the inventory is fetched separately below.
            Do("daily", () => NetworkRequest.Send(TimedRewardRoutes.ClaimDaily, daily.OnDailyRewardStatusReceived));
            Assert.False(daily.CanClaimDailyReward);
            Refresh();
        }
    }

    private void ClaimPass()
    {
        var pass = Game.RequireModule<BattlePassManager>();
        pass.ReloadPlayerData();
        Settle();
        // With nothing to claim the manager returns a reward that is not valid, and the day passes
        // without a claim.
        if (pass.GetFirstClaimableRewardOrDefault() is not { IsValid: true } reward)
            return;
        var before = Amount(reward.Content.Type);
        Do("pass", () => pass.ClaimReward(reward));
        // Only currencies are checked by amount; other rewards just have to be claimed without an
        // error.
        if (reward.Content.Type is Coins or Gems)
            Assert.Equal(before + reward.Content.Amount, Amount(reward.Content.Type));
    }

    private void Shop(int day)
    {
        var deals = Game.RequireModule<OfferManager>();
        var deal = deals.currentOffers.itemOffers![1];
        var (coins, points) = (Amount(Coins), Amount(deal.itemType));
        Do("deal", () => deals.PurchaseOffer(deal, null));
        Assert.Equal((coins - deal.price.amount, points + deal.itemAmount), (Amount(Coins), Amount(deal.itemType)));

        var costumes = Game.RequireModule<SkinOfferManager>();
        // Takes the first costume that is neither bought nor owned and that the gems can pay for.
        // If there is none, Find returns a default offer whose itemType is null, and the day goes
        // on without one.
        var costume = costumes
            .GetOffers()
            .Find(offer =>
                !offer.isPurchased && !Inventory.HasItem(offer.itemType) && offer.price.amount <= Amount(Gems)
            );
        if (costume.itemType is not null)
        {
            var left = Amount(Gems) - costume.price.amount;
            Do("costume", () => costumes.TryPurchase(costume));
            Assert.Equal((left, true), (Amount(Gems), Inventory.HasItem(costume.itemType)));
        }

        // The pouches are bought on days 0, 10, 20, 30, 40 and 50 only.
        if (day % 10 != 0)
            return;
        var store = Game.RequireModule<StoreManager>();
        Assert.True(store.TryGetProduct("gems_pouch", out RealMoneyProduct gems));
        Assert.True(store.TryGetProduct("coins_pouch", out InGameCurrencyProduct pouch));
        var before = (Gems: Amount(Gems), Coins: Amount(Coins));
        // Do settles while the confirmation is still open, so the click needs a Settle of its own
        // before the balances are read. The same goes for the coin pouch below.
        Do("sandbox", () => store.TryPurchaseOffer(gems, null));
        Driver.Click("NOTICES/CONFIRM");
        Settle();
        Do("gems", () => store.TryPurchase(pouch, null));
        Driver.Click("Buy");
        Settle();
        // The first purchase adds 80 gems; the second spends 20 of them on 200 coins, so 60 gems
        // more remain.
        Assert.Equal((before.Gems + 80 - 20, before.Coins + 200), (Amount(Gems), Amount(Coins)));
    }

    private void OpenChests()
    {
        // Opens one chest of each kind a day: with 3 common ones, 2 are left for later. The loop
        // runs over a snapshot, so opening a chest does not disturb it.
        foreach (var (chest, count) in Balances().Where(pair => pair.Key.StartsWith("CHEST_") && pair.Value > 0))
        {
            var coins = Amount(Coins);
            Do("chest", () => Game.RequireModule<GachaManager>().AttemptToOpenGacha(chest));
            Assert.Equal((count - 1, true), (Amount(chest), Amount(Coins) > coins));
        }
    }

    private void ClaimAchievementsAndGifts()
    {
        var achievements = Game.RequireModule<AchievementManager>();
        achievements.GetPlayerAchievementsProgress();
        Settle();
        foreach (var info in achievements.GetClaimableAchievementsForCategory(""))
        {
            // Claims only the lowest level that is due for each achievement; higher ones wait for
            // another day.
            Assert.True(info.TryGetLowestClaimableUnclaimedLevel(out var level));
            Do("achievement", () => achievements.PostClaimLevelReward(info.info.id, level));
            Assert.Contains(level, info.playerProgress.collectedLevels);
        }

        var inbox = Game.RequireModule<InboxManager>();
        // The list is copied first, because claiming may change the messages being walked through.
        foreach (var gift in inbox.GetMessages().Where(message => message.Items is { Count: > 0 }).ToList())
            Do("inbox", () => inbox.ClaimResource(gift, reply => Assert.True(InboxManager.IsGranted(reply))));
        Assert.Equal(0, inbox.GetNotificationCount());
    }

    // The day's login is always among them, and the matches above finish more.
    private void ClaimQuests()
    {
        var quests = Game.RequireModule<QuestManager>();
        quests.RefreshQuests();
        Settle();
        Assert.NotEmpty(quests.GetClaimableQuests());
        foreach (var quest in quests.GetClaimableQuests())
        {
            // Counts the quest's coin rewards only, and the check below accepts more, since other
            // income may arrive while the claim settles.
            var coins =
                Amount(Coins) + quest.rewardList.Where(reward => reward.ItemType == Coins).Sum(reward => reward.Amount);
            Do("quests", () => quests.ClaimQuestReward(quest));
            Assert.True(Amount(Coins) >= coins, $"{quest.type} pays its coins.");
        }
        Assert.Empty(quests.GetClaimableQuests());
    }

    // Tournaments open with the trophy road; once in, the player is alone in their group, so every week pays.
    private void ClaimTournaments()
    {
        var tournaments = Game.RequireModule<TournamentManager>();
        Assert.True(tournaments.TournamentsDuration.IsActive);
        tournamentPeriods.Add(tournaments.TournamentsDuration.number);
        if (!tournaments.TryGetClaimableRewards(out var prizes))
            return;
        // What the menu claims by itself on coming back lands first, so that the purse counts only the prizes.
        Settle();
        var (before, won) = (
            Amount(Gems),
            prizes.SelectMany(prize => prize.rewards).Where(item => item.type == Gems).Sum(item => item.amount)
        );
        // Filled by the callback during Settle; if no answer comes it stays null and the next
        // assertion fails.
        Answer<ItemCount[]>? reply = null;
        tournaments.RequestClaimTournamentRewards(answer => reply = answer);
        Settle();
        Assert.Null(reply!.Error);
        // The claim pays the prizes that the player was shown; the menu may pay more besides while it settles.
        Assert.Equal(won, reply.Value.Where(item => item.type == Gems).Sum(item => item.amount));
        Assert.True(Amount(Gems) >= before + won, $"{Amount(Gems)} gems after {before} and {won} won");
        Assert.False(tournaments.TryGetClaimableRewards(out _));
        tournamentPrizes += prizes.Count;
    }

    /// <summary>
    /// The name is noted last, so an action that throws is never counted as reached.
    /// </summary>
    private void Do(string what, Action action)
    {
        action();
        Settle();
        done.Add(what);
    }

    /// <summary>
    /// Wraps the text as the request's bundle and waits until the callback has stored the reply,
    /// which lets callers use the result at once. A reply that carries an error message fails the
    /// test here.
    /// </summary>
    private JsonNode? Post(string path, string bundle)
    {
        JsonNode? answer = null;
        NetworkRequest.Post(path, new JsonObject { ["bundle"] = JsonNode.Parse(bundle) }, reply => answer = reply);
        Settle();
        Assert.Equal("", answer.GetErrorMessage());
        return answer;
    }

    private void Refresh()
    {
        Inventory.RequestFullInventory(null);
        Settle();
    }

    /// <summary>
    /// One empty queue is not enough, because a reply may lead to another request a little later.
    /// Five empty checks in a row are needed: sizes 1, 0, 0, 1 put the count back to zero, and five
    /// more zeros end the wait.
    /// </summary>
    private void Settle()
    {
        var quiet = 0;
        Driver.WaitUntil(
            () => (quiet = NetworkRequestManager.PendingQueueSize == 0 ? quiet + 1 : 0) > 4,
            "every request is answered"
        );
    }
}
