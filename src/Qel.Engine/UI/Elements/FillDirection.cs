namespace Qel.Engine.UI;

/// <summary>The way in which a graphic appears as its fill amount grows. Turns start at twelve o'clock.</summary>
public enum FillDirection
{
    Rightwards,
    Leftwards,
    Upwards,
    Downwards,
    Clockwise,
    Anticlockwise,
}
