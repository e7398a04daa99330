/*
 * Leaves a point on or inside the circle alone and shortens the offset of any other, keeping its
 * direction from the origin.
 */
namespace Qel.AI;

/// <summary>Pulls destinations outside a circle to 2 m inside its edge.</summary>
public sealed class CircleNavigationZone(Vector3 origin, float radius) : INavigationZone
{
    private const float Margin = 2;
    private const float InnermostRadius = 1;

    public float Radius { get; private set; } = radius;

    public void SetRadius(float radius) => Radius = radius;

    public Vector3 ClampPositionIntoZone(Vector3 position)
    {
        var offset = position - origin;
        // With a radius of 10, a point at 9 stays and one at 12 moves to 8. With a radius of 2.5
        // the floor applies, giving 1 and not 0.5.
        return offset.LengthSquared() <= Radius * Radius
            ? position
            : origin + offset.ClampLength(MathF.Max(Radius - Margin, InnermostRadius));
    }
}
