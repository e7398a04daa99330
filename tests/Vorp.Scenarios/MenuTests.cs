/*
 * Checks what follows from the main menu: the way into a match and back, quitting, the windows
 * opened from it, coins that fly to their counter, the choice between a local and an online match,
 * and the start of lessons. Every test goes through Start, which creates the session that Driver
 * and Dispose use. Some steps are scripted as clicks and keys through Driver.Run, others call the
 * game's modules directly to set up a state or to read one. Handlers put on the static GameEvents
 * are taken off again by the test that added them.
 */
using System.Text.Json.Nodes;
using Qel;
using Qel.Engine.Audio;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Match;
using Qel.Profile;
using Vorp.Dev.Driving;

namespace Vorp.Scenarios;

/// <summary>The main menu, and the way from its battle button into a match.</summary>
public sealed class MenuTests : IDisposable
{
    /// <summary>
    /// Null until Start has run, so a test calls Start before it touches Driver, and Dispose relies
    /// on that as well.
    /// </summary>
    private DriveSession session = null!;

    private Driver Driver => session.Driver;

    private static GUIManager Gui => Game.RequireModule<GUIManager>();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// The null setting covers a start without a chosen mode, which is expected to give VorpWar.
    /// </summary>
    [Theory]
    [InlineData(null, GameModeTypes.VorpWar, "Team War")]
    [InlineData("GemRush", GameModeTypes.GemRush, "Gem Grab")]
    [InlineData("RandomEvent", GameModeTypes.RandomEvent, "Lucky Dip")]
    public void Battle_leads_through_the_lobby_to_the_line_up(string? setting, GameModeTypes mode, string name)
    {
        Start(setting);
        Driver.Run($"wait \"{name}\"\nclick Battle\nexpect AmountLabel 1/10\nwait LineUp within 30");

        Assert.Equal(mode, MatchManager.Instance!.GetSelectedGameMode()!.gameModeType);
        // Inactive objects are searched too, so the start widget must be gone and not merely
        // hidden.
        Assert.Null(SceneDirector.Find<GUIWidgetStartGameModeBase>(includeInactive: true));
        Assert.Null(Jukebox.Playlist);
        var me = NetworkPlayerController.LocalPlayer!;
        var cards = SceneDirector.Find<GUIWidgetGemGrabStartPlayers>()!.Cards;
        Assert.Equal(me.Object.Name, cards.localPlayerInfo.playerName.Text);
        // Compares sequences, so the enemy cards must also stand in the order in which the scene
        // lists the characters.
        Assert.Equal(
            SceneDirector
                .FindAll<PlayerCharacter>()
                .Where(other => other.Team != me.Team)
                .Select(other => other.Object.Name),
            cards.enemyTeamPlayers.Select(card => card.playerName.Text)
        );
        // In RandomEvent the card must not give the blaster away and shows the unknown weapon
        // instead.
        Assert.Equal(
            mode is GameModeTypes.RandomEvent ? "WEAPON_UNKNOWN" : me.CurrentWeapons[0].WeaponStats.DatabaseType,
            cards.localPlayerInfo.weapons[0].blasterSpriteView.SpriteIdentifier
        );
        // No input is given here: the line-up has to leave by itself.
        Driver.Run("wait gone LineUp within 20");
    }

    [Fact]
    public void A_mode_that_waits_on_another_mode_s_screen_is_the_one_named_there()
    {
        Start("DartHunt");
        Driver.Run("click Battle\nwait AmountLabel");
        // Only labels on active objects count, since a hidden one may still hold the other mode's
        // name.
        var shown = SceneDirector
            .FindAll<Qel.Engine.UI.Label>()
            .Where(label => label.Object.ActiveInHierarchy)
            .Select(label => label.Text)
            .ToList();
        Assert.Contains("Dart Hunt", shown);
        Assert.DoesNotContain("Free-for-All", shown);
    }

    [Fact]
    public void Escape_calls_a_start_off_and_then_asks_before_quitting()
    {
        Start();
        // The wait at the end gives a start that was not really called off time to leave the menu.
        // The same Escape must not have opened the question about quitting.
        Driver.Run("click Battle\nwait AmountLabel\nkey Escape\nwait Battle\nwait 4");
        Assert.IsType<MainMenuGameState>(Game.Instance!.CurrentState);
        Assert.Null(SceneDirector.Find<ExitGamePopup>());

        // Escape opens the question, a second Escape closes it, a third opens it again and the
        // stay button closes it. None of this may quit the game.
        Driver.Run(
            "key Escape\nwait MENU/QUIT\nwait 0.5\nkey Escape\nwait gone MENU/QUIT\nwait 0.5\nkey Escape\nclick MENU/STAY\nwait gone MENU/QUIT"
        );
        Assert.False(App.IsQuitting);
        Driver.Run("key Escape\nwait MENU/QUIT");
        SceneDirector.FindByName("MENU/QUIT")!.Require<Qel.Engine.UI.Button>().Click();
        Assert.True(App.IsQuitting);
    }

    [Fact]
    public void Playing_again_queues_on_each_return_until_the_menu_is_asked_for()
    {
        Start();
        session.StartMatch();
        var previous = MatchManager.Instance!;
        Driver.Wait(12);
        // A return without arguments keeps the last visit's wish to play again.
        foreach (
            MainMenuGameStateConfiguration? why in new MainMenuGameStateConfiguration?[] { new(false, true), null }
        )
        {
            // The first pass asks for another battle explicitly, the second passes null and must
            // queue all the same.
            previous.GetSelectedGameMode()!.EndGameMode();
            Driver.Run("wait RESULTS/NEXT");
            Game.Instance!.Transition<MainMenuGameState, MainMenuGameStateConfiguration?>(why);
            Driver.Run("wait AmountLabel\nwait LineUp within 30\nwait gone LineUp within 20\nwait 12");
            Assert.NotSame(previous, MatchManager.Instance);
            // Moved on every pass, so that the next one is compared with the latest match and not
            // with the first.
            previous = MatchManager.Instance!;
        }

        previous.GetSelectedGameMode()!.EndGameMode();
        Driver.Run("wait RESULTS/NEXT");
        // With backToBattle false the wish to play again is dropped. The four seconds waited below
        // would let a leftover wish start a new search.
        Game.Instance!.Transition<MainMenuGameState, MainMenuGameStateConfiguration?>(
            new MainMenuGameStateConfiguration(true, backToBattle: false)
        );
        var inventory = Game.RequireModule<InventoryManager>().PlayerInventory!;
        Driver.Run("wait Battle\nwait 4");
        Assert.IsType<GUIWindowMainMenu>(Gui.CurrentWindow);
        Driver.Run(
            $"expect Coins {inventory.GetSoftCurrency()}\nexpect Trophies {inventory.GetItem("TROPHY_ROAD")!.Data.GetInt("trophies")}"
        );
    }

    /// <summary>
    /// Covers a low and a higher battle count, and both ways to play again: from the first result
    /// page and from the page after it.
    /// </summary>
    [Theory]
    [InlineData(0, "click RESULTS/AGAIN within 30")]
    [InlineData(10, "click RESULTS/AGAIN within 30")]
    [InlineData(10, "click RESULTS/NEXT within 30\nclick RESULTS/PLAY_AGAIN within 30")]
    public void Again_and_then_Cancel_on_a_free_for_all_s_result_leave_the_player_in_the_menu(int battles, string again)
    {
        Start("FreeForAll");
        session.StartMatch();
        Driver.Wait(12);
        MatchManager.Instance!.GetSelectedGameMode()!.EndGameMode();
        Driver.Run("wait RESULTS/AGAIN within 30");
        // Written once the result is up and before the button is clicked, so that the click meets
        // this count.
        Game.RequireModule<ProfileManager>().ProfileData!.Data!["battleCount"] = battles;
        Driver.Run($"{again}\nclick LOBBY/CANCEL\nwait Battle\nwait 15");

        Assert.IsType<MainMenuGameState>(Game.Instance!.CurrentState);
        Assert.IsType<GUIWindowMainMenu>(Gui.CurrentWindow);
        // After 15 seconds in the menu, a search that had survived the cancel would show as a
        // running server.
        Assert.False(Qel.Engine.Networking.NetServer.Active);
    }

    [Fact]
    public void Once_the_match_played_again_is_being_hosted_its_wait_can_no_longer_be_called_off()
    {
        Start("FreeForAll");
        session.StartMatch();
        Driver.Wait(12);
        MatchManager.Instance!.GetSelectedGameMode()!.EndGameMode();
        Driver.Run("click RESULTS/AGAIN within 30\nwait LOBBY/CANCEL");
        // Escape must come after hosting has begun; pressed earlier, it could still call the wait
        // off.
        Driver.WaitUntil(() => Qel.Engine.Networking.NetServer.Active, "the match is being hosted");

        // Called off now, the wait left the player in the menu only until the battle loaded all the same.
        var menuShown = false;
        // The event catches even a brief return to the menu, which a look at the current window
        // afterwards would miss.
        void Shown() => menuShown = true;
        GameEvents.MainMenuActivated.Subscribe(Shown);
        Driver.Run("key Escape\nwait LineUp within 30");
        GameEvents.MainMenuActivated.Unsubscribe(Shown);
        Assert.False(menuShown);
    }

    [Fact]
    public void The_party_and_help_buttons_open_their_pages_and_back_returns_to_the_menu()
    {
        Start();
        Driver.Run("click Party\nwait window GUIWindowTeamup\nwait \"Free seat\"\nkey Escape\nwait Battle");
        Assert.True(Game.RequireModule<Qel.TeamUp.TeamUpManager>().IsLocalPlayerLeader);

        Driver.Run(
            "click Help\nclick Faq\nwait window GUIWidgetSupportFaq\nkey Escape\nwait gone SupportId\nclick back\nwait Battle"
        );
        // The support window must be closed, not just covered by the menu.
        Assert.Null(Gui.GetWindow<GUIWindowSupport>());
    }

    [Theory]
    [InlineData("home")]
    [InlineData("back")]
    public void What_a_blaster_s_window_opened_over_itself_leaves_with_it(string way)
    {
        Start();
        // Builds a stack of three: the loadout, the inspection of one blaster over it, and the
        // perk tree on top. Home leaves all of them, back returns to the loadout, and in both
        // cases the tree must go with the inspection.
        Driver.Run(
            "click MENU/LOADOUT\nwait window GUIWindowLoadout\nclick \"Orvask KP4\"\nclick Info\n"
                + "wait window GUIWindowWeaponInspection\nclick Perks\nwait window WidgetWeaponPerks"
        );
        Driver.Run($"click {way}\nwait window {(way == "home" ? "GUIWindowMainMenu" : "GUIWindowLoadout")}\nwait 0.5");

        // A tree that no longer exists passes just like one that is kept but inactive.
        Assert.False(Gui.FindWidget(widget => widget.Id == MenuWidgets.WeaponPerks)?.IsActive ?? false);
    }

    [Fact]
    public void A_perk_tree_opened_again_over_a_new_blaster_window_stands_over_it()
    {
        Start();
        // Ends with a line break so that further steps can be appended to it directly.
        const string Open =
            "click MENU/LOADOUT\nwait window GUIWindowLoadout\nclick \"Orvask KP4\"\nclick Info\n"
            + "wait window GUIWindowWeaponInspection\nclick Perks\nwait window WidgetWeaponPerks\n";
        Driver.Run(Open + "click close\nclick home\nwait window GUIWindowMainMenu");

        // The tree is kept from the first visit; the window is made afresh after it.
        Driver.Run(Open + "hover Level_1 within 3");
    }

    [Fact]
    public void The_bars_follow_the_top_window_and_lead_back()
    {
        Start();
        Assert.Null(SceneDirector.FindByName("back"));
        Gui.OpenWindow<GUIWindowBetaEnd>();
        // Asks for coins and gear points but not gems, so the gems must vanish while this window
        // is on top and come back with the menu.
        Gui.ShowResources(Currency.Soft | Currency.GearPoints);
        Driver.Run("wait back\nwait Coins\nwait gone Gems\nkey Escape\nwait Battle\nwait Gems\nwait 0.2");
        // Escape was used up by closing the window and must not also ask about quitting.
        Assert.Null(SceneDirector.Find<ExitGamePopup>());

        // Two windows are stacked so that home has to clear both, not only the top one.
        Gui.OpenWindow<GUIWindowBetaEnd>();
        Gui.OpenWindow<GUIWindowConnecting>();
        Driver.Run("click home\nwait Battle\nwait gone home");
        Assert.Null(Gui.GetWindow<GUIWindowBetaEnd>());
    }

    [Fact]
    public void A_menu_passed_on_the_way_back_to_battle_announces_nothing_and_keeps_the_bars()
    {
        Start();
        var announced = 0;
        void Count() => announced++;
        GameEvents.MainMenuActivated.Subscribe(Count);
        Gui.ClearWindows();
        // The bars are hidden first, so finding them below proves that opening the menu brought
        // them back.
        Gui.ShowNavigation(NavigationButton.None);

        // The argument true marks a menu that is only passed through: it raises no event and
        // leaves the player's name blank. Opened without an argument further down, it does both.
        var menu = Gui.OpenWindow<GUIWindowMainMenu, bool?>(true)!;
        Driver.Run("wait 0.5");
        Assert.Equal(
            (0, NavigationButton.Navigation | NavigationButton.Settings),
            (announced, NavigationExtensions.CurrentNavigation)
        );
        Assert.Equal("", menu.nameLabelView!.Text);

        Gui.ClearWindows();
        Gui.OpenWindow<GUIWindowMainMenu>();
        Driver.Run("wait 0.5");
        // The count goes from 0 to exactly 1, so a second announcement would fail too.
        Assert.Equal(1, announced);
        Assert.Equal(
            Game.RequireModule<ProfileManager>().PlayerName,
            Gui.GetWindow<GUIWindowMainMenu>()!.nameLabelView!.Text
        );
        GameEvents.MainMenuActivated.Unsubscribe(Count);
    }

    [Fact]
    public void Coins_gained_away_from_the_menu_fly_to_the_coin_counter_when_it_opens()
    {
        StartWithCoinsGainedAwayFromTheMenu(1000);

        Gui.OpenWindow<GUIWindowMainMenu>();
        Driver.Run("wait FlyingSOFT_CURRENCY\nwait 0.3");
        var coins = SceneDirector.FindByName("Coins")!.Require<Qel.Engine.UI.Element>().ScreenArea;
        var icons = SceneDirector
            .Find<Qel.GUI.Widgets.GUIWidgetFlyingCurrency>()!
            .Object.Children.Where(icon => icon.Active)
            .Select(icon => icon.Require<Qel.Engine.UI.Element>())
            .ToList();
        Assert.Equal(12, icons.Count);
        // Checked 0.3 seconds into the flight, when no icon's centre may have reached the counter.
        // Icons that started at their goal would fail here.
        Assert.All(icons, icon => Assert.False(coins.Contains(icon.ScreenArea.Center)));
        Driver.Run("wait gone FlyingSOFT_CURRENCY within 3");
    }

    [Fact]
    public void Coins_gained_before_a_blaster_is_inspected_fly_when_its_inspection_opens()
    {
        StartWithCoinsGainedAwayFromTheMenu(300);

        // The inspection is the first window to open after the gain, so it plays the flight. The
        // menu opened afterwards must not play it a second time.
        Gui.OpenWindow<Vorp.UI.GUIWindowWeaponInspection, string?>(null);
        Driver.Run("wait FlyingSOFT_CURRENCY\nwait gone FlyingSOFT_CURRENCY within 3");
        Gui.ClearWindows();
        Gui.OpenWindow<GUIWindowMainMenu>();
        Driver.Run("wait 0.6");
        Assert.Null(SceneDirector.Find<GUIWidgetFlyingCurrency>());
    }

    // The menu has shown what the player held; the coins come after it, with no window open.
    private void StartWithCoinsGainedAwayFromTheMenu(int amount)
    {
        Start();
        // The menu is closed before the gift, so no window is open to show the coins as they
        // arrive.
        Gui.ClearWindows();
        JsonNode? answer = null;
        // The amount is put in by replacing the word AMOUNT, so 300 gives "amount":300. The answer
        // comes through a callback, hence the wait for it below.
        Qel.NetworkRequestModule.NetworkRequest.Post(
            "/debug/give_stuff",
            JsonNode
                .Parse(
                    """{"bundle":{"items":[{"type":"SOFT_CURRENCY","amount":AMOUNT}]}}""".Replace("AMOUNT", $"{amount}")
                )!
                .AsObject(),
            reply => answer = reply
        );
        Driver.WaitUntil(() => answer is not null, "the gift");
    }

    [Fact]
    public void A_search_is_made_only_when_every_rule_allows_it()
    {
        Start();
        var (start, profile) = (SceneDirector.Find<MatchStartBehaviour>()!, Game.RequireModule<ProfileManager>());
        // A fragment of the rules that sets both counts of forced offline battles to zero. Further
        // rules are appended to it with a leading comma.
        const string Seasoned = """ "FORCED_OFFLINE_BATTLE_COUNT":0,"FORCED_OFFLINE_BATTLES_PER_SESSION":0 """;
        Dictionary<string, string> settings = [];
        // Loads the given rules, lets the start behaviour decide and returns the matchmaking type.
        // The settings dictionary is shared by the calls, so other entries of the latest decision
        // can be read after it.
        string Decide(string rules)
        {
            GameConfig.LoadConfig(JsonNode.Parse($$$"""[{"key":"OFFLINE_MATCH_SETTINGS","value":{ {{{rules}}} }}]"""));
            start.SetMatchSettings(settings);
            return settings[MmsKeys.MatchmakingType];
        }

        // A test that is still running counts as passed.
        PingTest.RunTest();
        // The same rules give LOCAL here and ONLINE once the local-only setting is changed on the
        // next line, so that setting alone makes the difference.
        Assert.Equal("LOCAL", Decide(Seasoned));
        App.Configure(MatchStartBehaviour.LocalOnlySetting, "");
        var listeners = GameEvents.OnMatchMakingEmptyMatch.ListenerCount;
        Assert.Equal(["ONLINE", "ONLINE"], [Decide(Seasoned), Decide(Seasoned)]);
        // Two online decisions may add one listener between them; one for each would make the
        // handler run twice.
        Assert.Equal(listeners + 1, GameEvents.OnMatchMakingEmptyMatch.ListenerCount);

        // Without the two zero counts the defaults apply, and they keep this battle local.
        Assert.Equal("LOCAL", Decide(""));
        Assert.Equal("LOCAL", Decide(Seasoned + ""","OFFLINE_MODES":["vorpwar"]"""));
        Assert.Equal("LOCAL", Decide(Seasoned + ""","MAX_LOSSES_IN_ROW":0"""));
        // A map set for battle 2 does not touch the first battle. The next case sets it for battle
        // 1, which makes the match local and puts M1 in as its scene.
        Assert.Equal("ONLINE", Decide(Seasoned + ""","MAPS":[{"battle":2,"map":"M1"}]"""));
        // Tuple elements are evaluated from left to right, so the scene is read after Decide has
        // written it.
        Assert.Equal(
            ("LOCAL", "M1"),
            (Decide(Seasoned + ""","MAPS":[{"battle":1,"map":"M1"}]"""), settings[MmsKeys.MatchScene])
        );
        profile.nextMatchIsOffline = true;
        // The flag counts for one match: the first decision uses it up and the second is online
        // again.
        Assert.Equal(["LOCAL", "ONLINE"], [Decide(Seasoned), Decide(Seasoned)]);
        profile.PreferredGameMode = "NoSuchMode";
        Decide(Seasoned);
        // A preferred mode that does not exist falls back to GemRush.
        Assert.Equal("GemRush", settings[MmsKeys.MatchGameMode]);
    }

    /// <summary>
    /// The cases come in pairs on both sides of an edge: a limit of -100 starts the power card
    /// lesson and -101 does not, and for the quests the edge lies between -199 and -200.
    /// </summary>
    [Theory]
    [InlineData("POWERCARD_FTUE_TROPHY_LIMIT", -100, FtueManager.SequenceType.PowerCardFeatureUnlock)]
    [InlineData("POWERCARD_FTUE_TROPHY_LIMIT", -101, null)]
    [InlineData("QUESTS_FTUE_TROPHIES", -199, FtueManager.SequenceType.Quests)]
    [InlineData("QUESTS_FTUE_TROPHIES", -200, null)]
    public void A_tutorial_starts_within_its_range_of_trophies(
        string key,
        int limit,
        FtueManager.SequenceType? expected
    )
    {
        Start();
        GameConfig.LoadConfig(JsonNode.Parse($$"""[{"key":"{{key}}","value":{{limit}}}]"""));
        // Stands in for the game's own manager, so that a lesson is recorded and not actually
        // started.
        var tutorials = new TrophyTutorials();
        new MenuTutorials(
            Game.Instance!,
            tutorials,
            Game.RequireModule<InventoryManager>().PlayerInventory!
        ).TryStart();
        Assert.Equal(expected, tutorials.Started);
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(true, FtueManager.SequenceType.Customization)]
    public void The_outfit_lesson_waits_for_a_costume_that_the_inventory_marks_new(
        bool costumeIsNew,
        FtueManager.SequenceType? expected
    )
    {
        Start();
        var inventory = Game.RequireModule<InventoryManager>().PlayerInventory!;
        var costumes = inventory.GetItemsFromMainCategory("COSTUME").ToList();
        Assert.NotEmpty(costumes);
        // Every mark is cleared first, so that the first costume alone decides the outcome.
        costumes.ForEach(costume => costume.IsNew = false);
        costumes[0].IsNew = costumeIsNew;
        var tutorials = new OutfitTutorials();
        new MenuTutorials(Game.Instance!, tutorials, inventory).TryStart();
        Assert.Equal(expected, tutorials.Started);
    }

    /// <summary>
    /// Without a mode the game picks its own. To be called once per test, as it does not dispose a
    /// session that is already there.
    /// </summary>
    private void Start(string? mode = null)
    {
        session = new(new DriveOptions { Mode = mode });
        session.ReachMenu();
    }

    /// <summary>
    /// Offers the Customization sequence alone, so no other lesson can be chosen before it, and
    /// notes the request in Started, which stays null when nothing was started.
    /// </summary>
    private sealed class OutfitTutorials : FtueManager
    {
        public SequenceType? Started { get; private set; }

        public override bool HasSequence(SequenceType type) => type is SequenceType.Customization;

        public override void StartCustomFtue(SequenceType type) => Started = type;
    }

    private sealed class TrophyTutorials : FtueManager
    {
        public SequenceType? Started { get; private set; }

        /// <summary>
        /// Both trophy lessons are on offer in each case, so the configured limit has to pick
        /// between them.
        /// </summary>
        public override bool HasSequence(SequenceType type) =>
            type is SequenceType.Quests or SequenceType.PowerCardFeatureUnlock;

        public override void StartCustomFtue(SequenceType type) => Started = type;
    }
}
