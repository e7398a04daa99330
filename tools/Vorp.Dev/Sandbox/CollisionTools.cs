using System.Globalization;
using Qel.Engine.Animation;
using Qel.Engine.Navigation;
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

/// <summary>A test dart that takes itself away five seconds after it starts, logging the time then and at the start.</summary>
public sealed class CollisionTestBullet : Component
{
    /// <summary>Seconds.</summary>
    public const float Lifetime = 5f;

    protected override void Start() => Routine.Run(Live(), Object);

    private IEnumerator<Wait> Live()
    {
        EngineLog.Write(LogSeverity.Info, Time.Now.ToString(CultureInfo.InvariantCulture));
        yield return Wait.Seconds(Lifetime);
        Object.Destroy();
        EngineLog.Write(LogSeverity.Info, Time.Now.ToString(CultureInfo.InvariantCulture));
    }
}

/// <summary>
/// A walking target: it heads for <see cref="destination"/> every frame, tells its animator that it moves, and takes away
/// any test dart that reaches it. The engine reports contacts to triggers only, so it hears the darts on a trigger.
/// </summary>
public sealed class DebugBot : Component
{
    public const string BulletName = "CollisionTestBullet";

    public SceneObject? destination { get; set; }
    public Animator? botAnimator { get; set; }
    public Vector3 goBot { get; private set; }
    public float velocitySpeed { get; private set; }
    public PathAgent? agent { get; set; }
    public float speed { get; private set; }
    public List<SceneObject> spawnPoints { get; set; } = [];
    public string bulletName { get; set; } = BulletName;

    protected override void Update()
    {
        if (destination.IsAlive())
        {
            goBot = destination.Position;
            agent?.GoTo(goBot);
        }
        var velocity = agent?.Velocity ?? Vector3.Zero;
        velocitySpeed = velocity.X;
        speed = velocity.X + velocity.Y + velocity.Z;
        // Nothing sets it back: once it has walked, it counts as moving.
        if (speed > 0)
        {
            botAnimator?.SetBool("IsMoving", true);
            botAnimator?.SetFloat("Forward", velocitySpeed);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Name != BulletName)
            return;
        other.Object.Destroy();
        EngineLog.Write(LogSeverity.Info, "Hello", this);
    }
}
