namespace Qel.AI;

/// <summary>Finds paths for bots. A query gives null when it finds none; whoever gets a path consumes it.</summary>
public interface INavigator
{
    INavigationZone? NavigationZone { get; set; }

    bool SamplePosition(Vector3 source, out Vector3 position, int areaMask);
    bool IsInArea(Vector3 position, int areaMask);
    IPath? GetPath(Vector3 source, Vector3 target);

    /// <summary>Whether <see cref="GetPath(Vector3, Vector3)"/> would give a path, without looking for one.</summary>
    bool CanFindPath(Vector3 source, Vector3 target);

    /// <summary>To a random point within a circle.</summary>
    IPath? GetPathInCircle(Vector3 source, Vector3 origin, float radius);

    /// <summary>To a random point of an area, up to 60 m away.</summary>
    IPath? GetPath(Vector3 source, int targetAreaMask);

    /// <summary>To a point 11 to 17 m along a direction.</summary>
    IPath? GetPath(Vector3 source, Vector3 direction, int areaMask);

    /// <summary>To a point a random distance along a direction.</summary>
    IPath? GetPath(Vector3 source, Vector3 direction, float minimum, float maximum);
    void ConsumePath(IPath? path);
}
