namespace Qel.Weapons;

/// <summary>A collider with the squared distance from a point to its nearest point.</summary>
public readonly record struct SortedCollider(Collider Collider, float SqrDistance) : IComparable<SortedCollider>
{
    static SortedCollider() => EngineLoop.OnReset(CollidersSorted.Clear);

    /// <summary>The result of the last sort, nearest first.</summary>
    public static List<SortedCollider> CollidersSorted { get; } = new(32);

    public static implicit operator Collider(SortedCollider sorted) => sorted.Collider;

    public static void SortColliders(Vector3 point, int hitCount, Collider[] colliders)
    {
        CollidersSorted.Clear();
        foreach (var collider in colliders.AsSpan(0, hitCount))
            CollidersSorted.Add(new(collider, Vector3.DistanceSquared(collider.ClosestPoint(point), point)));
        CollidersSorted.Sort();
    }

    public int CompareTo(SortedCollider other) => SqrDistance.CompareTo(other.SqrDistance);
}
