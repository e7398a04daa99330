/*
 * Turns game events about the target character into a death animation and facial expressions. Hear
 * connects or disconnects the handlers, which ignore events about other characters where the
 * reaction is personal, and fire animator triggers. Death also ramps up the weight of its own
 * layer, which a respawn clears. Faces share one timer, faceAnimationHandle, through which a
 * passing expression gives way to the next one.
 */
namespace Qel;

// Falling, getting up, and faces.
public sealed partial class AnimationHandler
{
    private const float DeathFadeSeconds = 0.2f;
    private const float HitFaceSeconds = 0.75f;

    /// <summary>The share of its health below which a character looks afraid.</summary>
    private const float FearShare = 0.4f;

    private const string FacesLayer = "Faces";

    private static readonly QelLogger logger = QelLogger.GetLogger("AnimationHandler");

    private Routine? faceAnimationHandle;
    private Routine? deathRamp;

    /// <summary>The name of the layer that plays the fall.</summary>
    public string deathAnimation { get; init; } = "Death";

    /// <summary>
    /// The two lists must match: a handler missing from the second would still be called after the
    /// component is destroyed.
    /// </summary>
    private void Hear(bool listen)
    {
        if (listen)
        {
            GameEvents.WeaponChanged.Subscribe(HandleWeaponChangeGameEvent);
            GameEvents.CharacterRespawned.Subscribe(HandleRespawnAnimation);
            GameEvents.CharacterStunned.Subscribe(HandleStunnedFace);
            GameEvents.CharacterDied.Subscribe(HandleDeathAnimation);
            GameEvents.TakeDamage.Subscribe(OnTakeDamage);
            GameEvents.TakeHealing.Subscribe(OnTakeHealing);
        }
        else
        {
            GameEvents.WeaponChanged.Unsubscribe(HandleWeaponChangeGameEvent);
            GameEvents.CharacterRespawned.Unsubscribe(HandleRespawnAnimation);
            GameEvents.CharacterStunned.Unsubscribe(HandleStunnedFace);
            GameEvents.CharacterDied.Unsubscribe(HandleDeathAnimation);
            GameEvents.TakeDamage.Unsubscribe(OnTakeDamage);
            GameEvents.TakeHealing.Unsubscribe(OnTakeHealing);
        }
    }

    /// <summary>
    /// Events may name their subject by different kinds of object, so it is resolved to a character
    /// before the comparison.
    /// </summary>
    private bool IsAbout(object? subject) =>
        TargetAnimator is not null
        && targetCharacter.IsAlive()
        && Character.ObjectToCharacter(subject) == targetCharacter;

    private void HandleDeathAnimation(CharacterDeath death)
    {
        if (!IsAbout(death.KilledPlayer))
            return;
        TrySetAnimationTrigger(AnimationHash.Die);
        var weight = 0f;
        deathRamp?.Stop();
        // A frame of 0.05 seconds adds 0.25 to the weight. Frames seldom add up to exactly 1, so
        // the end sets it outright.
        deathRamp = Routine.During(
            DeathFadeSeconds,
            () => SetLayerWeight(deathAnimation, weight += Time.Delta / DeathFadeSeconds),
            this,
            done: () => SetLayerWeight(deathAnimation, 1)
        );
    }

    private void HandleRespawnAnimation(Character args)
    {
        if (args == targetCharacter)
        {
            // A ramp still running would lift the weight again after it is cleared, leaving the
            // living character in its fall.
            deathRamp?.Stop();
            SetLayerWeight(deathAnimation, 0);
        }
        HandleHealthbasedFaceAnimation();
    }

    /// <summary>Whether the model has expressions at all: a blaster's own model has none.</summary>
    private bool HasFaces => TargetAnimator?.LayerIndex(FacesLayer) >= 0;

    private void HandleHealthbasedFaceAnimation()
    {
        // The test for a positive maximum also guards the division below.
        if (TargetAnimator is null || targetCharacter.OrNull() is not { MaxHealth: > 0 } character)
            return;
        // A pending timer would otherwise replace the face chosen here. With 30 of 100 health the
        // share is 0.3 and the character looks afraid; with 50 it looks idle.
        faceAnimationHandle?.Stop();
        if (character.CurrentHealth / character.MaxHealth < FearShare)
            TrySetAnimationTrigger(AnimationHash.FaceFear);
        else if (HasFaces)
            SetAnimationTrigger(AnimationHash.FaceIdle);
    }

    private void OnTakeDamage(DamageTaken damage)
    {
        // After the hit face the health is read afresh, so a character that is now badly hurt goes
        // on to look afraid.
        if (IsAbout(damage.DamageTaker) && targetCharacter is { MaxHealth: > 0 })
            ShowFace(AnimationHash.FaceHit, HitFaceSeconds, HandleHealthbasedFaceAnimation);
    }

    private void OnTakeHealing(HealingTaken healing)
    {
        if (IsAbout(healing.HealingTaker))
            HandleHealthbasedFaceAnimation();
    }

    private void HandleStunnedFace(StunFeature args)
    {
        // The parameter already has this type, so the pattern fails only for null.
        if (args is not StunFeature stun)
            logger.Error("Invalid args");
        else if (TargetAnimator is not null && stun.character == targetCharacter)
            ShowFace(
                AnimationHash.FaceFear,
                stun.stunDuration + 0.5f,
                () => SetAnimationTrigger(AnimationHash.FaceIdle),
                thenOnlyWithFaces: true
            );
    }

    /// <summary>
    /// Tries the face at once and schedules what follows. The old timer is stopped so that an
    /// earlier expression's end cannot cut the new one short; when the follow-up needs faces and
    /// the model has none, the method returns before touching the timer.
    /// </summary>
    private void ShowFace(int face, float seconds, Action then, bool thenOnlyWithFaces = false)
    {
        TrySetAnimationTrigger(face);
        if (thenOnlyWithFaces && !HasFaces)
            return;
        faceAnimationHandle?.Stop();
        faceAnimationHandle = Routine.After(seconds, then, this);
    }
}
