/*
 * Drives the advertisement manager against the house ad network and the test backend, through
 * loading, showing, claiming and the rules for interstitials; the last two tests use the mediation
 * service directly. The constructor supplies the configuration, and Start or StartWithTutorial
 * logs in the modules. Asynchronous calls begin on the engine's main thread through Begin, and
 * Finish runs the game until they complete; Await joins the two, and Watch puts the viewing of an
 * ad between them. The volumes, the clock and the ad network are static, so tests set them before
 * they rely on them.
 */
using Qel.Ads;
using Qel.Advertisements;
using Qel.Engine.Audio;
using Qel.Engine.Services;
using Qel.NetworkRequestModule;
using Qel.Tutorial;
using Vorp.Content.Screens;
using Vorp.Content.Tutorial;
using Vorp.Protocol;
using static Qel.FtueManager;

namespace Qel.Tests;

public sealed class AdvertisementTests : BackendTest
{
    // Two placements on one unit, an interstitial, and short house ads.
    private const string Config = """
        {
          "ADS_ENABLED": true,
          "AD_CONFIG": [
            { "type": "STORE_AD", "iosId": "rv", "iosIdCOPPA": "rv", "daily_cap": 3, "rewards": [{ "type": "CHEST_COMMON", "amount": 1 }] },
            { "type": "SOLO_AD", "iosId": "rv", "iosIdCOPPA": "rv", "rewards": [{ "type": "SOFT_CURRENCY", "amount": 30 }] },
            { "type": "PROGRESSIVE_AD", "iosId": "ladder", "iosIdCOPPA": "ladder", "steps": 2, "rewards": [
              { "step": 0, "rewards": [{ "type": "SOFT_CURRENCY", "amount": 10 }] },
              { "step": 1, "rewards": [{ "type": "HARD_CURRENCY", "amount": 2 }, { "type": "SOFT_CURRENCY" }] } ] },
            { "type": "INTERSTITIAL_AD", "iosId": "int", "iosIdCOPPA": "int" }
          ],
          "INTERSTITIAL_RULES": {
            "ad_interval": 300, "total_battles": 2, "session_battles": 0, "trophy_limit": -1,
            "longtime_player_config": [
              { "filter_account_age_min_days": 7, "filter_min_battles": 20, "ad_interval": 200 },
              { "filter_account_age_min_days": 30, "filter_min_battles": 100, "ad_interval": 120 }
            ]
          },
          "HOUSE_ADS": { "rewarded_seconds": 3, "interstitial_seconds": 2 }
        }
        """;

    /// <summary>
    /// The backend's side of the chest: a claim grants it and then bars the next one for 240
    /// minutes, which is why a second claim straight afterwards answers NOT_READY.
    /// </summary>
    private const string Rules = """{ "AD_REWARDS": { "STORE_AD": { "effect": "grant", "cooldown_minutes": 240 } } }""";

    /// <summary>
    /// The overlay is registered under this name and the lesson looks it up by the same name, so
    /// the two must match.
    /// </summary>
    private const string LessonOverlay = "Tutorial/AdTest";

    private readonly AdvertisementManager ads = new();
    private readonly List<string> events = [];

    /// <summary>
    /// The files go to the base constructor, so they are in place before any login reads them. The
    /// tutorial has a single lesson, and finishing that one finishes the tutorial.
    /// </summary>
    public AdvertisementTests()
        : base(
            ("game/ads.json", Config),
            ("rules/ads.json", Rules),
            ("game/tutorial.json", """{ "TUTORIAL_LESSONS": [{ "lesson": "NotingLesson" }] }""")
        ) => GameEvent.Raised += events.Add;

    private static HouseAds House => (HouseAds)PlatformServices.Ads;

    private void Start()
    {
        LogIn(new AnalyticsModule(), new TrophyRoadManager(), new Store.PremiumSubscriptionManager(), ads);
        Settle();
    }

    /// <summary>Starts the work on the main thread, as the game does, so that its continuations come back there.</summary>
    private Task<T> Begin<T>(Func<Task<T>> start)
    {
        // The posted action assigns the task when the loop gets to it, so the loop has to run
        // until then. The task that is returned may still be in progress, which lets a test act in
        // the middle of a load or a show.
        Task<T>? task = null;
        EngineLoop.Post(() => task = start());
        RunUntil(() => task is not null);
        return task!;
    }

    private T Await<T>(Func<Task<T>> start) => Finish(Begin(start));

    private T Finish<T>(Task<T> task)
    {
        // Result is read after the task has completed, because waiting on a pending one would
        // block the loop that its continuations need. A task that failed throws from Result as an
        // AggregateException.
        RunUntil(() => task.IsCompleted, 30);
        return task.Result;
    }

    private void Load(AdType type) => Assert.False(Await(() => ads.TryRequestAd(type)).IsError);

    /// <summary>Shows the type's ad and, once its card is up, runs it for that long and closes it.</summary>
    private RewardedAdvertisementShowResult Watch(AdType type, float seconds)
    {
        // The show is begun and not awaited, because it completes after the click on Close further
        // down.
        var show = Begin(() => ads.ShowRewardedAd(type));
        RunUntil(() => SceneDirector.Find<HouseAdCard>() is not null);
        // While the card is up, both volumes are 0 and the game may not be reset.
        Assert.Equal((0f, 0f, false), (Jukebox.Volume, SoundBoard.Volume, Game.Instance!.ResetAllowed));
        RunFor(seconds);
        SceneDirector.Find<HouseAdCard>()!.Close.Click();
        return Finish(show);
    }

    private Answer<AdClaimed> Claim(AdType type)
    {
        Answer<AdClaimed>? answer = null;
        ads.ClaimAdReward(type, reply => answer = reply);
        // The answer stays null until the callback has run. The Settle after it lets the changes
        // that follow a claim arrive before a test reads the inventory.
        RunUntil(() => answer is not null);
        Settle();
        return answer!;
    }

    [Fact]
    public void An_ad_watched_to_its_end_is_claimed_once_and_one_closed_early_gives_nothing()
    {
        Start();
        (Jukebox.Volume, SoundBoard.Volume) = (0.6f, 0.8f);
        Load(AdType.STORE_AD);
        // The two placements of one unit share its ad.
        Assert.True(ads.IsAdTypeAvailable(AdType.SOLO_AD));
        Assert.Equal("ad already loaded", Await(() => ads.TryRequestAd(AdType.SOLO_AD)).ErrorMessage);

        // One second is less than the three that a rewarded ad needs, so closing it gives no
        // reward, but it is not an error either.
        var early = Watch(AdType.STORE_AD, 1);
        Assert.Equal((false, false), (early.IsError, early.ShouldGiveReward));
        // The sound returns to the levels set at the start of this test, 0.6 and 0.8, and not to
        // some default.
        Assert.Equal((0.6f, 0.8f, true), (Jukebox.Volume, SoundBoard.Volume, Game.Instance!.ResetAllowed));
        Assert.DoesNotContain(GameEvents.RewardedAdWatched.Name, events);

        // The next ad of the unit loads by itself.
        Assert.True(ads.IsAdLoading(AdType.SOLO_AD));
        RunUntil(() => ads.IsAdTypeAvailable(AdType.STORE_AD));
        // The player may not have the item yet, which counts as 0.
        var chests = Inventory.GetItem("CHEST_COMMON")?.GetAmount() ?? 0;
        // Four seconds exceed the three that are required, so this time the reward is due. The
        // chest itself comes with the claim below.
        var watched = Watch(AdType.STORE_AD, 4);
        Assert.True(watched.ShouldGiveReward);
        Assert.Equal([new Item("CHEST_COMMON", 1)], watched.Rewards!);
        Assert.Contains(GameEvents.RewardedAdWatched.Name, events);
        // Both shows count towards the day, including the one closed early.
        Assert.Equal(2, ProfileManager.GetAdsWatchedToday(AdType.STORE_AD));

        Assert.True(Claim(AdType.STORE_AD).IsOk);
        Assert.Equal("NOT_READY", Claim(AdType.STORE_AD).Error);
        // Two claims were sent and one was granted, so exactly one chest is added.
        Assert.Equal(chests + 1, Inventory.GetItem("CHEST_COMMON")!.GetAmount());
        Assert.True(ads.TryGetAdStatus(AdType.STORE_AD, out var status, true) && status.watched);
        Assert.Contains(GameEvents.AdRewardClaimed.Name, events);
    }

    [Fact]
    public void The_store_and_offers_bubbles_count_the_free_chest_until_the_chest_is_claimed()
    {
        Start();
        GUI.WidgetNotificationBubble[] bubbles =
        [
            new GUI.WidgetStoreNotificationBubble(),
            new WidgetStoreOffersNotificationBubble(),
        ];
        // ToArray takes the counts now. Without it the query would run after the claim, and both
        // sides of the comparison would see the same state.
        var before = bubbles.Select(bubble => bubble.GetNotificationTypeAndAmount()).ToArray();
        Assert.Equal((GUI.NotificationBubbleType.NEW_AMOUNT, 1), before[0]);
        // No ad is watched here, so the claim alone must lower the counts.
        Assert.True(Claim(AdType.STORE_AD).IsOk);
        Assert.Equal(
            before.Select(count => (count.Type, count.Amount - 1)),
            bubbles.Select(bubble => bubble.GetNotificationTypeAndAmount())
        );
    }

    [Fact]
    public void Shows_and_loads_that_cannot_happen_say_why_and_leave_the_sound_alone()
    {
        Start();
        Jukebox.Volume = 0.7f;
        Assert.Equal("Rewarded ad not ready", Await(() => ads.ShowRewardedAd(AdType.STORE_AD)).ErrorMessage);
        Assert.Equal("Ad not ready", Await(() => ads.ShowInterstitialAd()).ErrorMessage);
        Assert.Equal(
            "Could not find Ad Data for SIEGE_AD",
            Await(() => ads.TryRequestAd(AdType.SIEGE_AD)).ErrorMessage
        );
        // The load is begun but not finished, so that the second request for the same type meets
        // it in progress. The first one must still succeed afterwards.
        var loading = Begin(() => ads.TryRequestAd(AdType.PROGRESSIVE_AD));
        Assert.Equal("Ad already being loaded", Await(() => ads.TryRequestAd(AdType.PROGRESSIVE_AD)).ErrorMessage);
        Assert.False(Finish(loading).IsError);
        Assert.Equal((0.7f, true), (Jukebox.Volume, Game.Instance!.ResetAllowed));
        // A type without configuration counts as capped, while one that is configured without a
        // daily cap does not.
        Assert.True(ads.IsAdTypeCapped(AdType.SIEGE_AD));
        Assert.False(ads.IsAdTypeCapped(AdType.SOLO_AD));
    }

    [Fact]
    public void A_load_that_always_fails_is_tried_eleven_times()
    {
        // A network that can draw nothing fills nothing.
        PlatformServices.Ads = new HouseAds();
        // The network is replaced before the login, so that the manager starts out with the one
        // that cannot fill.
        Start();
        var failures = 0;
        GameEvent.Raised += name => failures += name == GameEvents.RewardedAdLoadingFailed.Name ? 1 : 0;
        var result = Await(() => ads.TryRequestAd(AdType.STORE_AD));
        Assert.Equal("Could not load ad rv", result.ErrorMessage);
        RunFor(10);
        Settle();
        // One load and ten retries make 11 failures. The later request fails once more, for 12,
        // and sets off no new round of retries in the two seconds that follow.
        Assert.Equal(11, failures);
        Assert.Equal("Could not load ad rv", Await(() => ads.TryRequestAd(AdType.STORE_AD)).ErrorMessage);
        RunFor(2);
        Settle();
        Assert.Equal(12, failures);
    }

    /// <summary>
    /// In the last case the type has no configuration, and the result is still a list with one
    /// item, of null type and amount 0, so reading index 0 works.
    /// </summary>
    [Theory]
    [InlineData(AdType.STORE_AD, 0, "CHEST_COMMON", 1)]
    [InlineData(AdType.PROGRESSIVE_AD, 0, "SOFT_CURRENCY", 10)]
    [InlineData(AdType.PROGRESSIVE_AD, 1, "HARD_CURRENCY", 2)]
    [InlineData(AdType.SIEGE_AD, 0, null, 0)]
    public void Rewards_are_read_for_the_placement_and_its_step(AdType type, int step, string? first, int amount)
    {
        Start();
        Assert.Equal(new Item(first, amount), ads.GetRewardsForAdType(type, step)[0]);
        // The second reward of step 1 names no amount, which reads as -1.
        if (type == AdType.PROGRESSIVE_AD && step == 1)
            Assert.Equal(-1, ads.GetRewardsForAdType(type, step)[1].Amount);
    }

    /// <summary>
    /// The tiers ask for 7 days and 20 battles (200) and for 30 days and 100 battles (120). At 3
    /// days no tier fits, however many battles there are. At 40 days and 150 battles both fit and
    /// the last one wins, while 50 battles miss the second tier and leave 200.
    /// </summary>
    [Theory]
    [InlineData(3, 500, null)]
    [InlineData(10, 50, 200)]
    [InlineData(40, 150, 120)]
    [InlineData(40, 50, 200)]
    public void The_interstitial_takes_the_last_tier_whose_filters_the_player_meets(
        int days,
        int battles,
        int? interval
    )
    {
        var rules = DataRecord.Read<InterstitialRules>(JsonText.Parse(Config)![InterstitialRules.Section]);
        var tier = AdvertisementManager.ChooseTier(rules.LongtimePlayerConfig, days, battles);
        Assert.Equal(interval, tier?.AdInterval);
    }

    [Fact]
    public void The_interstitial_shows_only_after_its_interval_and_battles_and_then_waits_again()
    {
        Start();
        var rules = GameConfig.GetSection("INTERSTITIAL_RULES")!;
        Assert.True(ads.CheckManagers());
        // The interval also runs from the start of the game, so a player who has seen no ad yet
        // still waits 300 seconds.
        Assert.StartsWith("ad_interval (interval_limit:300", ads.InterstitialSkipReason(rules));
        // Moving the clock by 301 seconds passes the interval of 300, and the next rule then
        // speaks up: 0 battles against a limit of 2.
        Time.UtcNow += TimeSpan.FromSeconds(301);
        Assert.Equal("totalbattles (limit:2 current:0)", ads.InterstitialSkipReason(rules));

        // The edit changes the backend's copy, and the client sees the 3 battles after it has
        // asked for its inventory again.
        OnBackend(db => db.Inventory(Profile.PlayerId).Edit("PROFILE_DATA", item => item.Data["battleCount"] = 3));
        Inventory.RequestFullInventory(null);
        Settle();
        Assert.Equal("", ads.InterstitialSkipReason(rules));

        Assert.False(Await(() => ads.TryRequestInterstitialAd(AdType.INTERSTITIAL_AD)).IsError);
        // TryShowInterstitial returns nothing to wait for, so it is posted to the main thread and
        // the card's appearance tells that it worked.
        EngineLoop.Post(ads.TryShowInterstitial);
        RunUntil(() => SceneDirector.Find<HouseAdCard>() is not null);
        SceneDirector.Find<HouseAdCard>()!.Close.Click();
        RunFor(1);
        Assert.Equal(1, ProfileManager.GetAdsWatchedToday(AdType.INTERSTITIAL_AD));
        // Showing the ad starts the interval again, so it is once more the first rule to refuse.
        Assert.StartsWith("ad_interval", ads.InterstitialSkipReason(rules));

        // Without the profile's item there is no purchase amount to weigh, and the call ends without a word.
        Inventory.Clear();
        Assert.Null(ads.InterstitialSkipReason(rules));
    }

    [Fact]
    public void No_interstitial_comes_over_the_tutorial_and_one_may_once_it_is_done()
    {
        // The overlay does nothing but wait, so the lesson does not finish by itself and the
        // tutorial stays active.
        AssetCatalog.Register(
            LessonOverlay,
            () => TutorialOverlay.Overlay(SequenceType.None, TutorialOverlay.Wait(new FtueUISequence()))
        );
        // This local ads hides the field of the same name. The manager under test is the one that
        // StartWithTutorial created and logged in.
        var (game, ads) = StartWithTutorial();
        var rules = GameConfig.GetSection("INTERSTITIAL_RULES")!;
        // Every other rule lets it through: the interval has passed, and the player has battled, in this run too.
        Time.UtcNow += TimeSpan.FromSeconds(301);
        OnBackend(db => db.Inventory(Profile.PlayerId).Edit("PROFILE_DATA", item => item.Data["battleCount"] = 3));
        Inventory.RequestFullInventory(null);
        Settle();
        Assert.Equal("tutorial", ads.InterstitialSkipReason(rules));
        // The ad is loaded first, so that a missing card cannot be put down to having nothing to
        // show.
        Assert.False(Await(() => ads.TryRequestInterstitialAd(AdType.INTERSTITIAL_AD)).IsError);
        EngineLoop.Post(ads.TryShowInterstitial);
        RunFor(2);
        Assert.Null(SceneDirector.Find<HouseAdCard>());
        Assert.Equal(0, ProfileManager.GetAdsWatchedToday(AdType.INTERSTITIAL_AD));

        // The only lesson is done; on the next start the tutorial no longer stands in the way.
        Answer<TutorialProgress>? posted = null;
        // The lesson is recorded as done on the backend, with a progress of 1, and takes effect
        // when the second start reads it. The first game quits before that start.
        NetworkRequest.Send(
            TutorialRoutes.Advance,
            new Bundle<TutorialProgressUpdate>(new(Profile.PlayerId, new(1, WireDate.Text(Time.UtcNow)))),
            answer => posted = answer
        );
        RunUntil(() => posted is not null);
        Assert.Null(posted!.Error);
        game.Quit();
        (_, ads) = StartWithTutorial();
        // The second run begins with 3 battles, so 4 gives this run a battle of its own as well.
        OnBackend(db => db.Inventory(Profile.PlayerId).Edit("PROFILE_DATA", item => item.Data["battleCount"] = 4));
        Inventory.RequestFullInventory(null);
        Settle();
        Assert.Equal("", ads.InterstitialSkipReason(rules));
    }

    private (BareGame, AdvertisementManager) StartWithTutorial()
    {
        var tutorial = new FtueManager
        {
            lessons = [new Vorp.Game.Tests.NotingLesson { overlayTemplate = LessonOverlay }],
        };
        // The lesson on the child object must be the same instance as the one in the lessons
        // array, so that the module and the scene share its state.
        new SceneObject(nameof(FtueManager)).With(tutorial).Add(new SceneObject("Lesson").With(tutorial.lessons[0]));
        // Every start gets a new manager, because the second one must not carry over the state of
        // the game that quit.
        AdvertisementManager ads = new();
        var game = LogIn(
            GuiRig.Create(),
            new AnalyticsModule(),
            new TrophyRoadManager(),
            new Store.PremiumSubscriptionManager(),
            tutorial,
            ads
        );
        Settle();
        Assert.True(ads.CheckManagers());
        // The run counts its battles from here.
        Profile.GetBattleCount();
        return (game, ads);
    }

    [Fact]
    public void A_service_that_has_ended_hears_no_more_of_the_network()
    {
        var shown = 0;
        // Both services share this counter and the network below. If the first still listened
        // after Terminate, the one show would be counted twice.
        var counter = new CountingAnalytics(() => shown++);
        // This presenter closes the show at once as watched, and the ad fills without delay, so no
        // card has to be clicked.
        var network = new HouseAds { Presenter = show => show.Close(true), FillSeconds = 0 };
        MediationAdvertisementService.Create(network, default, new ConsoleLoggerAdapter(), counter).Terminate();
        var second = MediationAdvertisementService.Create(network, default, new ConsoleLoggerAdapter(), counter);

        var ad = Await(() => second.RequestInterstitialAdvertisement("int", TimeSpan.FromSeconds(5)));
        Assert.Null(Await(() => ad.InterstitialAdvertisement!.ShowAsync()).ErrorMessage);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void An_impression_reaches_the_attribution_log_under_the_mediation_that_it_knows()
    {
        // The watch starts before the service exists, so that it catches the lines logged during
        // the show.
        using var watch = new ErrorWatch();
        var network = new HouseAds { Presenter = show => show.Close(true), FillSeconds = 0 };
        var service = MediationAdvertisementService.Create(
            network,
            default,
            new ConsoleLoggerAdapter(),
            new CountingAnalytics(() => { })
        );

        var ad = Await(() => service.RequestInterstitialAdvertisement("int", TimeSpan.FromSeconds(5)));
        Await(() => ad.InterstitialAdvertisement!.ShowAsync());
        service.Terminate();
        // The same show is logged under two names: the revenue line says custom, while the
        // impression line keeps the network's own id, house.
        var revenue = Assert.Single(watch.Lines, line => line.Text.Contains("ad_revenue", StringComparison.Ordinal));
        Assert.Contains(" mediation=custom ", revenue.Text, StringComparison.Ordinal);
        var impression = Assert.Single(
            watch.Lines,
            line => line.Text.Contains("impression revenue=", StringComparison.Ordinal)
        );
        Assert.Contains(" mediation_id=house ", impression.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Reports the start of an interstitial to the given action and ignores the other callbacks,
    /// which the interface requires.
    /// </summary>
    private sealed class CountingAnalytics(Action opened) : Qel.Advertisements.IAnalyticsAdapter
    {
        public void OnInterstitialStart() => opened();

        public void OnInterstitialShown(InterstitialShownAnalytics analytics) { }

        public void OnRewardedAdvertisementStart() { }

        public void OnRewardedAdvertisementShown(bool userRewarded, RewardedAdvertisementAnalytics analytics) { }
    }
}
