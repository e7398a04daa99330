namespace Qel.GUI.Arguments;

/// <summary>One value with which a window or widget is opened.</summary>
public class FloatArgs(float value) : EventArgs
{
    public float Value { get; } = value;
}
