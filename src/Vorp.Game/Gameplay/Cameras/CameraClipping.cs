namespace Qel.Characters;

/// <summary>Keeps a camera that follows a character out of the scenery.</summary>
public static class CameraClipping
{
    private const float Depth = 0.01f;

    public static Vector3 GetNearClipPlaneHalfExtents(Camera camera) => new(camera.HalfExtentsAt(camera.Near), Depth);

    /// <summary>Moves the position towards the origin until the near plane is clear, and says whether it had to.</summary>
    public static bool PullIn(Camera camera, Vector3 origin, ref Vector3 position, Quaternion rotation, int mask)
    {
        var direction = (position - origin).Normalized();
        var reach = Vector3.Distance(origin, position);
        if (
            !PhysicsWorld.Sweep(
                Shape.Box(origin, GetNearClipPlaneHalfExtents(camera), rotation),
                direction,
                out var hit,
                reach,
                mask
            )
        )
            return false;
        if (hit.Collider.Object.Tag == "HealArea" || hit.Collider.Object.Name.Contains("DoorBlocker"))
            return false;
        position = origin + direction * hit.Distance;
        return true;
    }
}
