using Qel.Engine.Input;
using Qel.Engine.UI;

namespace Qel.Input.Toolkit;

/// <summary>An on-screen button that holds a control down while it is pressed.</summary>
public sealed class UIVirtualButton : OnScreenControl, IPressHandler
{
    public required string mControlPath { get; init; }

    public bool mIsPressed { get; private set; }

    public override string ControlPath => mControlPath;

    public void OnPress(bool isPressed)
    {
        mIsPressed = isPressed;
        Send(isPressed ? 1f : 0f);
    }

    protected override void OnCreate() => Object.Require<Element>().Hittable = true;
}
