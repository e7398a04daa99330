namespace Qel.GUI.Arguments;

/// <summary>One value with which a window or widget is opened.</summary>
public class IntArgs(int value) : EventArgs
{
    public int Value { get; } = value;
}
