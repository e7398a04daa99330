using Qel.GUI.Views;
using Qel.Values;

namespace Qel.GUI;

/// <summary>The status of zombie royale: the free-for-all's with the clock, out of the mode's seats.</summary>
public class GUIWidgetMatchStatusZombieRoyale : GUIWidgetMatchStatusFFA
{
    private TimeSpanValue? timeSpanValue;

    public required GUITimeView timeView { get; init; }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        timeSpanValue = GetValue<TimeSpanValue>("matchTime");
        timeSpanValue.OnValueChanged += timeView.SetTime;
        timeView.SetTime(timeSpanValue.Value);
    }

    protected override void OnDispose(bool disposing)
    {
        base.OnDispose(disposing);
        timeSpanValue?.OnValueChanged -= timeView.SetTime;
    }

    protected override int TotalOf(GameMode mode) => mode.MaxPlayers;
}
