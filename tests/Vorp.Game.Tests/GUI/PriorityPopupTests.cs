/*
 * Runs PriorityPopupManager against scripted pop-ups whose rank, due state and subject the tests
 * set by hand. The manager is initialized with a game, given its pop-ups through Use, and asked by
 * TryShowPopup to start or continue a chain. A chain moves on either through the
 * ClosePriorityPopup event or through SetPopping(false) followed by another TryShowPopup. Each
 * Fake writes its name to a shared list when shown, so the order of that list is what most tests
 * assert. Two tests use the game's own pop-up classes instead.
 */
namespace Qel.Tests;

public sealed class PriorityPopupTests : EngineTest
{
    [Fact]
    public void Pop_ups_show_one_at_a_time_by_rank_and_a_chain_never_goes_back()
    {
        var game = Spawn(new Game());
        var shown = new List<string>();
        var manager = new PriorityPopupManager();
        manager.Initialize(game, null);
        var quest = new Fake(game, "quest", 2, shown);
        var rate = new Fake(game, "rate", 5, shown);
        var off = new Fake(game, "off", -1, shown);
        var low = new Fake(game, "low", 1, shown) { Due = false };
        // The pop-ups are handed over out of rank order, so the order seen below can come only
        // from their ranks.
        manager.Use([rate, off, quest, low]);
        var ended = 0;

        // Rank 1 is not due and rank -1 never takes part, which leaves rank 2 as the first to
        // show. The callback counts ends of the chain, not pop-ups closed.
        Assert.True(manager.TryShowPopup(default, () => ended++));
        Assert.Equal(["quest"], shown);

        // The pop-up stops being due before the close event, as it would once its business is
        // done, and the chain then moves from rank 2 to rank 5.
        quest.Due = false;
        GameEvents.ClosePriorityPopup.Raise();
        Step(2);
        Assert.Equal(["quest", "rate"], shown);
        Assert.Equal(0, ended);

        // The menu opening again goes on from rank 5: the low one, due now, waits for the chain's end.
        (rate.Due, low.Due) = (false, true);
        manager.SetPopping(false);
        Assert.False(manager.TryShowPopup(default, () => ended++));
        Assert.Equal(1, ended);
        Assert.Equal(["quest", "rate"], shown);

        // A fresh chain starts from the lowest rank; the one without a rank never shows.
        Assert.True(manager.TryShowPopup(default));
        Assert.Equal(["quest", "rate", "low"], shown);
        Assert.DoesNotContain("off", shown);
    }

    [Fact]
    public void An_ended_module_goes_on_with_no_chain_and_its_pop_ups_stop_hearing_with_its_object()
    {
        // The manager is spawned here, unlike in the other tests, because its scene object is
        // switched off at the end.
        var game = Spawn(new Game());
        var shown = new List<string>();
        var manager = Spawn(new PriorityPopupManager());
        manager.Initialize(game, null);
        var first = new Fake(game, "first", 1, shown);
        var second = new Fake(game, "second", 2, shown);
        manager.Use([first, second]);
        Assert.True(manager.TryShowPopup(default));

        // A reset ends the module: the pop-up shown closing leads nowhere.
        manager.Terminate();
        first.Due = false;
        GameEvents.ClosePriorityPopup.Raise();
        Step(2);
        Assert.Equal(["first"], shown);
        // Terminate stops the chain but leaves the subscriptions in place; they go when the
        // manager's object becomes inactive.
        Assert.Equal([1, 1], [first.Listening, second.Listening]);

        manager.Object.Active = false;
        Assert.Equal([0, 0], [first.Listening, second.Listening]);
    }

    [Fact]
    public void The_trophy_road_pop_up_waits_for_a_return_from_a_match()
    {
        var game = Spawn(new Game());
        var road = new TrophyRoadPriorityPopup(game);
        Assert.False(road.HasConditionTriggered(new PriorityConfig(displayRewards: false)));
    }

    [Fact]
    public void A_pop_up_closed_while_still_due_comes_back_only_for_something_new()
    {
        var game = Spawn(new Game());
        var shown = new List<string>();
        var manager = new PriorityPopupManager();
        manager.Initialize(game, null);
        // ShownFor is the subject that the manager remembers: "5" blocks a second showing until
        // the value becomes another one, here "8".
        var points = new Fake(game, "points", 4, shown) { For = "5" };
        var later = new Fake(game, "later", 9, shown) { Due = false };
        manager.Use([points, later]);

        Assert.True(manager.TryShowPopup(default));
        // Its window closed with the points unassigned: the menu opens again and goes on, and the chain ends.
        manager.SetPopping(false);
        Assert.False(manager.TryShowPopup(default));
        Assert.Equal(["points"], shown);

        // However often the menu opens again, the same points do not come back; more points do.
        for (var visit = 0; visit < 3; visit++)
            Assert.False(manager.TryShowPopup(default));
        points.For = "8";
        // Both are due now, so the changed points at rank 4 come first and rank 9 follows on the
        // next call.
        later.Due = true;
        Assert.True(manager.TryShowPopup(default));
        Assert.Equal(["points", "points"], shown);
        manager.SetPopping(false);
        Assert.True(manager.TryShowPopup(default));
        Assert.Equal("later", shown[^1]);
    }

    [Theory]
    [InlineData("GUIWidgetTrophyRoadSeasonEnd")]
    [InlineData("GUIWidgetPremiumSubscriptionCollectionPopup")]
    public void A_pop_up_whose_address_holds_a_widget_of_another_class_shows_nothing(string address)
    {
        // The address yields a widget of an unrelated class, so ShowPopup has to cope with a
        // loaded object that it cannot use.
        AssetCatalog.Register(address, () => new SceneObject().With(new Stranger()));
        var game = BareGame.With(Vorp.Content.Screens.GuiRig.Create());
        RunUntil(() => game.IsReady);
        PriorityPopup popup =
            address == "GUIWidgetTrophyRoadSeasonEnd"
                ? new TrophyRoadSeasonEndPriorityPopup(game)
                : new PremiumSubscriptionPriorityPopup(game);

        popup.ShowPopup();

        // The stranger was really created, and it stays inactive rather than appearing on the
        // screen.
        var made = Assert.IsType<Stranger>(Game.RequireModule<GUI.GUIManager>().FindWidget(w => w is Stranger));
        Assert.False(made.Object.Active);
    }

    private sealed class Stranger : GUI.Widget;

    /// <summary>
    /// The name serves both as the widget id and as the entry written to the shared list, and Due
    /// drives IsDue and CanShowPopup together.
    /// </summary>
    private sealed class Fake(Game game, string name, int priority, List<string> shown) : PriorityPopup(game, priority)
    {
        public bool Due { get; set; } = true;

        public string For { get; set; } = "";

        public override string ShownFor => For;

        /// <summary>
        /// Subscriptions minus unsubscriptions: 1 means listening once, 0 means released, and any
        /// other number would reveal an unbalanced call.
        /// </summary>
        public int Listening { get; private set; }

        public override void OnSubscribeEvents() => Listening++;

        public override void OnUnsubscribeEvents() => Listening--;

        protected override string WidgetId => name;

        protected override bool IsDue => Due;

        public override bool CanShowPopup() => Due;

        public override void ShowPopup() => shown.Add(name);
    }
}
