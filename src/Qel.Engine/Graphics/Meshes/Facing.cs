namespace Qel.Engine.Graphics;

/// <summary>
/// A run of a mesh's triangles that all face nearly one way, so that a view which sees the back of every one of them
/// can leave the run out before the renderer works through its corners only to turn them away.
/// </summary>
/// <param name="Normal">The way they face, in the mesh's space; zero for the run that faces every way.</param>
/// <param name="Offset">The least that <paramref name="Normal"/> reaches along itself at any of their corners.</param>
/// <param name="Tilt">How far the triangles' own normals stray from <paramref name="Normal"/>, at most.</param>
/// <param name="Center">The middle of the box round their corners.</param>
/// <param name="Radius">Metres from <paramref name="Center"/> to the farthest corner of that box.</param>
public readonly record struct Facing(
    int FirstIndex,
    int IndexCount,
    Vector3 Normal,
    float Offset,
    float Tilt,
    Vector3 Center,
    float Radius
)
{
    /// <summary>Whether an eye at that point of the mesh's space sees every one of them from behind.</summary>
    public bool IsBehind(Vector3 eye) =>
        Normal != Vector3.Zero
        && Vector3.Dot(Normal, eye) - Offset + Tilt * (Vector3.Distance(eye, Center) + Radius) < 0f;
}
