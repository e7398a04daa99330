using Qel.Engine.Physics;

namespace Qel.Testing;

/// <summary>Drives a motor the way a character does: it eases towards a wished velocity, and falls when off the ground.</summary>
public sealed class Walker : MotorController
{
    /// <summary>Level, in metres per second.</summary>
    public Vector3 Wish { get; set; }

    /// <summary>A change of velocity that the next step uses up. An upward one leaves the ground.</summary>
    public Vector3 Shove { get; set; }

    private readonly HashSet<Collider> ignored = [];

    /// <summary>A live object with a motor and its walker.</summary>
    public static (Walker Walker, KinematicMotor Motor) Spawn(Vector3 position)
    {
        var (walker, motor) = (new Walker(), new KinematicMotor());
        motor.Link(walker);
        new SceneObject("Walker").At(position).With(motor, walker).Spawn();
        return (walker, motor);
    }

    /// <summary>Lets the motor pass through the collider.</summary>
    public void Ignore(Collider collider)
    {
        ignored.Add(collider);
        CollidersChanged();
    }

    public override bool IsColliderValidForCollisions(Collider collider) => !ignored.Contains(collider);

    public override void UpdateVelocity(ref Vector3 velocity, float deltaTime)
    {
        if (Motor!.Grounding is { FoundAnyGround: true, GroundNormal: var ground })
        {
            velocity = Vector3.Lerp(
                KinematicMotor.Tangent(velocity, ground) * velocity.Length(),
                KinematicMotor.Tangent(Wish, ground) * Wish.Length(),
                1 - MathF.Exp(-15 * deltaTime)
            );
        }
        else
        {
            var steering = Wish == Vector3.Zero ? Vector3.Zero : (Wish - velocity).WithY(0) * 5;
            velocity += (steering + Vectors.Down * 30) * deltaTime;
        }

        if (Shove.Y > 0)
            Motor.ForceUnground();
        velocity += Shove;
        Shove = Vector3.Zero;
    }
}
