/*
 * Opens the seasonal calendar and keeps it in step with the calendar module: an update redraws it,
 * the calendar's end closes it. A reward sequence closes it too, and the sequence's completion
 * opens it again. The calendar widget gets the GUI once in OnInitialize, and the active calendar
 * each time ShowCalendar finds one.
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
    /// True while OnRewardSequenceCompleted is registered, so that a second start before the
    /// completion does not register it twice.
    /// </summary>
    private bool awaitsSequenceEnd;

    public void OnClosePressed() => Close();

    public void OnSeasonalCalendarUpdated() => ShowCalendar();

    public void OnSeasonalCalendarEnded() => Close();

    public void OnRewardSequenceStarted(object? args)
    {
        if (!awaitsSequenceEnd)
        {
            awaitsSequenceEnd = true;
            // Registered here and not in OnEnable, and left alone by OnDisable, so that the
            // completion can still reopen the pop-up after it has been closed and disabled.
            GameEvent.RegisterToEvent("RewardSequenceCompleted", OnRewardSequenceCompleted);
        }
        Close();
    }

    public void OnRewardSequenceCompleted(object? args)
    {
        awaitsSequenceEnd = false;
        // Dropped before reopening, so a sequence that did not start while the pop-up was
        // listening does not open it.
        GameEvent.UnRegisterEvent("RewardSequenceCompleted", OnRewardSequenceCompleted);
        Open();
    }

    protected override void OnInitialize()
    {
        calendarWidget.Initialize(GUI);
        seasonalCalendarManager = Game.FindModule<SeasonalCalendarManager>();
        ftueManager = Game.FindModule<FtueManager>();
    }

    protected override void OnOpen() => ShowCalendar();

    protected override void OnEnable()
    {
        base.OnEnable();
        closeButton?.OnClickEvent += OnClosePressed;
        backgroundButtonView?.OnClickEvent += OnClosePressed;
        GameEvents.OnSeasonalCalendarsUpdated.Subscribe(OnSeasonalCalendarUpdated);
        GameEvents.OnSeasonalCalendarsEnded.Subscribe(OnSeasonalCalendarEnded);
        GameEvent.RegisterToEvent("RewardSequenceStarted", OnRewardSequenceStarted);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        closeButton?.OnClickEvent -= OnClosePressed;
        backgroundButtonView?.OnClickEvent -= OnClosePressed;
        GameEvents.OnSeasonalCalendarsUpdated.Unsubscribe(OnSeasonalCalendarUpdated);
        GameEvents.OnSeasonalCalendarsEnded.Unsubscribe(OnSeasonalCalendarEnded);
        GameEvent.UnRegisterEvent("RewardSequenceStarted", OnRewardSequenceStarted);
    }

    protected override void Update()
    {
        // Checked at every update, so the pop-up also gives way to a tutorial overlay that appears
        // after it was opened.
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
            // Also reached without the calendar module; a later update event runs this method
            // again and can switch to the calendar.
            visualStates.ActivateState("LOADING");
        }
    }
}
