namespace Qel.AI;

/// <summary>Pulls destinations outside a circle to 2 m inside its edge.</summary>
/// <remarks>The clamp reads <see cref="sqrRadius"/> only: change the size through <see cref="SetRadius"/>.</remarks>
public sealed class CircleNavigationZone(Vector3 origin, float radius) : INavigationZone
{
    private const float Margin = 2;
    private const float InnermostRadius = 1;

    public Vector3 origin = origin;
    public float sqrRadius = radius * radius;

    public float Radius { get; set; } = radius;

    public void SetRadius(float radius)
    {
        Radius = radius;
        sqrRadius = radius * radius;
    }

    public Vector3 ClampPositionIntoZone(Vector3 position)
    {
        var offset = position - origin;
        return offset.LengthSquared() <= sqrRadius
            ? position
            : origin + offset.ClampLength(MathF.Max(MathF.Sqrt(sqrRadius) - Margin, InnermostRadius));
    }
}
