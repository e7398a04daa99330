/*
 * Turns spawn protection on and off and shows the effects of spawning, dying and being hit.
 * PreloadVfxs starts the loaders on clients, and OnEffectLoaded builds the objects ahead of the
 * match; whatever is still missing is built on first use and then kept for reuse. The match start,
 * death and damage handlers lead into SetProtection and the Play methods, which check for
 * themselves whether this machine should show anything.
 */
namespace Qel.Characters;

// Spawn protection, and what clients show of spawns, hits and deaths.
public partial class Character
{
    public const string DeathEffectAddress = "VFX/Battle/Player_Death_VFX";
    public const string AllySpawnEffectAddress = "VFX/Battle/Player_Spawn_Blue_VFX";
    public const string EnemySpawnEffectAddress = "VFX/Battle/Player_Spawn_Red_VFX";
    public const string ShieldEffectAddress = "VFX/Battle/Player_Shield_FirstPerson_VFX";

    private const float EffectSeconds = 2f;
    private const float HitSeconds = 0.15f;
    private const float HitScale = 1.2f;

    private readonly AddressableLoader deathEffectVFXLoader = new();
    private readonly AddressableLoader spawnEffectVFXLoader = new();
    private readonly AddressableLoader firstPersonShieldVFXLoader = new();
    private SceneObject? deathVfxObject;
    private SceneObject? spawnVfxObject;
    private SceneObject? firstPersonShieldVfxObject;
    private Routine? protectionTimerRoutineHandle;

    /// <summary>Whether spawn protection is on. Only the server's blocks damage.</summary>
    public bool protectionStatus { get; set; }

    /// <summary>Seconds of the next spawn protection.</summary>
    public float RespawnProtectionDuration { get; set; }

    /// <summary>Whether it is on the team of the person at this machine.</summary>
    public bool IsLocalAlly => NetworkPlayerController.Instance.OrNull()?.MyTeamIndex == Team;

    /// <summary>
    /// Zero without a match manager, and a zero duration keeps SetProtection from switching
    /// protection on.
    /// </summary>
    private static float RespawnSafeTime => MatchManager.Instance.OrNull()?.respawnSafeTimeInSeconds ?? 0;

    public virtual void SetProtection(bool activate)
    {
        // A timer left from an earlier call would otherwise end the new protection too soon.
        protectionTimerRoutineHandle?.Stop();
        // Activating with a duration of 0 counts as switching off: the else branch runs, raises
        // the end event and sets the duration for the next call.
        protectionStatus = activate && RespawnProtectionDuration > 0;
        if (protectionStatus)
        {
            protectionTimerRoutineHandle = Routine.After(RespawnProtectionDuration, () => SetProtection(false), this);
            GameEvents.SpawnProtectionStart.Raise(this);
            if (firstPersonShieldVfxObject is null && Make(firstPersonShieldVFXLoader) is { } shield)
            {
                firstPersonShieldVfxObject = shield;
                shield.LocalScale = Model?.Object.LocalScale ?? Vector3.One;
            }
        }
        else
        {
            // A duration set from outside therefore serves for one protection only; the next is
            // back to the match's safe time.
            RespawnProtectionDuration = RespawnSafeTime;
            GameEvents.SpawnProtectionEnd.Raise(this);
        }
        // The shield exists only where its loader was started, which PreloadVfxs does for the
        // local human alone.
        firstPersonShieldVfxObject.OrNull()?.Active = protectionStatus;
    }

    public virtual void PreloadVfxs()
    {
        if (!IsClient)
            return;
        // The callback is shared by the loaders, and their order of arrival does not matter, since
        // each arrival tries whatever is still missing.
        spawnEffectVFXLoader.LoadAddressable(
            IsLocalAlly ? AllySpawnEffectAddress : EnemySpawnEffectAddress,
            OnEffectLoaded
        );
        if (IsLocalHuman)
            firstPersonShieldVFXLoader.LoadAddressable(ShieldEffectAddress, OnEffectLoaded);
        else
            deathEffectVFXLoader.LoadAddressable(DeathEffectAddress, OnEffectLoaded);
    }

    public void PlaySpawnEffect()
    {
        // If loading has not finished, Make gives null, the field stays null, and the next call
        // tries again.
        if (!IsLocalHuman)
            PlayEffect(spawnVfxObject ??= Make(spawnEffectVFXLoader), parentToCharacter: true, EffectSeconds);
    }

    public void PlayDeathEffect()
    {
        if (!IsLocalHuman)
            PlayEffect(deathVfxObject ??= Make(deathEffectVFXLoader), parentToCharacter: false, EffectSeconds);
    }

    /// <summary>Switches an effect on for a while. Effects are kept for the next time.</summary>
    public void PlayEffect(SceneObject? effect, bool parentToCharacter, float seconds)
    {
        if (!NetClient.Active || !effect.IsAlive())
            return;
        if (parentToCharacter)
            effect.SetParent(ModelTransform ?? Object, keepWorldPose: false);
        effect.Active = true;
        // The effect may be destroyed during the wait, so it is checked again before it is
        // switched off.
        Routine.After(seconds, () => effect.OrNull()?.Active = false, this);
    }

    public void PlayDamageEffects()
    {
        if (!NetClient.Active || thirdPersonModel.OrNull() is not { } model)
            return;
        model.ShowFlash(1f, HitSeconds);
        // With a controller scale of 1 this passes 1.2 and 1, so the model ends at its proper
        // size.
        if (model.TweenScaleOnHit && Screen.HasWindow)
            model.ShowScale(Controller.scale * HitScale, Controller.scale, HitSeconds);
    }

    private SceneObject? Make(AddressableLoader loader) =>
        loader.IsLoaded ? loader.Instantiate(Position, Quaternion.Identity, Object) : null;

    // Effects are made before the match, so that the first fight does not stutter.
    private void OnEffectLoaded(Template? template)
    {
        // Without a mode, or once it is activated, nothing is built here; the Play methods and
        // SetProtection then build on demand.
        if (Mode is not { isActivated: false })
            return;
        // The spawn effect is really played once, while the other two are built and switched off
        // at once.
        if (spawnVfxObject is null)
            PlayEffect(spawnVfxObject = Make(spawnEffectVFXLoader), parentToCharacter: false, EffectSeconds);
        if (deathVfxObject is null)
            (deathVfxObject = Make(deathEffectVFXLoader))?.Active = false;
        if (firstPersonShieldVfxObject is null)
            (firstPersonShieldVfxObject = Make(firstPersonShieldVFXLoader))?.Active = false;
    }

    private void OnMatchStart(int payload)
    {
        PlaySpawnEffect();
        SetProtection(true);
    }

    private void OnCharacterDied(CharacterDeath death)
    {
        // The event may concern any character, so each one picks out its own death.
        if (ObjectToCharacter(death.KilledPlayer) != this)
            return;
        // Recorded for the local human too, for whom PlayDeathEffect shows nothing.
        LastDeathTime = Time.Real;
        PlayDeathEffect();
    }

    private void OnTakeDamage(DamageTaken damage)
    {
        if (ObjectToCharacter(damage.DamageTaker) == this)
            PlayDamageEffects();
    }

    private void ReleaseEffects()
    {
        deathEffectVFXLoader.CleanUp();
        spawnEffectVFXLoader.CleanUp();
        firstPersonShieldVFXLoader.CleanUp();
    }
}
