using Qel.GUI.Views;
using Qel.Input.Toolkit;

namespace Qel.GUI;

/// <summary>Hands out the drag callbacks of an on-screen stick.</summary>
public class UIVirtualStickView : VirtualStickView
{
    public required UIVirtualStick stick { get; init; }

    public List<Action> onDrag => stick.onDrag;
}
