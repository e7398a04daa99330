namespace Qel.Engine;

/// <summary>Colours blended between stops in order of position. Beyond its ends it holds their colours.</summary>
public sealed class Gradient(params (float At, Color Color)[] stops)
{
    public static Gradient Between(Color from, Color to) => new((0, from), (1, to));

    public Color Evaluate(float position)
    {
        if (stops.Length == 0)
            return Color.White;
        for (var i = 1; i < stops.Length; i++)
        {
            var (from, to) = (stops[i - 1], stops[i]);
            if (position < to.At)
                return Color.Lerp(from.Color, to.Color, Scalar.InverseLerp(from.At, to.At, position));
        }
        return stops[^1].Color;
    }
}
