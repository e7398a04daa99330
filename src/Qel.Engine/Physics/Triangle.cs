namespace Qel.Engine.Physics;

/// <summary>Three corners, in the order that makes <c>Cross(B - A, C - A)</c> point out of the solid.</summary>
public readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C)
{
    public Vector3 Normal => Vector3.Normalize(Vector3.Cross(B - A, C - A));
}
