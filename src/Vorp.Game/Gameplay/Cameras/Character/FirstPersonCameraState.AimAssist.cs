/*
 * Turns the first-person view towards an enemy by a share of the remaining angle each frame.
 * AssistAim picks a target from the latest view trace or keeps the last one, tests it with
 * CanTarget, predicts its movement and adds the pull to Euler. The state's Execute calls it before
 * the view is posed, so the pull shows in the same frame. The view trace in Aiming is shared:
 * testing a target overwrites it, and AssistAim traces again along the view when it is done.
 */
namespace Qel.Characters;

// The pull towards an enemy near the crosshair, while the look input rests.
public partial class FirstPersonCameraState
{
    /// <summary>
    /// Spares the component search for an object that was struck before. Objects without a
    /// character are not stored and are searched again.
    /// </summary>
    private readonly Dictionary<SceneObject, Character> cachedCharacterDictionary = [];

    private bool aimAssistEnabled = true;
    private float aimAssistMaxAngle = 25;
    private Vector2 aimAssistStrength = new(5, 5);
    private float aimAssistFalloff = 2;
    private float aimAssistRetargetDelay = 0.5f;
    private float aimAssistMaxVelocityAccum = 2;
    private float aimAssistVelocityDrag = 5;
    private float aimAssistRange = 50;
    private Vector3 aimAssistOffset;
    private float aimAssistTime;
    private Character? targetCharacter;
    private Vector3 targetVelocityAccum;
    /// <summary>
    /// Zero means that no position has been recorded for the target yet.
    /// </summary>
    private Vector3 prevTargetPosition;

    private Aiming Aiming => character!.Aiming;

    public void ResetAutoaimTimer() => aimAssistTime = Time.Now + aimAssistRetargetDelay;

    /// <summary>The enemy that the latest view trace hit.</summary>
    public Character? TraceTarget(float maxDistance)
    {
        // Makes no trace of its own, so the answer is only as fresh as the last one made through
        // Aiming.
        var hit = Aiming.ViewTraceHit;
        if (Aiming.ViewTraceResult != Aiming.HitResult.Target || hit.Distance > maxDistance)
            return null;
        if (hit.Collider.OrNull()?.Object is not { } struck)
            return null;
        if (!cachedCharacterDictionary.TryGetValue(struck, out var found))
        {
            found = struck.Root.GetComponent<CharacterModel>()?.Character;
            if (found is not null)
                cachedCharacterDictionary[struck] = found;
        }
        return found;
    }

    public bool CanTarget(Character? target, float maxDistance, float maxAngle)
    {
        if (!target.IsAlive() || character!.IsStunned || target.Health <= 0)
            return false;
        // The trace must run before the distance is read, since it replaces ViewTraceHit. The
        // angle is measured to the target's position, but the trace goes to its aiming point.
        var eye = camera.Object;
        return Vectors.Angle(eye.Forward, target.Position - eye.Position) <= maxAngle
            && Aiming.TraceFromView(AimPoint(target)) == Aiming.HitResult.Target
            && Aiming.ViewTraceHit.Distance <= maxDistance;
    }

    /// <summary>The pitch and yaw, in degrees, from where the view points to a point.</summary>
    public Vector3 CalculateAssistRotation(Vector3 point)
    {
        // DeltaAngle takes the short way round: from 350 to 10 degrees is +20, not -340.
        var from = camera.Object.Rotation.ToEuler();
        var to = Rotations.Look(point - camera.Object.Position).ToEuler();
        return new Vector3(Scalar.DeltaAngle(from.X, to.X), Scalar.DeltaAngle(from.Y, to.Y), 0);
    }

    private Vector3 AimPoint(Character target) => (target.Torso?.Bounds.Center ?? target.Position) + aimAssistOffset;

    private void AssistAim(float deltaTime)
    {
        // An enemy under the crosshair replaces the current target; otherwise the old one is kept
        // and tested again.
        targetCharacter = TraceTarget(aimAssistRange) ?? targetCharacter;

        // The timer comes first: the test of a target moves the aiming point on to it.
        if (aimAssistTime >= Time.Now || !CanTarget(targetCharacter, aimAssistRange, aimAssistMaxAngle))
        {
            (targetCharacter, prevTargetPosition) = (null, Vector3.Zero);
            return;
        }
        var point = AimPoint(targetCharacter!);
        // The first frame on a target counts as no movement, or the whole distance from zero would
        // be taken for a leap.
        var moved = prevTargetPosition == Vector3.Zero ? Vector3.Zero : point - prevTargetPosition;
        prevTargetPosition = point;
        // The accumulated movement is capped in length, then shrunk by drag. With a drag of 5 and
        // a frame of 0.02 s, 90% of it remains.
        var lead = (moved + targetVelocityAccum).ClampLength(aimAssistMaxVelocityAccum);
        targetVelocityAccum = lead - lead * (aimAssistVelocityDrag * deltaTime);

        // A normalized turn has length 1 whatever its size, so a falloff of 2 stops the pull
        // during any turn, while 0.4 would leave 60% of it.
        var share = Scalar.Clamp01(1 - deltaEuler.Normalized().LengthSquared() * aimAssistFalloff);
        // At strength 5, an error of 10 degrees and a frame of 0.02 s give 1 degree of turn at
        // full share.
        var pull = CalculateAssistRotation(point + targetVelocityAccum) * new Vector3(aimAssistStrength, 0);
        Euler += pull * deltaTime * share;

        // Shots go where the crosshair is, not where the test looked.
        Aiming.TraceFromView();
    }

    private void ConfigureAimAssist(ControlSettings config)
    {
        aimAssistEnabled = config.AimAssistEnabled;
        aimAssistMaxAngle = config.AimAssistMaxAngle;
        aimAssistMaxVelocityAccum = config.AimAssistMaxVelocity;
        aimAssistVelocityDrag = config.AimAssistVelocityDrag;
        aimAssistStrength = config.AimAssistStrength.Vector;
        aimAssistFalloff = config.AimAssistFalloff;
        aimAssistRetargetDelay = config.AimAssistRetargetDelay;
        aimAssistRange = config.AimAssistRange;
        aimAssistOffset = config.AimAssistOffset.Vector;
    }
}
