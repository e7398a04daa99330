namespace Qel.Engine.Input;

/// <summary>The usual ways of shaping a control's value.</summary>
public static class Processors
{
    private const float RestingTilt = 0.125f;
    private const float FullTilt = 0.925f;

    /// <summary>Ignores a stick's drift and stretches the rest of its travel over 0 to 1, keeping the direction.</summary>
    public static Vector2 DeadZone(Vector2 tilt)
    {
        var length = tilt.Length();
        return length <= RestingTilt
            ? Vector2.Zero
            : tilt / length * MathF.Min(1f, (length - RestingTilt) / (FullTilt - RestingTilt));
    }

    public static Vector2 Invert(Vector2 value) => -value;

    public static Vector2 InvertY(Vector2 value) => new(value.X, -value.Y);

    public static Func<Vector2, Vector2> Scale(float factor) => value => value * factor;
}
