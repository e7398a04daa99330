/*
 * Measures how long ago its blaster was taken in hand and turns that into damage steps. Match
 * start, the owner's respawn and a switch to this blaster restart the clock. Update works out the
 * step each frame, and OnOwnHit uses the latest one.
 */
namespace Qel.Weapons;

/// <summary>The longer its blaster stays in hand, the more damage it deals, in steps.</summary>
public sealed class PerkFurnace : PassivePowerPerk
{
    /// <summary>The share of the damage added for each step.</summary>
    [Setting("multiplier", Absent = 0.2f)]
    public float furnaceDamageMultiplier { get; set; } = 0.1f;

    /// <summary>Seconds a step; counted in whole seconds.</summary>
    [Setting("step_duration", Absent = 5)]
    public float furnaceStepDuration { get; set; } = 5;
    public int currentStep { get; private set; }

    [Setting("max_steps", Absent = 5)]
    public float maxStep { get; set; } = 5;
    public float weaponSelectionTime { get; private set; }

    public override bool ActiveState => currentStep > 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        ListenToWeaponChanges(OnWeaponChanged);
    }

    public override void OnMatchStart(int payload) => weaponSelectionTime = Time.Unscaled;

    public override void OnCharacterRespawned(object? character)
    {
        if (character is PlayerCharacter owner && owner == OwnerPlayerCharacter)
            weaponSelectionTime = Time.Unscaled;
    }

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        // At 0.2 and step 3, 100 becomes 160.
        damage += furnaceDamageMultiplier * (damage * currentStep);
    }

    protected override void Update()
    {
        // The fraction is cut off, so a duration below 1 becomes 0; the check below then gives
        // step 0 and avoids dividing by zero.
        var step = (int)furnaceStepDuration;
        var seconds = (int)(Time.Unscaled - weaponSelectionTime);
        // With 5-second steps and at most 5 of them, 12 seconds give step 2 and 40 seconds give 5,
        // not 8.
        currentStep = step > 0 ? Math.Min((int)maxStep, seconds / step) : 0;
        SetActiveState(currentStep > 0);
    }

    private void OnWeaponChanged(PlayerCharacter payload)
    {
        if (payload is PlayerCharacter character && character.SelectedWeapon == OwnerWeapon)
            weaponSelectionTime = Time.Unscaled;
    }
}
