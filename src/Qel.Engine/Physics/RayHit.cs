namespace Qel.Engine.Physics;

/// <summary>Where a ray or a sweep met a collider. The default value is no hit, and has no collider.</summary>
/// <param name="Collider">What was hit.</param>
/// <param name="Point">The point of contact, on the collider.</param>
/// <param name="Normal">Points out of the collider.</param>
/// <param name="Distance">Metres that the ray or shape travelled.</param>
public record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
