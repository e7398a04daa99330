using System.Runtime.InteropServices;

namespace Qel.Engine.Navigation;

/// <summary>The result of a path query. Keep one and pass it again: queries then allocate nothing.</summary>
public sealed class MeshPath
{
    public PathStatus Status { get; internal set; }

    /// <summary>From start to end, with a corner wherever the path turns or the floor's slope changes.</summary>
    public ReadOnlySpan<Vector3> Corners => CollectionsMarshal.AsSpan(Points);

    internal List<Vector3> Points { get; } = new(32);

    /// <summary>Copies as many corners as fit, and returns their number.</summary>
    public int CopyCorners(Span<Vector3> buffer)
    {
        var count = Math.Min(buffer.Length, Points.Count);
        Corners[..count].CopyTo(buffer);
        return count;
    }

    public void Clear()
    {
        Status = PathStatus.Invalid;
        Points.Clear();
    }
}

/// <summary>How far a path gets.</summary>
public enum PathStatus
{
    /// <summary>The start or the goal is nowhere near the mesh; there are no corners.</summary>
    Invalid,

    /// <summary>The goal cannot be reached; the path ends as near to it as the ground allows.</summary>
    Partial,
    Complete,
}
