namespace Qel.Engine.UI;

/// <summary>A direction on the canvas. Its number is the index into a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
