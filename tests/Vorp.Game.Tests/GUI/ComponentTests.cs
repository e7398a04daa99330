/*
 * Exercises small GUI parts one at a time: timers, tabs, bubbles, floating messages, popups,
 * button groups and loading visuals. A test builds the part, acts on it through its own methods or
 * through simulated input, and reads back texts, colours or Active flags. Tables of steps run in
 * order on one object, so each row starts from the state that the row before it left. Messages and
 * button groups are reached through static calls, so objects in a test affect each other without
 * holding references.
 */
using Qel;
using Qel.Engine.Animation;
using Qel.Engine.Graphics;
using Qel.Engine.Input;
using Qel.Engine.UI;
using Qel.GUI;
using Vorp.Content;

namespace Vorp.Game.Tests;

public sealed class ComponentTests : GuiTest
{
    /// <summary>
    /// Whole minutes are counted and one is added, so exactly 300 seconds reads 6m, and -200
    /// seconds, which is -3 whole minutes, reads -2m. With elapsed set, the same time is counted as
    /// positive: 3 + 1 = 4. When negatives are not wanted, a time below zero reads 0h 0m.
    /// </summary>
    [Theory]
    [InlineData(9030, true, false, "2h 31m")]
    [InlineData(300, true, false, "0h 6m")]
    [InlineData(274230, false, false, "3d 4h 11m")]
    [InlineData(-200, true, true, "0h 4m")]
    [InlineData(-200, true, false, "0h -2m")]
    [InlineData(-200, false, false, "0h 0m")]
    public void Time_left_counts_the_minute_that_has_begun(int seconds, bool negatives, bool elapsed, string text) =>
        Assert.Equal(text, AutomaticTimer.TimespanToLocalizedString(TimeSpan.FromSeconds(seconds), negatives, elapsed));

    [Fact]
    public void A_countdown_reddens_ends_a_minute_past_its_date_and_can_be_restarted_by_its_own_end()
    {
        Show(Theme.Countdown(out var timer));
        var ends = 0;
        timer.AddTimerEndCallback(() =>
        {
            // Only the first end restarts the timer, from inside its own callback; the second is
            // left to finish.
            if (++ends == 1)
                timer.InitializeTimer(TimeSpan.FromSeconds(5), -1, "Next: {0}");
        });
        timer.SetLowDurationTreshold(TimeSpan.FromMinutes(1));
        timer.InitializeTimer(TimeSpan.FromSeconds(62));
        // 62 seconds reach into a second minute, hence 0h 2m. Five seconds later 57 remain, which
        // is below the threshold of one minute, so the label turns Coral.
        Assert.Equal(("0h 2m", Palette.Cream), (timer._timerLabel!.Text, timer._timerLabel.Color));
        RunFor(5f);
        Assert.Equal(("0h 1m", Palette.Coral), (timer._timerLabel.Text, timer._timerLabel.Color));
        // The last minute's text stays until a whole minute past the end.
        RunFor(59f);
        Assert.Equal(("0h 1m", 0), (timer._timerLabel.Text, ends));
        // This makes 122 seconds in all, a full minute past the end, so the callback has run. The
        // text that it set must survive the rest of the ending that called it.
        RunFor(58f);
        Assert.Equal(("Next: 0h 1m", 1), (timer._timerLabel.Text, ends));
        // The new count lasts 5 seconds, so it is now about 5 past its end and waits out the
        // minute as the first did. The next 60 seconds bring the second end.
        RunFor(10f);
        Assert.Equal(("Next: 0h 1m", 1), (timer._timerLabel.Text, ends));
        RunFor(60f);
        Assert.Equal(("Coming soon", 2), (timer._timerLabel.Text, ends));
    }

    [Fact]
    public void A_fixed_text_after_a_stopped_count_stays_when_the_timer_is_hidden_and_shown_again()
    {
        var countdown = Show(Theme.Countdown(out var timer));
        timer.InitializeTimer(TimeSpan.FromSeconds(5));
        RunFor(70f);
        Assert.Equal("Coming soon", timer._timerLabel!.Text);
        // The old count must be stopped before the fixed text is set. If hiding and showing woke
        // it, the 70 seconds below would be enough for its 5 seconds and the minute after, and
        // "Coming soon" would return.
        timer.StopTimer();
        timer.InitializeTimer("Ending soon");
        countdown.Active = false;
        countdown.Active = true;
        RunFor(70f);
        Assert.Equal("Ending soon", timer._timerLabel.Text);
    }

    [Fact]
    public void A_countdown_that_its_own_end_hides_and_shows_again_ends_once()
    {
        // As the free gift's button does: its countdown's end refreshes the button, which hides and shows the countdown.
        Show(Theme.SmallCountdown(out var timer, "SINGLE_WORDS/FREE"));
        var ends = 0;
        timer.AddTimerEndCallback(() =>
        {
            ends++;
            timer.Object.Active = false;
            timer.Object.Active = true;
        });
        // Two minutes past the date is already beyond the minute of grace, so the timer ends as
        // soon as it checks. The callback then reactivates the timer while it is still ending,
        // which must not count as another end.
        timer.InitializeTimer(TimeSpan.FromMinutes(-2));
        RunFor(3f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Tabs_keep_one_page_open_and_ignore_a_locked_tab()
    {
        Widget[] pages = [.. Enumerable.Range(0, 3).Select(_ => Layout.Stack().AddComponent(new Widget()))];
        var strip = Theme.TabStrip(out var tabs, [.. pages.Select(page => ("NOTICES/OK", (Widget?)page))]);
        var root = Show(Layout.Column([strip, .. pages.Select(page => page.Object)]).Width(900f));
        Array.ForEach([tabs, .. pages], widget => widget.Initialize(Gui));
        // Assert.Single fails when no page or more than one is open, so each call also checks that
        // there is just one.
        int OpenPage() => Array.IndexOf(pages, Assert.Single(pages, page => page.Object.Active));
        Assert.Equal(0, OpenPage());

        // Neither a click on the locked tab nor the index -1 moves the strip from page 0.
        tabs.tabList[1].IsLocked = true;
        ClickOn(tabs.tabList[1].Object);
        Assert.Equal((false, 0), (tabs.TrySelectTab(-1), OpenPage()));
        // 99 lies past the three tabs and leads to the last page, which must still be the open one
        // after the strip is hidden and shown.
        tabs.TrySelectTab(99);
        root.Active = false;
        root.Active = true;
        Assert.Equal(2, OpenPage());
    }

    [Fact]
    public void A_tab_chosen_before_the_strip_first_shows_stays_chosen()
    {
        Widget[] pages = [.. Enumerable.Range(0, 3).Select(_ => Layout.Stack().AddComponent(new Widget()))];
        var strip = Theme.TabStrip(out var tabs, [.. pages.Select(page => ("NOTICES/OK", (Widget?)page))]);
        var root = Show(Layout.Column([strip, .. pages.Select(page => page.Object)]).Width(900f).Inactive());
        Array.ForEach([tabs, .. pages], widget => widget.Initialize(Gui));

        // The root is still inactive here, so the first activation comes after the choice and must
        // not put the strip back on page 0, its usual start.
        tabs.TrySelectTab(2);
        root.Active = true;
        Step();
        Assert.Equal([false, false, true], pages.Select(page => page.Object.Active));
    }

    [Fact]
    public void One_bubble_is_open_at_a_time_until_a_press_elsewhere()
    {
        Show(
            Layout.Row(
                Theme.InfoButton("NOTICES/OK", out var a),
                Theme.InfoButton("NOTICES/FREE", out var b),
                Theme.Card().Size(99f, 99f).As(out var card)
            )
        );
        (SceneObject Pressed, string[] Texts)[] steps =
        [
            (a.Object, ["OK"]),
            (b.Object, ["Free"]),
            (b.Object, []),
            (a.Object, ["OK"]),
            (card, []),
        ];
        // Pressing b while a is open swaps the bubbles, and pressing b again closes its own. The
        // card is no button; pressing it closes whatever bubble is open.
        foreach (var (pressed, texts) in steps)
        {
            ClickOn(pressed);
            Assert.Equal(texts, VisibleTexts());
        }
    }

    [Fact]
    public void Five_messages_float_at_once_and_come_back_as_new()
    {
        Spawn(new Managers());
        Step();
        // Five messages can be up together, so the sixth call returns null.
        var shown = Enumerable.Range(0, 6).Select(i => InfoMessage.Show($"{i}") as InfoMessageText).ToList();
        Assert.Null(shown[5]);
        // The colour set here and the height reached by floating are what a reused message must
        // lose before it is shown again.
        shown[0]!.MessageColor = Color.Black;
        RunFor(0.8f);
        Assert.Equal(5, VisibleTexts().Count);
        // Rounding to multiples of 12 accepts a rise between 102 and 114, as the exact height
        // depends on the steps.
        Assert.Equal(
            (1f, 108f),
            (shown[0]!._rect.Alpha, MathF.Round(shown[0]!._infoMessage.Object.LocalPosition.Y / 12f) * 12f)
        );
        RunFor(0.8f);
        Assert.Empty(VisibleTexts());

        // Five more can be shown only if all of the first five have been given back.
        var again = Enumerable.Range(0, 5).Select(_ => (InfoMessageText)InfoMessage.Show("again")!).ToList();
        Assert.All(
            again,
            it => Assert.Equal((Palette.Cream, Vector3.Zero), (it.MessageColor, it._infoMessage.Object.LocalPosition))
        );
    }

    [Fact]
    public void Messages_that_went_with_their_canvas_leave_room_for_new_ones()
    {
        InfoMessageText.InitializePool("UI");
        Gui.Object.Find("InfoMessageRoot")!.DestroyNow();
        // The pool now holds messages that were destroyed along with InfoMessageRoot, so this call
        // has to make new ones for Show to use.
        InfoMessageText.InitializePool("UI");
        InfoMessage.Show("hello");
        Step(3);
        Assert.Equal(["hello"], VisibleTexts());
    }

    [Fact]
    public void Escape_presses_the_close_button_of_the_newest_popup_and_closing_all_presses_every_one()
    {
        var closed = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            // The handler needs its own copy: a for loop's variable is shared by its lambdas, so
            // capturing i would record 3 for every popup.
            var number = i;
            var dialog = Show(
                Theme
                    .Dialog(Theme.CloseButtonView(out var close))
                    .With(new PopupWidget { closeButton = close }, out var popup)
            );
            popup.Initialize(Gui);
            close.OnClickEvent += () => closed.Add(number);
            // Hiding the dialog takes its popup out of those still open. Escape therefore closes
            // 2, and closing all then presses only 0 and 1, in the order they were opened, without
            // pressing 2 again.
            close.OnClickEvent += () => dialog.Active = false;
        }
        HoldEscape();
        Assert.Equal([2], closed);
        GameEvents.CloseOpenPopups.RaiseImmediately();
        Assert.Equal([2, 0, 1], closed);
    }

    [Fact]
    public void Selecting_a_button_clears_only_its_own_group()
    {
        ButtonState Make(string id, string group) =>
            Spawn(
                new ButtonState
                {
                    buttonId = id,
                    groupId = group,
                    selected = new SceneObject().Inactive(),
                }
            );
        var (a, b, other) = (Make("a", "one"), Make("b", "one"), Make("c", "two"));
        other.Select();
        b.Select();
        // With interaction off for the group, a.Select() changes nothing and b stays selected.
        // SelectButtonFromGroup works in spite of the block, and c in the other group is untouched
        // throughout.
        ButtonState.SetUserInteractionBoolForGroup(false, "one");
        a.Select();
        Assert.Equal("b", ButtonState.GetSelectedButtonIdOFGroup("one"));
        ButtonState.SelectButtonFromGroup("a", "one");
        Assert.Equal((true, false, true), (a.selected!.Active, b.selected!.Active, other.selected!.Active));
    }

    [Fact]
    public void Selections_wrap_round()
    {
        var view = Spawn(new UILabelSelectionView<string> { label = new Label() });
        Array.ForEach(["a", "b", "c"], key => view.Add(key, key.ToUpperInvariant()));
        (Action Step, string Shown)[] steps =
        [
            (view.Next, "B"),
            (() => view.Select("C"), "B"),
            (view.Deselect, "B"),
            (view.Next, "A"),
            (view.Previous, "C"),
            (view.Next, "A"),
        ];
        // "C" is a label and not a key, so selecting it changes nothing. Deselect leaves the text
        // as it was but forgets the position, so the following Next starts over at A instead of
        // going on to C. The last two rows wrap at each end.
        foreach (var (step, shown) in steps)
        {
            step();
            Assert.Equal(shown, view.label!.Text);
        }
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(90f, 1)]
    [InlineData(150f, 0)]
    public void A_button_that_shrinks_under_the_pointer_still_clicks_once(float releasedAt, int expected)
    {
        var clicks = 0;
        // The clip gives half scale whatever its time, so the button is small as soon as it plays.
        // Its edge then lies 50 from the centre instead of 100: a release at 90 is outside the
        // shrunken shape but inside the full one and still clicks, while 150 is outside both.
        var shrink = new MotionClip("Press", 1f).Scale("", _ => new Vector3(0.5f));
        Show(
            Layout
                .Blank(200f, 200f)
                .With(
                    new Button { Handlers = { () => clicks++ } },
                    new ButtonAnimationControlller { pressDownAnimation = shrink }
                )
        );
        InputQueue.MoveMouseTo(Canvas.ToScreen(Vector2.Zero));
        InputQueue.Set(MouseButton.Left, true);
        Step(5);
        InputQueue.MoveMouseTo(Canvas.ToScreen(new(releasedAt, 0f)));
        InputQueue.Set(MouseButton.Left, false);
        Step(3);
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Toggling_objects_does_the_opposite_of_what_was_done_last()
    {
        var lamp = new SceneObject().Inactive();
        // Spawning the component already switches the lamp on, which counts as the last thing
        // done, so the toggle switches it off.
        var objects = Spawn(new UIEnableGameObjects { mGameObjects = [lamp] });
        Assert.True(lamp.Active);
        objects.Toggle();
        Assert.False(lamp.Active);
    }

    [Fact]
    public void A_locked_loading_panel_obeys_only_its_lock()
    {
        var panel = Spawn(new LoadingPanel { showing = true });
        // The key "a" locks the panel, so Hide with "b" is ignored and only the same key closes
        // it.
        panel.Show(null, "a");
        panel.Hide("b");
        Assert.True(panel.Object.Active);
        panel.Hide("a");
        Assert.False(panel.Object.Active);
    }

    [Theory]
    [InlineData(2440, 22f, 5f)]
    [InlineData(2170, 19f, 3f)]
    [InlineData(1780, 10f, 1f)]
    [InlineData(1600, 12f, 1f)]
    [InlineData(1330, 12f, 1f)]
    public void A_loading_picture_takes_the_height_and_on_wide_screens_the_place_for_the_screens_shape(
        int width,
        float height,
        float x
    )
    {
        // At a height of 1000 the widths give ratios of 2.44, 2.17, 1.78, 1.6 and 1.33. The first
        // two take their own height and position; 1.78 takes the normal height, and the last two
        // share the height of 12. These three keep the x of 1 set below, which shows that their
        // position is left alone.
        Screen.Resize(width, 1000);
        var picture = Spawn(new Element());
        picture.Object.LocalPosition = new(1, 0, 0);

        Spawn(
            new BackgroundResolutionScaling
            {
                _loadingscreenTexture = picture,
                _normalLoadingScreenHeight = 10,
                _iPhoneXLoadingScreenHeight = 19,
                _iPadLoadingScreenScreenHeight = 12,
                _twentyTwoByNineLoadingScreenHeight = 22,
                _iPhoneXLoadingScreenPosition = new(3, 0),
                _twentyTwoByNineLoadingScreenPosition = new(5, 0),
            }
        );
        Step();

        Assert.Equal((height, x), (picture.Height, picture.Object.LocalPosition.X));
    }
}
