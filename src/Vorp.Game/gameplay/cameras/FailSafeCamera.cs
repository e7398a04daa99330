namespace Qel;

/// <summary>The camera that draws when no other does.</summary>
public sealed class FailSafeCamera : Component
{
    public static void Activate() => SceneDirector.Find<FailSafeCamera>(includeInactive: true)?.Object.Active = true;
}
