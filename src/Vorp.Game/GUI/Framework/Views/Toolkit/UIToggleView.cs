/*
 * Keeps no value of its own: reads and writes go straight to the toggle.
 */
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>The value of a toggle.</summary>
public class UIToggleView : ToggleView
{
    public Toggle toggle
    {
        get => field ??= Object.Require<Toggle>();
        init;
    }

    public override bool Value
    {
        get => toggle.Value;
        set => toggle.Value = value;
    }
}
