/*
 * Adds a speed bonus to the owner that grows in steps while the perk's blaster is held in live
 * play. Update is the clock: each frame without the active blaster moves both timestamps to now,
 * and once more than a tick has passed it calls SetSpeed, which works out the whole bonus afresh
 * from gunActiveStartTime. The owner's death, respawn and the perk's destruction take the bonus
 * off.
 */
namespace Qel.Weapons;

/// <summary>The longer its blaster stays in its owner's hand in battle, the faster they run, in ticks.</summary>
public sealed class PerkIncreasingSpeed : PassivePowerPerk
{
    /// <summary>
    /// One instance serves every tick, so RemoveModifier can find what an earlier InsertModifier
    /// put on the owner.
    /// </summary>
    public MultiplierModifier speedModifier { get; } = new();

    /// <summary>Seconds a tick.</summary>
    [Setting("tickRate", Absent = float.NaN)]
    public float speedTickrate { get; set; } = 10;

    [Setting("increasePerTick", Absent = float.NaN)]
    public float increasePerTick { get; set; } = 0.1f;

    /// <summary>
    /// Caps the whole bonus, not one step: at the defaults 3 / 0.1 = 30 ticks, or about 300
    /// seconds, reach it.
    /// </summary>
    [Setting("maxSpeedMultiplier", Absent = float.NaN)]
    public float maxSpeedMultiplier { get; set; } = 3;
    public float gunActiveStartTime { get; private set; }
    public float lastTickTime { get; private set; }

    private bool listening;

    // It replaces the base: nothing for bots to hook.
    public override void Initialize()
    {
        // The count starts with the perk, for one made while its blaster is already in hand (a zombie's, say).
        gunActiveStartTime = lastTickTime = Time.Unscaled;
        // Initialize runs again for a further entry of the same class; without the flag each death
        // would be heard twice.
        if (!listening)
            GameEvents.CharacterDied.Subscribe(OnCharacterDeath);
        listening = true;
    }

    public override void OnCharacterRespawned(object? character)
    {
        if (character is not PlayerCharacter owner || owner != OwnerPlayerCharacter)
            return;
        RemoveSpeed();
        gunActiveStartTime = lastTickTime = Time.Unscaled;
    }

    public void SetSpeed()
    {
        if (OwnerPlayerCharacter.OrNull() is not { } owner)
            return;
        StartRoutine(SetVisualActiveForAWhile());
        owner.RemoveModifier(ModifyAttributes.Speed, speedModifier);
        // Counted from the start rather than added up, so late frames lose no tick: 35 seconds at
        // 10 a tick give 3 ticks and a bonus of 0.3.
        var ticks = MathF.Floor((Time.Unscaled - gunActiveStartTime) / speedTickrate);
        speedModifier.ModifierValue = Math.Clamp(ticks * increasePerTick, 0, maxSpeedMultiplier);
        owner.InsertModifier(ModifyAttributes.Speed, speedModifier);
    }

    public void RemoveSpeed() => OwnerPlayerCharacter.OrNull()?.RemoveModifier(ModifyAttributes.Speed, speedModifier);

    protected override void Update()
    {
        var now = Time.Unscaled;
        if (!GunIsActive())
            gunActiveStartTime = lastTickTime = now;
        else if (now - lastTickTime > speedTickrate)
        {
            lastTickTime = now;
            SetSpeed();
        }
    }

    protected override void OnDestroy()
    {
        // The base leaves the roster but keeps OwnerPlayerCharacter set, so RemoveSpeed can still
        // reach the owner below.
        base.OnDestroy();
        if (listening)
            GameEvents.CharacterDied.Unsubscribe(OnCharacterDeath);
        listening = false;
        RemoveSpeed();
    }

    private void OnCharacterDeath(CharacterDeath death)
    {
        if (death.KilledPlayer == OwnerPlayerCharacter)
            RemoveSpeed();
    }
}
