using Qel.GUI.Views;
using Qel.Input.Toolkit;

namespace Qel.GUI;

/// <summary>Hands out a touch area and its drag callbacks.</summary>
public class UITouchAreaView : TouchAreaView
{
    public required UITouchArea touch { get; init; }

    public UITouchArea TouchArea => touch;

    public List<Action> onDrag => touch.onDrag;
}
