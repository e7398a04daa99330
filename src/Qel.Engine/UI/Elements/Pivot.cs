namespace Qel.Engine.UI;

/// <summary>One of nine points of a rectangle.</summary>
public enum Pivot
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>Where a <see cref="Pivot"/> lies.</summary>
public static class PivotExtensions
{
    /// <summary>(0, 0) for the bottom left corner, (1, 1) for the top right.</summary>
    public static Vector2 Fraction(this Pivot pivot) => new((int)pivot % 3 * 0.5f, 1f - (int)pivot / 3 * 0.5f);
}
