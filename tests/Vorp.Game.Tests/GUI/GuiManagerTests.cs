/*
 * Tests the GUI manager's stack of windows, together with asset loading, widget groups and lists.
 * The constructor registers a template for each of the small windows and widgets declared at the
 * end, under the type's name, by which the manager finds it. Opening a window closes the one
 * beneath but keeps it; popping disposes of the top one and reopens the next without an argument.
 * The windows write what happens to them into one shared list, so that a test can compare the
 * whole order at once.
 */
using Qel;
using Qel.Assets.Async;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Services;
using Qel.Monetization.UI;
using Qel.Profile;
using Vorp.Content;

namespace Vorp.Game.Tests;

public sealed class GuiManagerTests : GuiTest
{
    /// <summary>
    /// xUnit creates the class anew for every test, so each starts with an empty list, and the
    /// constructor registers templates that write to that list.
    /// </summary>
    private readonly List<string> calls = [];

    public GuiManagerTests()
    {
        // First holds two pieces in a fixed order that tests index into: one that opens along with
        // the window, and an inactive one that opens only when asked.
        AssetCatalog.Register(
            nameof(First),
            () =>
                Layout
                    .Layer(
                        0,
                        Theme.BodyView(out _).Named("Words"),
                        new SceneObject().With(new Piece()),
                        new SceneObject().Inactive().With(new Piece { OpenOnWindowOpen = false })
                    )
                    .With(new First { Calls = calls })
        );
        AssetCatalog.Register(nameof(Second), () => Layout.Layer(0).With(new Second { Calls = calls }));
        AssetCatalog.Register(nameof(Piece), () => new SceneObject().With(new Piece()));
        AssetCatalog.Register(nameof(Empty), () => Layout.Layer(0).With(new Empty { Calls = calls }));
    }

    [Fact]
    public void A_window_that_leaves_as_it_opens_leaves_the_bars_as_the_window_beneath_wants_them()
    {
        var first = Gui.OpenWindow<First>()!;
        Gui.OpenWindow<Empty, string?>("rewards");
        Assert.Equal(NavigationButton.None, NavigationExtensions.CurrentNavigation);
        Gui.OpenWindow<Second, string?>("calendar")!.navigationItemsToDisplay = NavigationButton.None;

        // The window above closes; the one beneath it, reopened without its rewards, gives way to the first.
        Gui.Pop();
        // Empty pops itself from inside its own OnOpen, so one Pop runs within another. Whatever
        // the outer one still does for Empty must not lay its NavigationButton.None over the
        // buttons that First wants.
        Assert.True(first.IsCurrent);
        Assert.Equal(first.navigationItemsToDisplay, NavigationExtensions.CurrentNavigation);
    }

    [Fact]
    public void The_match_window_asks_for_no_currency_bar_and_is_not_warned_that_there_is_none()
    {
        Gui.OpenWindow<DynamicPanelWindow>();
        Assert.DoesNotContain(Logged.Lines, line => line.Severity == LogSeverity.Warning);

        // Asking for a currency directly does log a line, which shows that the silence above comes
        // from the window not asking.
        Gui.ShowResources(Currency.Soft);
        Assert.Contains(Logged.Lines, line => line.Text.Contains("GUIWidgetResources is null!"));
    }

    [Fact]
    public void Only_the_top_window_is_open_and_popping_reopens_the_one_below_without_arguments()
    {
        var first = Gui.OpenWindow<First, string?>("a")!;
        var pieces = first.GetComponentsInChildren<Piece>(includeInactive: true);
        Assert.Equal([true, false], pieces.Select(piece => piece.IsActive));
        Assert.Equal(["a", "never opened"], pieces.Select(piece => piece.Given));
        // Opened by hand, this piece must still close when Second covers its window.
        pieces[1].Open();
        var second = Gui.OpenWindow<Second, string?>("b")!;
        Assert.DoesNotContain(pieces, piece => piece.IsActive);
        // Replace removes the top window before it opens the new one, and First stays closed
        // throughout instead of being reopened in between.
        var third = Gui.Replace<Second, string?>("c")!;
        Assert.False(first.IsActive);
        Assert.Same(first, Gui.Pop());
        Step();

        // The last entry ends in a space because First is reopened with a null argument.
        Assert.Equal(
            [
                "open First a",
                "close First",
                "open Second b",
                "close Second",
                "dispose Second",
                "open Second c",
                "close Second",
                "dispose Second",
                "open First ",
            ],
            calls
        );
        Assert.True(second.IsDestroyed && third.IsDestroyed && first.IsCurrent);
        Assert.Null(pieces[0].Given);
        // The first of these pops removes First and returns null because nothing lies beneath; the
        // second finds the stack already empty.
        Assert.Null(Gui.Pop());
        Assert.Null(Gui.Pop());
        Step();
        Assert.All(pieces, piece => Assert.True(piece.IsDisposed));
    }

    [Fact]
    public void The_bars_back_button_goes_back_one_window_unless_the_window_on_top_handles_it()
    {
        var backs = 0;
        AssetCatalog.Register(
            nameof(GUIWindowIapPopup),
            () => Layout.Layer(0).With(new GUIWindowIapPopup { onBackButtonClickedEvent = () => backs++ })
        );
        var bar = Gui.GetOrAddWidget<GUIWidgetNavigation>();
        bar.Open();
        var first = Gui.OpenWindow<First>()!;
        Gui.OpenWindow<Second, string?>("calendar");

        // Second handles no back button, so the click pops it. The popup has a handler, so the
        // later click only calls that and leaves the popup on top.
        bar.backButton!.Click();
        Assert.True(first.IsCurrent);

        var popup = Gui.OpenWindow<GUIWindowIapPopup>();
        bar.backButton.Click();
        Assert.Equal((1, popup), (backs, Gui.CurrentWindow));
    }

    [Fact]
    public void A_window_finds_its_views_and_keeps_the_routines_that_it_starts_while_still_inactive()
    {
        var first = Gui.OpenWindow<First>()!;
        // The routine started in OnOpen is due after 0.1 seconds, so this is long enough for it to
        // have run if it was kept.
        RunFor(0.2f);

        Assert.True(first.RoutineRan);
        Assert.Same(Gui, first.GetWidget<Piece>()!.GUI);
        Assert.NotNull(first.GetView<LabelView>("Words"));
        // A view that exists under the name but has another type throws instead of giving null.
        Assert.Equal(
            "View Words is not type of ButtonView!",
            Assert.ThrowsAny<Exception>(() => first.GetView<ButtonView>("Words")).Message
        );
    }

    [Fact]
    public void A_refused_or_missing_window_leaves_the_current_one_open()
    {
        var first = Gui.OpenWindow<First>()!;
        // No template has this name. Replace must find that out before it removes anything, or
        // First would be lost.
        Assert.Null(Gui.OpenWindow("Absent"));
        Assert.Null(Gui.Replace("Absent"));
        ExpectError("Absent");
        ExpectError("Failed to instantiate null window");
        // Named by id, a window is refused an argument of a type that it does not take.
        Assert.Null(Gui.OpenWindow(nameof(Second), 7));
        ExpectError("Second takes no argument of type Int32");
        Assert.True(first.IsCurrent);

        // One modifier agrees to everything and the other refuses Second, and the refusal must
        // win. The asynchronous call then returns null instead of an operation to wait for.
        Gui.openWindowModifier += _ => true;
        Gui.openWindowModifier += id => id != nameof(Second);
        Assert.False(Gui.TryOpen<Second>());
        Assert.Null(Gui.OpenWindowAsync<Second>());
        Step(2);
        Assert.True(first.IsActive && first.IsCurrent);
    }

    [Fact]
    public void Overlapping_openings_share_one_load_and_disposal_gives_every_load_back()
    {
        // The catalogue's count is shared, so only the difference from here on has a meaning.
        var before = AssetCatalog.OpenHandles;
        var (lower, upper) = (Gui.OpenWindowAsync<Second, string?>("1")!, Gui.OpenWindowAsync<Second, string?>("2")!);
        Assert.Null(Gui.CurrentWindow);
        // Both openings were asked for before the load finished, so one handle serves two windows.
        // The one asked for last ends up on top, and the lower one is closed.
        Step();
        Assert.Same(upper.Result, Gui.GetWindow<Second>());
        Assert.False(lower.Result!.IsActive);
        Assert.Equal(before + 1, AssetCatalog.OpenHandles);

        Assert.NotNull(Gui.PrecacheAssetsAsync(nameof(Piece)).WaitForCompletion()!.Single());
        // The manager is terminated while First is still loading. The load must end with no
        // window, and its handle must be returned along with those already in use.
        var late = Gui.OpenWindowAsync<First>()!;
        Gui.Terminate();
        Step(2);
        Assert.Null(late.Result);
        Assert.True(upper.Result!.IsDisposed);
        Assert.Equal(before, AssetCatalog.OpenHandles);
    }

    [Fact]
    public void A_batch_keeps_its_order_and_a_failed_load_is_kept_until_it_is_unloaded()
    {
        var provider = new AddressableAssetProvider();
        // Second is loaded ahead of the batch, so the parts become ready at different times. The
        // result must still follow the order of the names, with null in the place of the one that
        // failed.
        provider.LoadAsset(nameof(Second));
        var batch = provider.GetOrLoadAssetsAsync<Template>([nameof(First), "Late", nameof(Second)]);
        Step();
        ExpectError("Late");
        Assert.Equal([nameof(First), null, nameof(Second)], batch.Result!.Select(template => template?.Name));

        AssetCatalog.RegisterAsset("Late", () => "here");
        // The asset exists by now, but the provider answers from the failure it kept. Only after
        // unloading does the next call try again.
        Assert.Null(provider.LoadAsset("Late"));
        provider.UnloadAsset("Late");
        Assert.Equal("here", provider.LoadAsset("Late"));
    }

    [Fact]
    public void Only_listed_widgets_are_disposed_by_the_manager_and_by_groups()
    {
        var group = new WidgetGroup(Gui);
        // AddWidget enters the widget in the manager's list as well as the group's;
        // InstantiateWidget only makes it, so disposing of the group leaves it alone.
        var (listed, loose) = (group.AddWidget<Piece>(), group.InstantiateWidget(nameof(Piece)));
        Assert.Same(listed, Gui.GetWidget<Piece>());
        group.Dispose();
        Assert.Equal((true, false), (listed.IsDisposed, loose.IsDisposed));

        Piece[] pieces =
        [
            Gui.AddWidget<Piece>(),
            Gui.AddWidget<Piece>(),
            Gui.AddWidget<Piece>(),
            Gui.AddWidget<Piece>(),
        ];
        // Destroying the object takes its widget off the list, leaving 3. ClearWidgets is then
        // given the one widget to spare; that one is not disposed but is no longer listed either,
        // so GetWidget finds nothing.
        pieces[0].Object.DestroyNow();
        Assert.Equal(3, ((IWidgetService)Gui).System.Count);
        Gui.ClearWidgets([pieces[2]]);
        Assert.Equal([true, true, false, true], pieces.Select(piece => piece.IsDisposed));
        Assert.Null(Gui.GetWidget<Piece>());
    }

    [Fact]
    public void Clearing_above_the_first_window_keeps_it_open_with_its_own_widgets()
    {
        var first = Gui.OpenWindow<First>()!;
        var own = first.GetComponentsInChildren<Piece>(includeInactive: true);
        var second = Gui.OpenWindow<Second>()!;
        var loose = Gui.AddWidget<Piece>();
        // First was closed when Second opened over it, so it has to be opened again here. The
        // loose widget goes because the manager lists it, while the pieces inside First stay.
        Gui.ClearAboveFirstWindow();
        Step();

        Assert.True(second.IsDestroyed && loose.IsDisposed);
        Assert.True(first.IsCurrent && first.IsActive);
        Assert.DoesNotContain(own, piece => piece.IsDisposed);
    }

    [Fact]
    public void A_list_makes_and_disposes_only_the_rows_whose_record_came_or_went()
    {
        var root = Layout.Column(Layout.Table(1, out var grid), Layout.Blank(1, 1).As(out var empty));
        var list = new Scores
        {
            grid = grid,
            emptyListVisuals = empty,
            listItemPrefab = new(() => Layout.Blank(9, 9).With(new Row())),
            Records = [(1, 10), (2, 20)],
        };
        root.With(list).Inactive().Spawn(Gui.Object);
        list.Initialize(Gui);
        list.Open();
        var rows = list.GetComponentsInChildren<Row>();

        // Record 1 is gone, so its row is disposed. Record 2 keeps its row, which takes the new
        // score of 5, and record 3 gets a new row. The grid sorts by score, so the order of the
        // argument does not matter.
        list.UpdateList([(3, 30), (2, 5)]);
        Assert.Equal([(2, 5), (3, 30)], grid.Ordered.Select(row => row.Require<Row>().Data));
        Assert.Equal((true, true, false), (rows[0].IsDisposed, rows[1].IsActive, empty.Active));
        list.UpdateList([]);
        Assert.True(empty.Active && grid.Object.Children.Count == 0);
    }

    // It takes the window's argument, as the widgets of a window that takes one may.
    private sealed class Piece : Widget, IOpenedWith<string?>
    {
        /// <summary>
        /// Starts with a text so that a piece never opened can be told from one opened with null.
        /// </summary>
        public string? Given { get; private set; } = "never opened";

        void IOpenedWith<string?>.OnOpen(string? args) => Given = args;
    }

    /// <summary>
    /// Adds nothing to Second; being a type of its own gives it another Id, which tells the two
    /// apart in the recorded calls.
    /// </summary>
    private sealed class First : Second;

    // Opened without its data, it has nothing to show and gives way at once.
    private sealed class Empty : Second
    {
        protected override void OnOpen(string? args)
        {
            // The base call comes first so that the opening is recorded before the window pops
            // itself.
            base.OnOpen(args);
            if (args is null)
                GUI.Pop();
        }

        protected override void OnOpenNavigationLogic() => GUI.ShowNavigation(NavigationButton.None);
    }

    private class Second : Window, IOpenedWith<string?>
    {
        public required List<string> Calls { get; init; }

        public bool RoutineRan { get; private set; }

        void IOpenedWith<string?>.OnOpen(string? args) => OnOpen(args);

        /// <summary>
        /// An explicit interface method cannot be overridden, so it forwards to this virtual one,
        /// which Empty extends.
        /// </summary>
        protected virtual void OnOpen(string? args)
        {
            base.OnOpen();
            Calls.Add($"open {Id} {args}");
            // The window is passed as the routine's owner while it is still being opened.
            Routine.After(0.1f, () => RoutineRan = true, this);
        }

        protected override void OnClose()
        {
            base.OnClose();
            Calls.Add($"close {Id}");
        }

        protected override void OnDispose(bool disposing) => Calls.Add($"dispose {Id}");
    }

    private sealed class Row : Widget, IListItem<(int Id, int Score)>
    {
        public (int Id, int Score) Data { get; set; }

        public void Initialize((int Id, int Score) data) => Data = data;

        public void UpdateVisuals((int Id, int Score) data) => Data = data;
    }

    private sealed class Scores : GUIWidgetList<(int Id, int Score), Row>
    {
        public required List<(int, int)> Records { get; init; }

        /// <summary>
        /// Supplies the starting records; the test's later updates pass lists of their own.
        /// </summary>
        public override void UpdateList() => UpdateList(Records);

        /// <summary>
        /// Compares ids alone, so a changed score updates a row instead of replacing it. When
        /// nothing matches, the result is (0, 0), which equals none of the records used here.
        /// </summary>
        protected override (int Id, int Score) FindMatchingWidgetDataOrDefault(
            IReadOnlyList<(int Id, int Score)> all,
            (int Id, int Score) sought
        ) => all.FirstOrDefault(record => record.Id == sought.Id);

        protected override void RegisterToEvents() { }

        protected override void UnRegisterFromEvents() { }

        /// <summary>
        /// Negative when a has the lower score, so the lowest score comes first.
        /// </summary>
        protected override int SortItems(SceneObject a, SceneObject b) =>
            a.Require<Row>().Data.Score - b.Require<Row>().Data.Score;
    }
}
