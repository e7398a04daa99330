using Qel.Engine.Input;

namespace Qel.Input;

/// <summary>The device that the on-screen look and tap areas write into. It exists from its first use.</summary>
public static class TouchArea
{
    public const string DeltaPath = "<TouchArea>/delta";
    public const string TapPath = "<TouchArea>/tap";

    public static InputControl delta => ControlPaths.Define(DeltaPath, ControlKind.Travel);

    public static InputControl tap => ControlPaths.Define(TapPath, ControlKind.Button);
}
