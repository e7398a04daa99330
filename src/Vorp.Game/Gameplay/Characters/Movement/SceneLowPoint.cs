/*
 * Publishes its object's height at creation through a static that outlives the component, so both
 * its destruction and an engine reset put back -2.
 */
namespace Qel.Characters;

/// <summary>Marks the height of a level's lowest point.</summary>
public sealed class SceneLowPoint : Component
{
    public const float DefaultLowPoint = -2f;

    static SceneLowPoint() => EngineLoop.OnReset(() => LowPoint = DefaultLowPoint);

    public static float LowPoint { get; private set; } = DefaultLowPoint;

    protected override void OnCreate() => LowPoint = Object.Position.Y;

    protected override void OnDestroy() => LowPoint = DefaultLowPoint;
}
