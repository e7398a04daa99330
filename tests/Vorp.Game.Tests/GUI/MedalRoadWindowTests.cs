/*
 * Drives the medal road window against the test backend: claiming a level, looking into a chest,
 * filling a blaster cell again, and the locks that point to the trophy road. Each test logs in
 * with the managers it needs and waits with Settle before it reads the result. What is granted
 * through OnBackend reaches the client only after the matching manager's refresh, so grant,
 * refresh and Settle come in that order.
 */
using Qel.Competitions;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Store;
using Vorp.Backend.Progression;
using Vorp.UI;

namespace Qel.Tests;

public sealed class MedalRoadWindowTests : BackendTest
{
    /// <summary>
    /// The manager's key for the road; the window, the cells and the backend's AddMedals take the
    /// plain "VorpWar" instead.
    /// </summary>
    private const string WarRoad = "MEDAL_ROAD_VORPWAR";

    /// <summary>
    /// The same instance is handed to LogIn and asked directly by the tests, so both see one
    /// progress.
    /// </summary>
    private readonly MedalRoadManager medals = new();

    // Logs in with the medal road's modules and opens team war's road.
    private (GUIManager Gui, GUIWindowMedalRoad Window) OpenWarRoad()
    {
        LogIn(Vorp.Content.Screens.GuiRig.Create(), new AnalyticsModule(), new TrophyRoadManager(), medals);
        Settle();
        var gui = Game.RequireModule<GUIManager>();
        var window = gui.OpenWindow<GUIWindowMedalRoad, string?>("VorpWar")!;
        RunFor(1);
        return (gui, window);
    }

    [Fact]
    public void A_claimed_level_shows_what_it_paid_and_a_refused_one_stays_on_the_road()
    {
        LogIn(Vorp.Content.Screens.GuiRig.Create(), new AnalyticsModule(), new TrophyRoadManager(), medals);
        Settle();
        // The medals must be there before the window opens, since the test claims the road's first
        // level through its cell. They are written on the backend, and the refresh below brings
        // them to the client.
        OnBackend(db => Backend.Get<RoadFeature>().AddMedals(db, Profile.PlayerId, "VorpWar", 20, isWin: true));
        medals.RefreshMedalRoadProgressFromServer();
        Settle();
        var gui = Game.RequireModule<GUIManager>();
        var window = gui.OpenWindow<GUIWindowMedalRoad, string?>("VorpWar")!;
        RunFor(1);
        var first = medals.RewardList(WarRoad)![0];

        // The cell's own button claims it.
        window
            .Object.GetComponentsInChildren<GUIWidgetMedalRoadLevelReward>()
            .First(cell => cell.RewardLevel == first.level)
            .claimButtonView!.Object.Require<Qel.Engine.UI.Button>()
            .Click();
        Settle();
        // A claim that pays replaces the road with the reward sequence; popping that leads back to
        // the road.
        Assert.IsType<GUIWindowRewardSequence>(gui.CurrentWindow);
        gui.Pop();
        RunFor(1);

        // Claimed once already, the level is refused, which is logged.
        medals.ClaimMedalRoadReward(first);
        Settle();
        // No reward sequence opens for the refused claim, so the road is still the current window.
        Assert.Same(window, gui.CurrentWindow);
        ExpectError("The data of the game event \"OnMedalRoadRewardClaimed\" held no rewards: ");
    }

    [Fact]
    public void A_chest_level_shows_what_its_chest_holds()
    {
        var (gui, window) = OpenWarRoad();
        var cell = window.Object.GetComponentsInChildren<GUIWidgetMedalRoadLevelRewardCrate>().First();
        // The first crate cell's reward must be a chest, or the rest of the test would say nothing
        // about chests.
        var chest = cell.medalRoadLevelReward!.GetRewardOrBackupReward()!.rewardId;
        Assert.StartsWith("CHEST_", chest);
        Assert.False(cell.amountLabelView!.Object.Active);

        cell.crateInfoPopupButton!.crateInfoPopupButton!.Click();
        RunFor(1);
        var contents = gui.GetWidget<WidgetStoreChestPurchaseConfirmation>();
        Assert.True(contents is { IsActive: true });
        // The contents appear as a widget over the road, not as a window of their own, so the
        // current window does not change.
        Assert.Same(window, gui.CurrentWindow);
    }

    [Fact]
    public void A_blaster_cell_given_a_level_without_a_blaster_keeps_nothing_of_the_one_before()
    {
        var (gui, window) = OpenWarRoad();
        // One cell is made from the weapon template and filled twice below, because only a reused
        // cell could show what the former level left.
        var cell = window
            .TemplateFor(MedalRoadReward.MedalRoadRewardType.WEAPON)!
            .Instantiate(window.medalRoadRewardGrid)
            .Require<GUIWidgetMedalRoadLevelRewardBlaster>();
        cell.Initialize(gui);
        var player = medals.LocalPlayerMedalRoadProgress(WarRoad);
        // Builds a level with one reward of the given type, so that the two fillings differ in
        // nothing but that type.
        MedalRoadLevelReward Level(string type) =>
            new(
                new JsonObject
                {
                    ["level"] = 1,
                    ["medals"] = 10,
                    ["rewards"] = new JsonArray(new JsonObject { ["type"] = type, ["amount"] = 1 }),
                },
                "VorpWar"
            );

        cell.Initialize(Level("WEAPON_DURNAL"), player, "VorpWar");
        Assert.Equal(
            (true, "WEAPON_DURNAL"),
            (cell.rewardSpriteView!.Object.Active, cell.notificationBubble!.blasterType)
        );
        Assert.NotEmpty(cell.nameLabelView!.Text!);

        // SOFT_CURRENCY is no weapon: the sprite must go dark, the name and the bubble's blaster
        // type must become empty, and the cell logs the error expected below.
        cell.Initialize(Level("SOFT_CURRENCY"), player, "VorpWar");
        Assert.Equal(
            (false, "", ""),
            (cell.rewardSpriteView.Object.Active, cell.nameLabelView.Text, cell.notificationBubble.blasterType)
        );
        ExpectError("does not contain a weapon object");
    }

    // What the trophy road gives opens only once it is claimed, so trophies alone leave a padlock, which says so: the
    // free-for-all tile's and that of the tournaments on team war's panel.
    [Fact]
    public void A_lock_says_where_on_the_trophy_road_it_opens_and_to_claim_it_there_once_the_trophies_are_reached()
    {
        var road = new TrophyRoadManager();
        LogIn(Vorp.Content.Screens.GuiRig.Create(), new AnalyticsModule(), road, medals, new TournamentManager());
        Settle();
        var gui = Game.RequireModule<GUIManager>();
        (string?, string?) Locks()
        {
            // Windows are cleared first so that each call opens the road anew and reads locks
            // drawn from the current progress.
            gui.ClearWindows();
            var selection = gui.OpenWindow<GUIWindowMedalRoad, string?>("VorpWar")!.gameModeSelection;
            RunFor(1);
            var mode = selection.gameModeItems.Single(item => item.GameMode == "FreeForAll").unlockedAtLabel!;
            var tournaments = selection.gameModeInfoWidget.tournamentInfo!;
            var locked = tournaments.visualStates.CurrentState == GUIWidgetTournamentInfo.Locked;
            // Each lock yields its text while it shows and "open" otherwise, so one pair of
            // strings covers both states.
            return (mode.Object.Active ? mode.Text : "open", locked ? tournaments.lockedLabel!.Text : "open");
        }
        Assert.Equal(("Trophy road: 10 trophies", "Tournaments open on the trophy road at 290 trophies"), Locks());

        // 300 trophies pass both thresholds, 10 and 290, yet nothing is claimed, so both locks
        // stay and only their texts change.
        OnBackend(db => Backend.Get<RoadFeature>().AddTrophies(db, Profile.PlayerId, 300));
        road.RefreshTrophyRoadProgressFromServer();
        Settle();
        Assert.Equal(("Claim it on the trophy road", "Tournaments wait on the trophy road: claim them there"), Locks());

        foreach (var feature in new[] { "MODE_FREE_FOR_ALL", "FEATURE_TOURNAMENTS" })
        {
            Assert.True(road.TryGetInfoForFirstReward(feature, out var level));
            road.ClaimTrophyRoadReward(level);
            // Waits for each claim to be answered before the next reward is looked up and before
            // the locks are read.
            Settle();
        }
        Assert.Equal(("open", "open"), Locks());
    }
}
