namespace Qel.AI;

/// <summary>The part of a level that bots keep to.</summary>
public interface INavigationZone
{
    Vector3 ClampPositionIntoZone(Vector3 position);
}
