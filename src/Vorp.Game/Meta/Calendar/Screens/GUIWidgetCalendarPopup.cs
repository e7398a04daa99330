/*
 * Shows the active seasonal calendar in a pop-up, or a loading state while the manager has none.
 * Initialization finds the managers and fills the calendar widget; later enables and update events
 * fill it again. When a reward sequence starts, the pop-up closes itself but stays subscribed to
 * the sequence's end, which opens it again. It also closes whenever the FTUE overlay is active.
 */
using Qel.GUI;

namespace Qel;

/// <summary>The seasonal calendar's pop-up. It steps aside while a day's rewards show, and comes back after them.</summary>
public sealed class GUIWidgetCalendarPopup : PopupWidget
{
    public ButtonView? backgroundButtonView { get; init; }
    public required GUIWidgetSeasonalCalendarBase calendarWidget { get; init; }

    /// <summary>"DEFAULT" with a calendar, "LOADING" until there is one.</summary>
    public required StateObjectWrapper visualStates { get; init; }

    private SeasonalCalendarManager? seasonalCalendarManager;
    private FtueManager? ftueManager;
    /// <summary>
    /// True while subscribed to the sequence's end, so a second start event cannot subscribe twice.
    /// </summary>
    private bool awaitsSequenceEnd;

    public void OnClosePressed() => Close();

    /// <summary>
    /// Without an active calendar this leaves the current state alone, whereas ShowCalendar falls
    /// back to "LOADING".
    /// </summary>
    public void OnSeasonalCalendarUpdated()
    {
        if (seasonalCalendarManager?.TryGetActiveCalendar(out var calendar) == true)
        {
            visualStates.ActivateState("DEFAULT");
            calendarWidget.Initialize(calendar);
        }
    }

    public void OnSeasonalCalendarEnded() => Close();

    public void OnRewardSequenceStarted()
    {
        if (!awaitsSequenceEnd)
        {
            awaitsSequenceEnd = true;
            // OnDisable leaves this subscription in place, because the closed pop-up must still
            // hear the end to reopen.
            GameEvents.RewardSequenceCompleted.Subscribe(OnRewardSequenceCompleted);
        }
        Close();
    }

    public void OnRewardSequenceCompleted()
    {
        awaitsSequenceEnd = false;
        GameEvents.RewardSequenceCompleted.Unsubscribe(OnRewardSequenceCompleted);
        Open();
    }

    protected override void OnInitialize()
    {
        // The widget gets its GUI before ShowCalendar hands it a calendar, and the manager must be
        // found by then too, or "LOADING" would show.
        calendarWidget.Initialize(GUI);
        seasonalCalendarManager = Game.FindModule<SeasonalCalendarManager>();
        ShowCalendar();
        ftueManager = Game.FindModule<FtueManager>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        closeButton?.OnClickEvent += OnClosePressed;
        backgroundButtonView?.OnClickEvent += OnClosePressed;
        GameEvents.OnSeasonalCalendarsUpdated.Subscribe(OnSeasonalCalendarUpdated);
        GameEvents.OnSeasonalCalendarsEnded.Subscribe(OnSeasonalCalendarEnded);
        GameEvents.RewardSequenceStarted.Subscribe(OnRewardSequenceStarted);
        // Updates are not heard while disabled, so the calendar is read afresh. The first enable
        // may precede OnInitialize, which does this itself.
        if (IsInitialized)
            ShowCalendar();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        closeButton?.OnClickEvent -= OnClosePressed;
        backgroundButtonView?.OnClickEvent -= OnClosePressed;
        GameEvents.OnSeasonalCalendarsUpdated.Unsubscribe(OnSeasonalCalendarUpdated);
        GameEvents.OnSeasonalCalendarsEnded.Unsubscribe(OnSeasonalCalendarEnded);
        GameEvents.RewardSequenceStarted.Unsubscribe(OnRewardSequenceStarted);
    }

    protected override void Update()
    {
        if (ftueManager?.IsFtueOverlayActive() == true)
            Close();
    }

    private void ShowCalendar()
    {
        if (seasonalCalendarManager?.TryGetActiveCalendar(out var calendar) == true)
        {
            visualStates.ActivateState("DEFAULT");
            calendarWidget.Initialize(calendar);
        }
        else
        {
            visualStates.ActivateState("LOADING");
        }
    }
}
