namespace Qel.GUI.Arguments;

/// <summary>One value with which a window or widget is opened.</summary>
public class StringArgs(string? value) : EventArgs
{
    public string? Value { get; } = value;
}
