using Qel.Engine.Graphics;

namespace Vorp.Content.Props;

/// <summary>Outlines to extrude as decoration, about the origin and reaching to a radius.</summary>
public static class Emblems
{
    public static Vector2[] Regular(int corners, float radius) =>
        [.. MeshBuilder.Arc(default, radius, 90, 450, corners).SkipLast(1)];

    public static Vector2[] Star(float radius) =>
        [.. Regular(10, radius).Select((point, index) => index % 2 == 0 ? point : point * 0.52f)];

    /// <summary>A rectangle that stands on the origin, with a round top.</summary>
    public static Vector2[] Arch(float width, float height) =>
        [new(-width / 2, 0), new(width / 2, 0), .. MeshBuilder.Arc(new(0, height - width / 2), width / 2, 0, 180, 8)];

    /// <summary>A star, a disc, a triangle and a diamond in turn.</summary>
    public static Vector2[] Any(int index, float radius) =>
        (index & 3) switch
        {
            0 => Star(radius * 1.1f),
            1 => Regular(14, radius * 0.85f),
            2 => [.. Regular(3, radius * 1.05f).Select(point => point - new Vector2(0, radius * 0.2f))],
            _ => Regular(4, radius),
        };
}
