using Qel.Engine.Physics;

namespace Vorp.Dev.Sandbox;

/// <summary>Reports what its object's triggers touch: the first thing in, until that one leaves.</summary>
public sealed class DebugCollisionShow : Component
{
    public string currentTriggerCollision { get; private set; } = "";

    public bool printDebugLogsWhenColliding { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (currentTriggerCollision == "")
            currentTriggerCollision = other.Object.Name;
        if (printDebugLogsWhenColliding)
            EngineLog.Write(LogSeverity.Info, $"Trigger Collision started with: {other.Object.Name}");
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (currentTriggerCollision == other.Object.Name)
            currentTriggerCollision = "";
        if (printDebugLogsWhenColliding)
            EngineLog.Write(LogSeverity.Info, $"Trigger Collision ended with: {other.Object.Name}");
    }
}

/// <summary>A test dart that takes itself away five seconds after it starts.</summary>
public sealed class CollisionTestBullet : Component
{
    /// <summary>Seconds.</summary>
    public const float Lifetime = 5f;

    protected override void Start() => Routine.After(Lifetime, Object.Destroy, Object);
}
