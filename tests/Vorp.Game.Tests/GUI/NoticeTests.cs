/*
 * Opens confirmation, purchase, notification, toast, overlay and error windows through the test
 * GUI and answers them by click, by Escape or by calling the button handler. Counters and flags
 * captured by the callbacks show which answer ran and how often, and Unexpected fills the places
 * of those that must not run. Several tests rely on the confirmation window being one reused
 * instance, so state left from one question could leak into the next.
 */
using Qel;
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Content;

namespace Vorp.Game.Tests;

public sealed class NoticeTests : GuiTest
{
    [Fact]
    public void Escape_goes_back_one_step_however_long_it_is_held()
    {
        var (screenBacks, cancels) = (0, 0);
        GameEvents.EscapePressed.Subscribe(() => screenBacks++);
        var question = Gui.ShowConfirmationWindow("Sure?", "Really", Unexpected, () => cancels++);
        var error = Gui.ShowNotificationWindow("Broken", Unexpected);

        HoldEscape();
        // The error lies on top and Escape does not dismiss it, nor does the key reach the
        // question beneath or the screen.
        Assert.Equal((true, 0, 0), (error.IsActive, cancels, screenBacks));
        error.Close();
        HoldEscape(1f);
        // One long hold gives one cancel: the key is still down after the question closes, yet it
        // must not go on to the screen. Only a new press does that.
        Assert.Equal((false, 1, 0), (question.IsActive, cancels, screenBacks));
        HoldEscape(1f);
        Assert.Equal((1, 1), (cancels, screenBacks));
        // The one listener left is the test's own, so the closed windows have not left theirs
        // subscribed.
        Assert.Equal(1, GameEvents.EscapePressed.ListenerCount);
    }

    [Fact]
    public void A_price_that_is_too_high_still_confirms_once_and_the_next_question_has_no_price()
    {
        var confirmed = 0;
        var question = Gui.ShowPurchaseConfirmationWindow(
            "Buy",
            "A hat",
            ("HARD_CURRENCY", 75),
            () => confirmed++,
            Unexpected
        );
        Assert.False(question.confirmPurchaseButtonView.Enabled);
        // The button is shown as disabled because the price is too high, but a click must still
        // run the confirm callback and close the window.
        ClickOn(question.confirmPurchaseButtonView.Object);
        Assert.Equal((1, false), (confirmed, question.IsActive));

        // The same window comes back without its price. Adding 10 here makes the final 11 prove
        // that each callback ran exactly once.
        Assert.Same(question, Gui.ShowConfirmationWindow("Leave", "Now?", () => confirmed += 10, Unexpected));
        RunFor(0.4f);
        Assert.Equal(["Leave", "Now?", "Cancel", "Confirm"], VisibleTexts());
        ClickOn(question.confirmButtonView.Object);
        Assert.Equal(11, confirmed);
    }

    [Fact]
    public void A_question_that_an_answer_asks_stays_open_for_its_own_answer()
    {
        var toShop = 0;
        var question = Gui.ShowPurchaseConfirmationWindow(
            "Buy",
            "A hat",
            ("HARD_CURRENCY", 75),
            () => Gui.ShowConfirmationWindow("Not enough gems", "Visit the shop?", () => toShop++)
        );

        // The first press runs a callback that asks a new question in this same window, so closing
        // the window after the callback would lose that question. The second press must reach the
        // new callback and then close.
        question.OnConfirmButtonPressed();
        Assert.Equal((0, true), (toShop, question.IsActive));
        question.OnConfirmButtonPressed();
        Assert.Equal((1, false), (toShop, question.IsActive));
    }

    [Fact]
    public void A_new_toast_replaces_the_old_one_and_then_removes_the_widget()
    {
        Gui.ShowNotification("one", 0f);
        RunFor(0.6f);
        // The second toast starts at 0.6 s. At 1.0 s it alone is visible, and at 1.4 s the widget
        // itself is gone.
        Gui.ShowNotification("two", 0f);
        RunFor(0.4f);
        Assert.Equal(["two"], VisibleTexts());
        RunFor(0.4f);
        Assert.Null(Gui.GetWidget<WidgetTextNotification>());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_busy_overlay_blocks_clicks_and_delays_its_spinner_as_asked(bool clickThrough, bool delayed)
    {
        var clicked = false;
        var button = Theme.ButtonView("NOTICES/OK", out var view).Spawn(Gui.Object);
        view.OnClickEvent += () => clicked = true;
        Gui.ShowNetworkRequestLoadingOverlay(true, clickThrough, delayed);
        var spinner = Gui.GetNetworkRequestLoadingOverlay().tweenParent;
        Assert.Equal(!delayed, spinner.Active);

        ClickOn(button);
        // No wait is needed before this check: a delayed spinner has come on by the time ClickOn
        // returns, so it is active in both cases.
        Assert.Equal((clickThrough, true), (clicked, spinner.Active));
        Gui.ShowNetworkRequestLoadingOverlay(false);
        ClickOn(button);
        Assert.True(clicked);
    }

    [Theory]
    [InlineData("network", true, "Connection lost")]
    [InlineData("sessions", true, "Connection lost")]
    [InlineData("maintenance", false, "Back soon!")]
    [InlineData("update", false, "Update available!")]
    [InlineData("beta", false, "The beta has ended")]
    public void Errors_have_their_texts_and_only_some_clear_the_screen(string kind, bool clears, string title)
    {
        var question = Gui.ShowConfirmationWindow("Sure?", "Really", Unexpected, Unexpected);
        // Each error is wrapped in a lambda so that none opens before the question is up; the last
        // arm serves "beta".
        Action show = kind switch
        {
            "network" => () => Gui.ShowNetworkError(),
            "sessions" => () => Gui.ShowMultipleSessionsError(),
            "maintenance" => () => Gui.ShowMaintenanceWindow(),
            "update" => () => Gui.ShowUpdateAvailableWindow(),
            _ => () => Gui.ShowBetaEndError(),
        };
        show();
        RunFor(0.4f);

        // The errors that clear the screen dispose of the question without answering it, so
        // neither of its callbacks may run.
        Assert.Equal(clears, question.IsDisposed);
        Assert.Contains(title, VisibleTexts());
        Assert.DoesNotContain("", VisibleTexts());
    }

    /// <summary>
    /// Fills callback places that must stay untouched; a call leaves an error in the engine log.
    /// </summary>
    private static void Unexpected() => EngineLog.Error("The wrong callback ran.");
}
