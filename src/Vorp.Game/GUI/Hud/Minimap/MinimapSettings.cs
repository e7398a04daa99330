namespace Qel.GUI;

/// <summary>How the ground maps onto the minimap.</summary>
/// <param name="worldPositionBoundaries">The ground covered, in world x and z, metres.</param>
/// <param name="minimapBoundaries">Where the icons go, in the icon layer's canvas units.</param>
/// <param name="invert">Whether the map is shown turned by 180 degrees; the widget sets it.</param>
public record struct MinimapSettings(Rect worldPositionBoundaries, Rect minimapBoundaries, bool invert = false)
{
    /// <summary>A point of the ground on the minimap, held to its border.</summary>
    public readonly Vector2 Project(Vector3 world)
    {
        var (area, map) = (worldPositionBoundaries, minimapBoundaries);
        var u = area.Width == 0 ? 0 : Scalar.Clamp01((world.X - area.X) / area.Width);
        var v = area.Height == 0 ? 0 : Scalar.Clamp01((world.Z - area.Y) / area.Height);
        return new(map.X + u * map.Width, map.Y + v * map.Height);
    }
}
