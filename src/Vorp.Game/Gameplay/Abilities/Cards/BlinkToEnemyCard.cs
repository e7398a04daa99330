/*
 * Warps the card's owner to a free spot beside the nearest enemy. Activation lets the server grant
 * a remote owner a warp, then starts a routine wherever the owner is local or under authority. The
 * routine picks the nearest enemy anew each frame and asks FlankOf for a spot, until one is found,
 * no enemy is left or the owner is gone. Only the owner's own machine then shows the effect and
 * queues the warp as an input.
 */
namespace Qel;

/// <summary>Puts its owner beside the nearest enemy, on the enemy's near flank, facing it.</summary>
[PowerCard("POWERCARD_BLINK")]
public sealed class BlinkToEnemyCard : Ultimate
{
    /// <summary>Metres within which a blocked flank may be moved onto the walkable ground.</summary>
    private const float GroundSearch = 1;

    /// <summary>Degrees between the flanks tried, towards the owner's side.</summary>
    private const float FlankStep = 45;

    private static readonly QelLogger logger = QelLogger.GetLogger("BlinkToEnemyCard");

    /// <summary>Shown where the owner lands.</summary>
    public Template? vfxAssetOnTeleportOut { get; init; }

    protected override void OnInitialize(INetworkSimulatedObject? owner) { }

    protected override void OnActivate()
    {
        if (ownerCharacter.OrNull() is not { } owner)
            return;
        if (owner.IsRemote && NetServer.Active)
            owner.GrantWarp(TeleportCard.WarpGrantSeconds);
        if (owner.HasAuthority || !owner.IsRemote)
            StartRoutine(SearchAndWarp(owner));
    }

    protected override void OnDeactivate() { }

    /// <summary>A free spot on the enemy's flank nearest the owner, and the facing towards the enemy.</summary>
    public static (Vector3 Spot, Quaternion Facing)? FlankOf(Character owner, Character target)
    {
        // Both motors are needed: the target's gives the capsule size, the owner's the position
        // that decides the side.
        if (target.Controller.Motor is not { } motor || owner.Controller.Motor is not { } ownMotor)
            return null;
        // Measured from the target's centre: a capsule radius of 0.5 puts the spot 2 m away.
        var distance = 4 * motor.CapsuleRadius;
        var right = target.Model?.Object.Right ?? target.Right;
        // The dot product is positive when the owner stands to the target's right; exactly in
        // front or behind, 0 counts as right.
        var onRight = Vector3.Dot(ownMotor.Position - target.Position, right) >= 0;
        // The step changes sign with the side, so the left flank's tries mirror the right's: 0, 45
        // and 90 degrees from the flank.
        var (side, step) = onRight ? (right, FlankStep) : (-right, -FlankStep);
        var bottom = target.Position + Vector3.UnitY * motor.CapsuleRadius;
        var top = target.Position + Vector3.UnitY * (motor.CapsuleHeight - motor.CapsuleRadius);
        for (var turn = 0; turn < 3; turn++)
        {
            var way = Rotations.Yaw(step * turn).Rotate(side);
            var candidate = target.Position + way * distance;
            // Sweeps the target's own capsule outwards to the spot, so a wall between the two
            // rules that direction out.
            if (PhysicsWorld.Sweep(Shape.Capsule(bottom, top, motor.CapsuleRadius), way, out _, distance))
                continue;
            if (!NavigationMesh.Current.TryNearest(candidate, GroundSearch, out var ground))
                continue;
            var look = target.Position - candidate;
            // Dropping the height keeps the owner upright when facing the enemy; the length check
            // below avoids normalizing a zero vector.
            look.Y = 0;
            var facing = look.Length() > 0.00001f ? Rotations.Look(Vector3.Normalize(look)) : Quaternion.Identity;
            return (ground.Position, facing);
        }
        return null;
    }

    private IEnumerator<Wait> SearchAndWarp(Character owner)
    {
        while (owner.IsAlive())
        {
            // No enemy ends the search for good, whereas blocked flanks are tried again next
            // frame, when either character may have moved.
            if (CardReach.NearestEnemy(owner) is not { } target)
            {
                logger.Debug("no enemy to blink to");
                yield break;
            }
            if (FlankOf(owner, target) is { } found)
            {
                if (!owner.IsRemote)
                {
                    vfxAssetOnTeleportOut?.Instantiate(found.Spot, Quaternion.Identity).Destroy(3);
                    owner.AddLocalInputs(
                        Inputs.Zero with
                        {
                            Command = Commands.Warp,
                            WarpPosition = found.Spot,
                            WarpRotation = found.Facing,
                        }
                    );
                }
                yield return Wait.Frame;
                yield break;
            }
            yield return Wait.Frame;
        }
    }
}
