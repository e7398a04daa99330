/*
 * Defines the console commands that developers type, most of them a thin call into a game module
 * or a request to one of the backend's debug routes. Initialize hands this class and its smaller
 * siblings to DevConsole, which finds the commands by their attribute. Item gifts go through
 * GiveStuff, and refusals come back later through ReportRefusal, or through ReportingThen where a
 * refresh has to follow the answer. Modules are looked up afresh on each call, and a command whose
 * module is absent mostly does nothing. The AutoComplete methods at the end serve twice: as
 * completions of command arguments and as the item lists that the bulk commands give.
 */
using Qel.Competitions;
using Qel.Engine.Services;
using Qel.Engine.Storage;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Inventory;
using Qel.NetworkRequestModule;
using Qel.Profile;
using Qel.Weapons;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel;

/// <summary>
/// The developers' commands: gifts through the backend's debug routes, resets, windows and the switches of other
/// modules. They run only in a development game (<see cref="DevConsole.IsEnabled"/>), and the backend refuses the
/// routes unless it runs in development too.
/// </summary>
public static partial class DebugConsoleCommands
{
    private static readonly QelLogger logger = QelLogger.GetLogger("DebugConsoleCommands");

    /// <summary>Registers this class's commands and those of the smaller classes beside it.</summary>
    public static void Initialize()
    {
        logger.Info("Initialize DebugConsoleCommands");
        // Several of these classes share one simple name and differ only by namespace, so global::
        // and the namespace prefixes are needed to tell them apart. A new class of commands has to
        // be added here for this method to register it.
        foreach (
            var type in new[]
            {
                typeof(DebugConsoleCommands),
                typeof(global::DebugConsoleCommands),
                typeof(GUI.DebugConsoleCommands),
                typeof(GUI.Widgets.DebugConsoleCommands),
                typeof(QelLoggerExtensions),
                typeof(MatchStartBehaviourExtensions),
                typeof(Match.Gamemode.DebugConsoleCommands),
                typeof(Weapons.AimingDebug),
                typeof(DrawRendererBounds),
            }
        )
            DevConsole.Register(type);
    }

    /// <summary>Sends every gift, in order, in one request; the answer is not awaited.</summary>
    public static void GiveStuff(IEnumerable<(string Type, int Amount)> gifts) =>
        NetworkRequest.Send(
            DebugRoutes.GiveStuff,
            new(new ItemGifts([.. gifts.Select(gift => new ItemCount(gift.Type, gift.Amount))])),
            ReportRefusal
        );

    // The console answers at once that a command ran; a backend that refuses the route (one not in development) says
    // so later, among the console's answers, rather than leaving the developer to wonder where the gift went.
    private static void ReportRefusal<T>(Answer<T> answer)
    {
        if (answer.IsError)
            DebugConsoleOverlay.Report($"The backend refused it: {answer.Error}.");
    }

    /// <summary>
    /// Wraps a follow-up step as an answer handler. The step runs after a refusal as well, so a
    /// refresh still happens and shows the state the backend really holds.
    /// </summary>
    private static Action<Answer<DebugDone>> ReportingThen(Action then) =>
        answer =>
        {
            ReportRefusal(answer);
            then();
        };

    /// <summary>
    /// One item in a request of its own; callers that loop over it send one request per item, where
    /// GiveStuff can carry a whole list.
    /// </summary>
    private static void Gift(string type, int amount) => GiveStuff([(type, amount)]);

    [ConsoleCommand("Show websocket status")]
    public static void WebsocketStatus() => NetworkRequestManager.PrintWebsocketStatus();

    [ConsoleCommand("Clear GDPR & COPPA")]
    public static void ClearGDPRCoppa()
    {
        // Both consent keys go before the single Save, which then covers the two deletions
        // together.
        PreferenceStore.Delete(Eula.EulaKey);
        PreferenceStore.Delete(COPPA.COPPAKey);
        PreferenceStore.Save();
    }

    /// <summary>
    /// The scale is held between 0.5 and 3: typing 10 gives 3, and typing 0 gives 0.5.
    /// </summary>
    [ConsoleCommand("Set debug menu scale")]
    public static void SetDebugScale(float scale) => DebugConsoleOverlay.Scale = Math.Clamp(scale, 0.5f, 3f);

    /// <summary>
    /// A null-conditional assignment: without a ProfileManager nothing is assigned.
    /// </summary>
    [ConsoleCommand("Set preferred gamemode")]
    public static void PreferredGamemode(string mode) => Game.FindModule<ProfileManager>()?.PreferredGameMode = mode;

    [ConsoleCommand("Add coins to player")]
    public static void AddCoins(int amount) => Gift("SOFT_CURRENCY", amount);

    [ConsoleCommand("Add Tickets to player")]
    public static void AddTickets(int amount) => Gift("EVENT_TICKETS", amount);

    [ConsoleCommand("Add gems to player")]
    public static void AddGems(int amount) => Gift("HARD_CURRENCY", amount);

    [ConsoleCommand("Add gear points to player")]
    public static void AddGearPoints(int amount) => Gift("GEAR_POINTS", amount);

    [ConsoleCommand("Add experience to player")]
    public static void AddExperience(int amount) => Gift("PLAYER_XP", amount);

    [ConsoleCommand("Add blaster mastery to player")]
    public static void AddMastery(int amount) => Gift("MASTERY_XP", amount);

    /// <summary>
    /// Takes the item type of the points, not of the weapon: the completion offers names that begin
    /// with POINTS_ where the weapon's begins with WEAPON_.
    /// </summary>
    [ConsoleCommand("Add blaster points to player")]
    public static void AddBlasterPoints([Completion(nameof(BlasterPointsAutoComplete))] string pointType, int amount) =>
        Gift(pointType, amount);

    /// <summary>
    /// Only raises the event; the reset itself is up to whatever listens to it.
    /// </summary>
    [ConsoleCommand("Reset account")]
    public static void ResetAccount() => GameEvents.ResetProfile.Raise();

    [ConsoleCommand("Reset")]
    public static void Reset() => Game.Instance?.Reset();

    [ConsoleCommand("Add weapons to player")]
    public static void AddWeapon([Completion(nameof(WeaponAutoComplete))] string type) => Gift(type, 1);

    [ConsoleCommand("Add All Enabled Costumes to Player ")]
    public static void GiveAllCostumes()
    {
        foreach (var type in CostumeAutoComplete())
            Gift(type, 1);
    }

    [ConsoleCommand("Add All Enabled Blaster skins to Player ")]
    public static void GiveAllBlasterSkins()
    {
        foreach (var type in BlasterSkinAutoComplete())
            Gift(type, 1);
    }

    [ConsoleCommand]
    public static void UnlockAllGamemodes()
    {
        foreach (var type in UnlockGamemodesAutoComplete())
            Gift(type, 1);
        // This one is named outright, so it is sent whatever the MODE_UNLOCK category holds.
        Gift("FEATURE_LIVE_EVENTS", 1);
    }

    [ConsoleCommand("Add All Enabled Weapons to Player ")]
    public static void AddAllWeapon()
    {
        foreach (var type in WeaponAutoComplete())
            Gift(type, 1);
    }

    [ConsoleCommand("Add card to player")]
    public static void AddCard([Completion(nameof(CardAutoComplete))] string type) => Gift(type, 1);

    /// <summary>
    /// Runs as a chain in which each step waits for the one before: give the card, fetch the
    /// inventory again, then assign the card. Assigning earlier would work on an inventory that has
    /// not yet been fetched with the new card in it.
    /// </summary>
    [ConsoleCommand("Give a card and put it on the first blaster of the loadout")]
    public static void EquipCard([Completion(nameof(CardAutoComplete))] string type)
    {
        var weapons = Game.FindModule<TavimWeaponManager>();
        var inventory = Game.FindModule<InventoryManager>()?.PlayerInventory;
        // The target is the first weapon of the default loadout. A missing manager, missing
        // loadout data or an empty list all end as null here, and the check below turns them into
        // one message.
        var blaster = weapons?.PlayerLoadoutData?.GetDefaultLoadout().equippedWeaponList.FirstOrDefault();
        if (weapons is null || inventory is null || string.IsNullOrEmpty(blaster))
        {
            DebugConsoleOverlay.Report("There is no loadout to put a card on.");
            return;
        }
        // Sent directly and not through Gift, because the chain needs the answer. If the gift is
        // refused, the refusal is reported and the assignment is still tried, so the console can
        // show two answers; a developer who already owns the card can thus still equip it.
        NetworkRequest.Send(
            DebugRoutes.GiveStuff,
            new(new ItemGifts([new ItemCount(type, 1)])),
            ReportingThen(() =>
                inventory.RequestFullInventory(_ =>
                    weapons.AssignCardToWeapon(
                        type,
                        blaster,
                        reply =>
                            DebugConsoleOverlay.Report(
                                reply.IsOk ? $"{type} is on {blaster}." : $"The backend refused it: {reply.Error}."
                            )
                    )
                )
            )
        );
    }

    [ConsoleCommand("Start custom ftue")]
    public static void StartCustomFTUE([Completion(nameof(FtueAutoComplete))] FtueManager.SequenceType sequence) =>
        Game.FindModule<FtueManager>()?.StartCustomFtue(sequence);

    [ConsoleCommand("Complete all FTUEs")]
    public static void CompleteFTUE() => Game.FindModule<FtueManager>()?.CompleteAllFTUE();

    [ConsoleCommand("Complete 1 FTUE")]
    public static void Complete1FTUE() => Game.FindModule<FtueManager>()?.CompleteCurrentFTUE();

    [ConsoleCommand("Add item to player")]
    public static void AddItem(string type) => Gift(type, 1);

    [ConsoleCommand("Add item to player")]
    public static void AddItems(string type, int amount) => Gift(type, amount);

    [ConsoleCommand("Set hud alpha")]
    public static void SetHudAlpha(float val)
    {
        // The value is clamped to the range 0 to 1, so 2 means fully opaque and -1 fully
        // transparent.
        foreach (var canvas in Canvas.All)
            canvas.Alpha = Math.Clamp(val, 0, 1);
    }

    /// <summary>
    /// The trophy road, the medal road and the profile are refreshed in the callback of the
    /// inventory request, not beside it. Without an InventoryManager or a player inventory there is
    /// no callback, and so none of the three is refreshed.
    /// </summary>
    [ConsoleCommand("Reload inventory")]
    public static void ReloadInventory() =>
        Game.FindModule<InventoryManager>()
            ?.PlayerInventory?.RequestFullInventory(_ =>
            {
                Game.FindModule<TrophyRoadManager>()?.RefreshTrophyRoadProgressFromServer();
                Game.FindModule<MedalRoadManager>()?.RefreshMedalRoadProgressFromServer();
                Game.FindModule<ProfileManager>()?.ReloadProfile();
            });

    /// <summary>
    /// Trophies have a route of their own and do not travel as an item gift; medals and tokens are
    /// handled likewise.
    /// </summary>
    [ConsoleCommand("Add trophies to player")]
    public static void AddTrophies(int amount) =>
        NetworkRequest.Send(DebugRoutes.GiveTrophies, new(new DebugAmount(amount)), ReportRefusal);

    /// <summary>
    /// Only plays the display for the named item; no gift is requested here, so the player's
    /// inventory is not asked to change.
    /// </summary>
    [ConsoleCommand("Start a reward sequence with the specified reward")]
    public static void ShowRewardSequence(string itemType, int itemAmount) =>
        Game.FindModule<GUIManager>()
            ?.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(new ItemCount[] { new(itemType, itemAmount) }));

    [ConsoleCommand("Open Rate Me Popup")]
    public static void ShowRateMe() => Game.FindModule<GUIManager>()?.OpenWindowAsync<GUIWindowRateGame>();

    [ConsoleCommand("Open a window with the specified identifier")]
    public static void OpenWindow(string windowType) => Game.FindModule<GUIManager>()?.OpenWindowAsync(windowType);

    /// <summary>
    /// The mode is sent as text, and the completion offers the names of GameModeTypes, not the
    /// unlock items that GameModeAutoComplete lists.
    /// </summary>
    [ConsoleCommand("Add medals to player")]
    public static void AddMedals(int amount, [Completion(nameof(GameModeEnumAutoComplete))] string gamemode) =>
        NetworkRequest.Send(DebugRoutes.GiveMedals, new(new DebugMedals(amount, gamemode)), ReportRefusal);

    /// <summary>
    /// Gives 5000 points for each enabled weapon, one request per type. It takes no level and
    /// raises none itself.
    /// </summary>
    [ConsoleCommand("Power level all weapons to set level")]
    public static void GiveAllBlasterPoints()
    {
        var points = BlasterPointsAutoComplete();
        logger.Error($"Blaster point types: {points.Count}");
        foreach (var type in points)
            AddBlasterPoints(type, 5000);
        // The answers to the gifts are not awaited, so the reload is put off by a delay of 3 to
        // leave them time. The routine is tied to the game's root object, hence the check that
        // there is one.
        if (Game.Instance is { } root)
            Routine.After(3, ReloadInventory, root.Object);
    }

    /// <summary>
    /// Teaches a blaster every perk of its first <paramref name="level"/> levels, then gives the coins and blaster points
    /// to raise it. A blaster that has not learned its first perk is left alone, and the console says so.
    /// </summary>
    [ConsoleCommand("Power level weapon to set level")]
    public static string? PowerLevelWeapon([Completion(nameof(WeaponAutoComplete))] string weaponType, int level)
    {
        // Null means there is nothing to tell the developer; a text is the reason why nothing was
        // given.
        if (Game.Instance is null)
            return null;
        // A missing weapon manager, an unknown weapon, a weapon without perks and an unlearned
        // first perk all lead to the same message. The order matters: perks is only assigned once
        // the first test has failed.
        if (
            Game.FindModule<TavimWeaponManager>()?.GetWeaponInfo<TavimWeaponInfo>(weaponType)?.WeaponPerks
                is not { } perks
            || !perks.HasLearnedPerk(0)
        )
            return $"{weaponType} has not learned its first perk: nothing was given.";
        // The backend knows each perk by its own number, which runs on across the levels of the tree.
        foreach (var tier in perks.perkList.Take(Math.Max(0, level)))
        {
            // Perks already learned are skipped, and each of the others is a request of its own.
            // With level 2, the first two entries of perkList are walked; a level beyond the list
            // takes all of it, and zero or less takes none.
            foreach (var perk in tier.weaponPerks.Where(perk => !perks.HasLearnedPerk(perk.perkNumber)))
                NetworkRequest.Send(
                    DebugRoutes.GivePerk,
                    new(new DebugPerk(weaponType, perk.perkNumber)),
                    ReportRefusal
                );
        }
        // The amounts are fixed and do not depend on the level. The type of the points is derived
        // from the weapon's name, so WEAPON_X receives POINTS_X.
        GiveStuff([("SOFT_CURRENCY", 1_000_000), (weaponType.Replace("WEAPON_", "POINTS_"), 12_000)]);
        ReloadInventory();
        return null;
    }

    /// <summary>
    /// Works in stages at delays of 0 to 4, because the gifts are not awaited and each stage relies
    /// on what earlier ones gave: weapons, then cards, then the pairing and the loadout, then the
    /// mode unlocks, then the tutorials. The closures share the two shuffled lists, so a later
    /// stage sees the same random order that was given.
    /// </summary>
    [ConsoleCommand("Give and equip random loadout")]
    public static void RandomLoadout()
    {
        if (Game.Instance is not { } root)
            return;
        var weapons = WeaponAutoComplete();
        // Shuffled in place, which is harmless because WeaponAutoComplete builds a new list on
        // each call.
        weapons.Shuffle();
        GiveStuff(weapons.Select(type => (type, 1)));
        // Empty until the first delayed stage fills it; the second stage reads this same list, so
        // it has to run after the first.
        List<string> cards = [];
        Routine.After(
            1,
            () =>
            {
                cards.AddRange(CardAutoCompleteFiltered());
                cards.Shuffle();
                GiveStuff(cards.Select(type => (type, 1)));
            },
            root.Object
        );
        Routine.After(
            2,
            () =>
            {
                var manager = Game.FindModule<TavimWeaponManager>();
                // Pairs weapon and card by position and stops at the shorter list: 10 weapons and
                // 6 cards give 6 assignments, and the last 4 weapons get no card.
                for (var i = 0; i < Math.Min(weapons.Count, cards.Count); i++)
                    manager?.AssignCardToWeapon(cards[i], weapons[i]);
                // The loadout takes the first three shuffled weapons. Pairing also starts from the
                // front, so with three cards or more each of them is sent a card; with fewer than
                // three weapons, all of them are taken.
                manager?.RequestWeaponsLoadoutUpdate("DEFAULT", weapons.Take(3));
            },
            root.Object
        );
        Routine.After(3, () => GiveStuff(GameModeAutoComplete().Select(type => (type, 1))), root.Object);
        // Comes last, one delay after the mode unlocks have been sent.
        Routine.After(4, CompleteFTUE, root.Object);
    }

    [ConsoleCommand("RefreshTournamentDuration")]
    public static void RefreshTournamentDuration()
    {
        if (Game.FindModule<TournamentManager>() is not { } tournaments)
            return;
        // The held tournaments are marked dirty before the request goes out, so the mark is
        // already set when its answer arrives.
        tournaments.CurrentTournaments.SetDirty();
        tournaments.RequestTournamentDuration();
    }

    /// <summary>Logs each online match that a match server still plays, with where to reach it and its time left.</summary>
    [ConsoleCommand("List running online matches")]
    public static void ListActiveMatches() => CampaignMatch.RequestActiveMatches(LogRunning);

    /// <summary>
    /// The request takes its order as a number, so the flag is turned into 1 for oldest first and 0
    /// otherwise.
    /// </summary>
    [ConsoleCommand("List running online matches of a mode")]
    public static void ListActiveMatchesOfMode(string mode, bool oldestFirst) =>
        CampaignMatch.RequestActiveMatches(mode, oldestFirst ? 1 : 0, LogRunning);

    /// <summary>
    /// The result arrives later and goes to the log, not to the console's answers. On an error the
    /// id that was asked for is logged with it, since there is no status to name the match.
    /// </summary>
    [ConsoleCommand("Show whether an online match still runs")]
    public static void ShowMatchStatus(string matchId) =>
        CampaignMatch.RequestMatchStatus(
            matchId,
            answer =>
                logger.Info(
                    answer.TryGetValue(out var status)
                        ? $"{status._id}, {status.gamemode.type}, started {status.created:u}: {(status.active ? "running" : "over")}"
                        : $"{matchId}: {answer.Error}"
                )
        );

    private static void LogRunning(Match.MatchInfo[] matches)
    {
        // The answer is filtered again by IsActive, so the count logged is that of the matches
        // listed below it and can be smaller than the number received.
        var running = matches.Where(match => match.IsActive).ToList();
        logger.Info($"{running.Count} online matches are running");
        running.ForEach(match => logger.Info(match.ToString()));
    }

    /// <summary>
    /// The battle pass is reloaded only once the backend has answered, since an earlier reload
    /// could still fetch the old count.
    /// </summary>
    [ConsoleCommand("Add ostra tokens to player")]
    public static void AddTokens(int amount) =>
        NetworkRequest.Send(
            DebugRoutes.GiveTokens,
            new(new DebugAmount(amount)),
            ReportingThen(() => Game.FindModule<BattlePassManager>()?.ReloadPlayerData(""))
        );

    /// <summary>
    /// The route needs no argument, so a fixed greeting serves as the body; SkipRewardDay does the
    /// same.
    /// </summary>
    [ConsoleCommand("Add all quests to player")]
    public static void GiveQuests() =>
        NetworkRequest.Send(
            DebugRoutes.GiveQuests,
            DebugHello.World,
            ReportingThen(() => Game.FindModule<QuestManager>()?.RefreshQuests())
        );

    [ConsoleCommand("Skip reward day")]
    public static void SkipRewardDay() =>
        NetworkRequest.Send(
            DebugRoutes.SkipRewardDay,
            DebugHello.World,
            ReportingThen(() => Game.FindModule<DailyRewards.DailyRewardManager>()?.DebugRefresh())
        );

    /// <summary>
    /// Sends the perk number as typed, without the check for learned perks that PowerLevelWeapon
    /// makes, and reloads the inventory after the answer. The number is the backend's, which runs
    /// on across the levels.
    /// </summary>
    [ConsoleCommand("Give perk")]
    public static void GivePerk([Completion(nameof(WeaponAutoComplete))] string weapon, int perk) =>
        NetworkRequest.Send(DebugRoutes.GivePerk, new(new DebugPerk(weapon, perk)), ReportingThen(ReloadInventory));

    [ConsoleCommand("Claim the idle rewards")]
    public static void ClaimIdleRewards() => Game.FindModule<IdleRewardsManager>()?.ClaimIdleRewards();

    [ConsoleCommand("Open Battle Pass Transition")]
    public static void ShowSeasonTransition()
    {
        if (Game.FindModule<GUIManager>() is not { } gui)
            return;
        // The season's name completes the address of the widget, so each season can have a
        // transition of its own.
        var season = Game.FindModule<BattlePassManager>()?.SeasonData?.Name ?? "";
        gui.InstantiateWidgetAsync(GUIWidgetBattlePassTransition.AddressPrefix + season).Completed += loaded =>
        {
            // The type test also fails on null, so a load that yields no widget, or one of another
            // kind, ends quietly here.
            if (loaded.Result is not GUIWidgetBattlePassTransition transition)
                return;
            // The widget is initialised before it is opened; it is instantiated directly and not
            // through OpenWindow, so both calls are made here.
            transition.Initialize();
            transition.Open();
        };
    }

    /// <summary>
    /// The house ads are this game's only network, and they have no test suite of their own: this reports what the
    /// network says of itself, which is what such a suite checks first.
    /// </summary>
    [ConsoleCommand("Show the ad network's test suite")]
    public static void MediationTestSuite()
    {
        var network = PlatformServices.Ads;
        logger.Info(
            $"Ad network {network.Name}: interstitial ready {network.IsInterstitialReady}, rewarded available {network.IsRewardedAvailable}"
        );
    }

    [ConsoleCommand("Reset Token Refresh PopUp Date")]
    public static void ResetTokenRefreshPopUpDate() => PreferenceStore.Delete("PopupShownOnDate");

    /// <summary>
    /// Only switches the flag on; typing the command again does not turn it off.
    /// </summary>
    [ConsoleCommand("Set Ads always available")]
    public static void AdsAlwaysAvailable() => Ads.AdvertisementManager.AreAdsAlwaysAvailable = true;

    /// <summary>
    /// The result is discarded on purpose: the command returns at once and does not report whether
    /// an ad was shown.
    /// </summary>
    [ConsoleCommand("Try showing an interstitial ad")]
    public static void ShowInterstitial() => _ = Game.FindModule<Ads.AdvertisementManager>()?.ShowInterstitialAd();

    [ConsoleCommand("Toggle visibility of FPS/ping counter")]
    public static void ToggleFPSCounter()
    {
        // The widget's flag and the overlay are each flipped from their own state, so if they
        // differ before the command they still differ after it.
        GUIWidgetPing.frameCounterToggle = !GUIWidgetPing.frameCounterToggle;
        // The ping widget has no counter of its own: the overlay is the one that shows the figures, and the account
        // keeps it, as it does when the settings switch it.
        ProfileSettings.ShowPerformance(!FPSCounterOverlay.Enabled);
    }

    /// <summary>
    /// Does not ask for anything itself; it starts the PowerCardFtueOver sequence.
    /// </summary>
    [ConsoleCommand("Trigger ATT via tutorial")]
    public static void ShowATT() =>
        Game.FindModule<FtueManager>()?.StartCustomFtue(FtueManager.SequenceType.PowerCardFtueOver);

    /// <summary>
    /// The Completion attributes find such methods by name through nameof, so a rename carries over
    /// to them by way of the compiler.
    /// </summary>
    public static List<string> CostumeAutoComplete() => EnabledOfMain("COSTUME");

    public static List<string> BlasterSkinAutoComplete() => EnabledOfMain("BLASTER_SKIN");

    public static List<string> UnlockGamemodesAutoComplete() =>
        [
            .. ItemConfig
                .GetItemsFromSubCategory("MODE_UNLOCK", includeDisabledItems: true)
                .Where(item => item.IsEnabled)
                .Select(item => item.Type),
        ];

    /// <summary>
    /// The same items as UnlockGamemodesAutoComplete: these are item types that can be given, not
    /// names of GameModeTypes.
    /// </summary>
    public static List<string> GameModeAutoComplete() => UnlockGamemodesAutoComplete();

    public static List<string> FtueAutoComplete() => [.. Enum.GetNames<FtueManager.SequenceType>()];

    public static List<string> GameModeEnumAutoComplete() => [.. Enum.GetNames<GameModeTypes>()];

    public static List<string> WeaponAutoComplete() => EnabledOfMain("WEAPONS");

    /// <summary>
    /// Derived from the enabled weapons, so WEAPON_X yields POINTS_X; a type without that text
    /// passes through unchanged.
    /// </summary>
    public static List<string> BlasterPointsAutoComplete() =>
        [.. WeaponAutoComplete().Select(type => type.Replace("WEAPON_", "POINTS_"))];

    /// <summary>
    /// Disabled cards are included here, so AddCard and EquipCard can offer them. RandomLoadout
    /// uses the filtered list below instead, and draws only enabled cards.
    /// </summary>
    public static List<string> CardAutoComplete() =>
        [.. ItemConfig.GetItemsFromMainCategory("POWER_CARDS", includeDisabledItems: true).Select(item => item.Type)];

    public static List<string> CardAutoCompleteFiltered() => EnabledOfMain("POWER_CARDS");

    /// <summary>
    /// Asks for disabled items as well and then filters by IsEnabled, so that flag alone decides.
    /// Each call builds a new list, which callers may reorder freely.
    /// </summary>
    private static List<string> EnabledOfMain(string category) =>
        [
            .. ItemConfig
                .GetItemsFromMainCategory(category, includeDisabledItems: true)
                .Where(item => item.IsEnabled)
                .Select(item => item.Type),
        ];
}
