using Qel.GUI;

namespace Qel;

/// <summary>A widget that shows a seasonal calendar's days.</summary>
public abstract class GUIWidgetSeasonalCalendarBase : Widget
{
    public abstract void Initialize(SeasonalCalendar calendar);
}
