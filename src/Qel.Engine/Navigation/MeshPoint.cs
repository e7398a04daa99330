namespace Qel.Engine.Navigation;

/// <summary>A point on a navigation mesh, with the mask of the area that it lies in.</summary>
public readonly record struct MeshPoint(Vector3 Position, int AreaMask)
{
    internal int Patch { get; init; }
}
