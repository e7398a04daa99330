namespace Qel.Experimental.Sandbox;

/// <summary>
/// Two smoothed random offsets, redrawn every physics step: the first drifts round zero, the second drifts sideways
/// but only ever upwards. A trial of how a blaster's aim might wander; nothing in the game reads it.
/// </summary>
public sealed class DataGenerator : Component
{
    /// <summary>The scale of the random targets on each axis.</summary>
    public Vector2 maxRandomMovement { get; set; } = new(0.1f, 0.02f);

    public Vector2 targetRandomMovement { get; private set; }
    public Vector2 currentRandomMovement { get; private set; }
    public Vector2 randomMovementVelocity { get; private set; }

    /// <summary>Seconds.</summary>
    public float aimDispersionSmoothTime { get; set; } = 0.4f;

    public Vector2 v2TargetRandomMovement { get; private set; }
    public Vector2 v2CurrentRandomMovement { get; private set; }
    public Vector2 v2RandomMovementVelocity { get; private set; }

    protected override void FixedUpdate() => CalculateMovementVectors(Time.Delta);

    public void CalculateMovementVectors(float delta)
    {
        var (g1, g2, g3, g4) = (
            ToolKit.GaussianRandom(),
            ToolKit.GaussianRandom(),
            ToolKit.GaussianRandom(),
            ToolKit.GaussianRandom()
        );
        targetRandomMovement = new(g1 * maxRandomMovement.X, g2 * maxRandomMovement.Y);
        v2TargetRandomMovement = new(g3 * maxRandomMovement.X, MathF.Abs(g4) * maxRandomMovement.Y);
        var velocity = randomMovementVelocity;
        currentRandomMovement = Smooth(currentRandomMovement, targetRandomMovement, ref velocity, delta);
        randomMovementVelocity = velocity;
        velocity = v2RandomMovementVelocity;
        v2CurrentRandomMovement = Smooth(v2CurrentRandomMovement, v2TargetRandomMovement, ref velocity, delta);
        v2RandomMovementVelocity = velocity;
    }

    private Vector2 Smooth(Vector2 current, Vector2 target, ref Vector2 velocity, float delta)
    {
        var (x, y) = (velocity.X, velocity.Y);
        var moved = new Vector2(
            Scalar.SmoothDamp(current.X, target.X, ref x, aimDispersionSmoothTime, delta),
            Scalar.SmoothDamp(current.Y, target.Y, ref y, aimDispersionSmoothTime, delta)
        );
        velocity = new(x, y);
        return moved;
    }
}
