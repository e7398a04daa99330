namespace Qel.Input;

/// <summary>Exchanges x and y.</summary>
public static class Vector2AxisProcessor
{
    public static Vector2 Process(Vector2 value) => new(value.Y, value.X);
}
