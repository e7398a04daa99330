/*
 * Shows the calendar button while an active calendar has time left, and opens the calendar pop-up
 * when pressed. Visibility is worked out on opening and again at each calendar event.
 */
using Qel.GUI;
using Qel.NetworkRequestModule;

namespace Qel;

/// <summary>The menu's button to the seasonal calendar, shown while a calendar runs.</summary>
public sealed class GUIWidgetSeasonalCalendarButton : Widget
{
    public required ButtonView buttonView { get; init; }
    public required SceneObject visuals { get; init; }

    private SeasonalCalendarManager? calendarManager;

    /// <summary>
    /// Both conditions are needed: an active calendar whose end equals the current UTC time already
    /// hides the button.
    /// </summary>
    public void InitializeVisuals() =>
        visuals.Active =
            calendarManager?.TryGetActiveCalendar(out var calendar) == true
            && calendar.GetCalendarDuration().End > NetworkRequestManager.UtcNow;

    public void OnPressed() => GUI.GetOrAddWidget<GUIWidgetCalendarPopup>().Open();

    public void OnCalendarUpdated(object? args) => InitializeVisuals();

    protected override void OnInitialize()
    {
        calendarManager = Game.FindModule<SeasonalCalendarManager>();
        // The click handler lasts from initialisation to OnDestroy, while the calendar events are
        // held only between OnOpen and OnClose.
        buttonView.OnClickEvent += OnPressed;
    }

    protected override void OnOpen(object? args)
    {
        InitializeVisuals();
        GameEvent.RegisterToEvent(GameEventName.OnSeasonalCalendarsEnded, OnCalendarUpdated);
        GameEvent.RegisterToEvent(GameEventName.OnSeasonalCalendarsUpdated, OnCalendarUpdated);
    }

    protected override void OnClose()
    {
        GameEvent.UnRegisterEvent(GameEventName.OnSeasonalCalendarsEnded, OnCalendarUpdated);
        GameEvent.UnRegisterEvent(GameEventName.OnSeasonalCalendarsUpdated, OnCalendarUpdated);
    }

    protected override void OnDestroy()
    {
        buttonView.OnClickEvent -= OnPressed;
        base.OnDestroy();
    }
}
