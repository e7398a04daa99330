namespace Qel.AI;

/// <summary>Keeps the nearest of the things offered to it; of equals, the first.</summary>
internal struct Nearest<T>(Vector3 origin, float maxSqrDistance = float.MaxValue)
    where T : class
{
    private float best = maxSqrDistance;

    public T? Found { get; private set; }

    public void Offer(T candidate, Vector3 position)
    {
        var sqrDistance = Vector3.DistanceSquared(origin, position);
        if (sqrDistance < best || (Found is null && sqrDistance == best))
            (Found, best) = (candidate, sqrDistance);
    }
}
