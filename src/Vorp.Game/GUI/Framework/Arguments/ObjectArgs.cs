namespace Qel.GUI.Arguments;

/// <summary>One value with which a window or widget is opened.</summary>
public class ObjectArgs(object? value) : EventArgs
{
    public object? Value { get; } = value;
}
