/*
 * Holds what the agent needs in a fight: its target, ranges and cooldowns, the recent hits it took
 * and a snapshot of up to ten hostiles in sight. Hits are queued as damage arrives and leave from
 * the front as they age, while the snapshot is rebuilt whole from the vision's list. Changing
 * blasters sets the firing range, adjusts the engage distances by the blaster's range tag and then
 * picks a persona. The cooldowns fall only through UpdateCooldowns, and the target's setter relies
 * on that.
 */
using System.Diagnostics.CodeAnalysis;

namespace Qel.AI;

public partial class AIAgent
{
    private const float rememberDamageTakenTime = 2.5f;
    private const int damageTakenRecordMaxSize = 10;

    public static readonly Vector3 eyeHeight = new(0, 1.25f, 0);

    private readonly Queue<(IWorldEntity Dealer, float Time)> damageTakenRecords = new(damageTakenRecordMaxSize);
    private readonly TargetData[] targetDataRecords = new TargetData[10];

    /// <summary>One present target gives way to another only after <see cref="SwitchTargetCooldown"/>.</summary>
    public IWorldEntity? Target
    {
        get;
        set
        {
            // The refusal is silent, so a caller that must know reads Target back. Clearing the
            // target, or replacing one that is gone, passes at once.
            if (field.IsAlive() && value.IsAlive() && CurrentSwitchTargetCooldown > 0)
                return;
            field = value;
            // Each accepted assignment restarts the wait, even one that clears the target.
            CurrentSwitchTargetCooldown = SwitchTargetCooldown;
        }
    }

    public bool CanDynamicallySwitchTargets { get; set; } = true;
    public float SwitchTargetCooldown { get; set; } = 0.3f;
    public float CurrentSwitchTargetCooldown { get; set; }
    public float TargetLostThresholdTime { get; set; } = 4;

    public int Difficulty { get; set; }
    public float RegisterTargetRange { get; set; } = 10;
    public float EngageTargetMaxRange { get; set; } = 15;
    public Stat EngageTargetMinRange { get; } = new(10, 0);
    public Stat FiringRange { get; set; } = new(10, 0);

    /// <summary>The full opening of the triangle in which the bot fires.</summary>
    public float FiringAngle { get; set; } = 45;
    public float ShootingCooldown { get; set; } = 0.25f;
    public float CurrentShootingCooldown { get; set; }
    public float AimingSpeed { get; set; } = 5;
    public Vector3 AimingOffsetLimits { get; set; }

    /// <summary>For melee zombies: no shooting, no sight and no cards.</summary>
    public bool IsShootingDisabled { get; set; }

    public bool IsUnderAttack => damageTakenRecords.Count > 0;
    public Vector3 EyePosition => Position + eyeHeight;
    public Aiming? Aiming =>
        !IsEntityPresent ? null
        : controlledCharacter is { } character ? character.Aiming
        : controlledEntity.Aiming;
    public Weapon? CurrentWeapon =>
        controlledCharacter is { } character
            ? character.WeaponAtSelectedIndex
            : controlledEntity.CurrentWeapons.GetAt(controlledEntity.SelectedWeaponIdx).OrNull();

    public static SceneObject? FirstBarrel(Weapon? weapon) => (weapon as Gun)?.FirstBarrel;

    [MemberNotNullWhen(true, nameof(Target))]
    public bool HasValidTarget() => Target.IsLiving();

    public void AimAt(Vector3 point) => Aiming?.AimingPoint = point;

    /// <summary>
    /// Checks neither the cooldown nor IsShootingDisabled; that is left to the caller. A weapon
    /// that is not shootable, or none, does nothing.
    /// </summary>
    public void Shoot() => (CurrentWeapon as IShootable)?.Shoot();

    public void Reload() => (CurrentWeapon as IReloadable)?.Reload();

    /// <summary>
    /// The counters run on below zero, so ready means zero or less.
    /// </summary>
    public void UpdateCooldowns(float time)
    {
        CurrentShootingCooldown -= time;
        CurrentSwitchTargetCooldown -= time;
    }

    /// <summary>
    /// Without data the present values stay. OnWeaponChanged may overwrite both target ranges, so
    /// the later of the two calls decides them.
    /// </summary>
    public void AdjustDifficulty(AgentDifficultyData? data)
    {
        if (data is null)
            return;
        Difficulty = data.Difficulty;
        RegisterTargetRange = data.RegisterTargetRange;
        EngageTargetMaxRange = data.EngageTargetMaxRange;
        StrafeCooldownMinTime = data.StrafeCooldownMinTime;
        StrafeCooldownMaxTime = data.StrafeCooldownMaxTime;
        AimingSpeed = data.AimingSpeed;
        FiringAngle = data.FiringAngle;
        AimingOffsetLimits = new Vector3(data.AimingOffsetLimitsX, data.AimingOffsetLimitsY, 0);
        ShootingCooldown = data.ShootingCooldown;
    }

    /// <summary>The nearest living, visible enemy that hurt the bot lately.</summary>
    public IWorldEntity? GetClosestDamager(float maxSqrDist)
    {
        // The limit is a squared distance: 100 stands for ten metres. The team is checked here
        // because OnTakeDamage also records hits from the bot's own side.
        var nearest = new Nearest<IWorldEntity>(Position, maxSqrDist);
        foreach (var (dealer, _) in damageTakenRecords)
            if (dealer.IsLiving() && dealer.Team != Team && dealer.IsVisible)
                nearest.Offer(dealer, dealer.Position);
        return nearest.Found;
    }

    /// <summary>
    /// Searches the snapshot of the last RecordTargetData call, and gives the default value when
    /// the entity is not in it.
    /// </summary>
    public TargetData GetEntityTargetRecord(string entityId) =>
        Array.Find(targetDataRecords, record => record.target?.Id == entityId);

    private void OnTakeDamage(DamageTaken damage)
    {
        // The cast compares by reference. Damage that leads back to no character is not recorded.
        if (
            (object)damage.DamageTaker != controlledEntity
            || Character.ObjectToCharacter(damage.DamageDealer) is not { } dealer
        )
            return;

        // Dropping the oldest keeps at most ten hits, in order of time, which UpdateDamageRecords
        // relies on.
        if (damageTakenRecords.Count == damageTakenRecordMaxSize)
            damageTakenRecords.Dequeue();
        damageTakenRecords.Enqueue((dealer, Time.Real));
    }

    private void UpdateDamageRecords()
    {
        // Stops at the first fresh hit of a living dealer, so a dead dealer further back can
        // remain for a while; GetClosestDamager therefore tests for life again. A hit at 10.0 s
        // goes at 12.5 s.
        while (
            damageTakenRecords.TryPeek(out var oldest)
            && (!oldest.Dealer.IsLiving() || Time.Real - oldest.Time >= rememberDamageTakenTime)
        )
            damageTakenRecords.Dequeue();
    }

    private void RecordTargetData()
    {
        // Every slot is rewritten, so a hostile that left sight does not linger.
        for (var i = 0; i < targetDataRecords.Length; i++)
            targetDataRecords[i] = vision.HostilesInSight.GetAt(i).OrNull() is { } hostile
                ? new TargetData(hostile, hostile.HealthFraction(), SqrDistanceTo(hostile.Position))
                : TargetData.Invalid;
    }

    private void OnWeaponChanged(PlayerCharacter entity)
    {
        if (entity != controlledEntity || CurrentWeapon is not { } weapon)
            return;

        FiringRange = new Stat(weapon.AutoFireRange, 0);
        if (weapon.stats is GunStats { rangeTag: { } tag } && modifierRepository.TryGetModifier(tag, out var modifier))
        {
            // Long blasters work out their own distances in place of the stored modifier: a firing
            // range of 20 gives 15 for both ranges and a modifier of 9.
            if (tag == ModifierRepository.Long)
            {
                EngageTargetMaxRange = RegisterTargetRange = FiringRange.FinalValue - 5;
                modifier = new Stat(EngageTargetMaxRange * 0.6f, 0);
            }
            // Cleared first, or the modifiers would pile up with each change of blaster.
            EngageTargetMinRange.ClearModifiers();
            EngageTargetMinRange.AddModifier(modifier);
        }
        if (!controlledEntity.IsZombieClone())
            CreatePersonality();
    }
}
