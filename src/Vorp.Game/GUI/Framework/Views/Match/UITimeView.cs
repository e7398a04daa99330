using Qel.Engine.UI;
using Qel.GUI.Views;

namespace Qel.GUI;

/// <summary>Minutes and seconds, without hours or a sign.</summary>
public class UITimeView : GUITimeView
{
    private TimeSpan time;

    public Label? timeLabel { get; init; }

    public override TimeSpan Time
    {
        get => time;
        set
        {
            time = value;
            timeLabel?.Text = $@"{value:mm\:ss}";
        }
    }
}
