using Qel.GUI;
using Qel.NetworkRequestModule;

namespace Qel;

/// <summary>The menu's button to the seasonal calendar, shown while a calendar runs.</summary>
public sealed class GUIWidgetSeasonalCalendarButton : Widget
{
    public required ButtonView buttonView { get; init; }
    public required SceneObject visuals { get; init; }

    private SeasonalCalendarManager? calendarManager;

    // The first ask builds the calendar and says no; its news may come before anyone listens, so ask once more.
    public void InitializeVisuals() =>
        visuals.Active =
            calendarManager is not null
            && (
                calendarManager.TryGetActiveCalendar(out var calendar)
                || calendarManager.TryGetActiveCalendar(out calendar)
            )
            && calendar.GetCalendarDuration().End > NetworkRequestManager.UtcNow;

    public void OnPressed() => GUI.GetOrAddWidget<GUIWidgetCalendarPopup>().Open();

    public void OnCalendarUpdated() => InitializeVisuals();

    protected override void OnInitialize()
    {
        calendarManager = Game.FindModule<SeasonalCalendarManager>();
        InitializeVisuals();
    }

    // The menu shows and hides it with itself, without opening it, so it follows its object.
    protected override void OnEnable()
    {
        buttonView.OnClickEvent += OnPressed;
        GameEvents.OnSeasonalCalendarsEnded.Subscribe(OnCalendarUpdated);
        GameEvents.OnSeasonalCalendarsUpdated.Subscribe(OnCalendarUpdated);
        if (IsInitialized)
            InitializeVisuals();
    }

    protected override void OnDisable()
    {
        buttonView.OnClickEvent -= OnPressed;
        GameEvents.OnSeasonalCalendarsEnded.Unsubscribe(OnCalendarUpdated);
        GameEvents.OnSeasonalCalendarsUpdated.Unsubscribe(OnCalendarUpdated);
    }
}
