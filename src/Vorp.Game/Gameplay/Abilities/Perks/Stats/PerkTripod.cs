/*
 * Watches the owner's speed in Update and keeps a rate-of-fire modifier on the blaster while they
 * stand still. Stats are touched only when isNotMoving differs from previousState, so standing on
 * for many updates adds nothing more.
 */
namespace Qel.Weapons;

/// <summary>Shortens the time between shots of its blaster while its owner stands still.</summary>
public sealed class PerkTripod : PassivePowerPerk
{
    // Squared metres a second.
    private const float StillBelow = 0.01f;

    /// <summary>The share of the time between shots added; negative shortens it.</summary>
    [Setting("multiplier", Absent = -0.25f)]
    public float multiplier { get; set; } = -0.25f;
    public bool isNotMoving { get; private set; }
    public bool previousState { get; private set; }
    public MultiplierModifier multiplierModifier { get; } = new();

    public override bool ActiveState => isNotMoving;

    public override void Initialize()
    {
        base.Initialize();
        multiplierModifier.ModifierValue = multiplier;
    }

    protected override void Update()
    {
        // With another weapon selected, the flags and the modifier stay as they last were.
        if (
            OwnerPlayerCharacter.OrNull() is not { } owner
            || owner.SelectedWeapon != OwnerWeapon
            || OwnerWeapon?.stats is not GunStats stats
        )
            return;
        // The limit is compared with the squared length, so still means slower than 0.1 metres a
        // second. An owner without a motor counts as moving.
        isNotMoving = owner.Controller.Motor is { } motor && motor.Velocity.LengthSquared() < StillBelow;
        if (isNotMoving && !previousState)
        {
            // Removing first keeps this shared modifier from being added twice.
            stats.RemoveModifier(ModifyAttributes.RateOfFire, multiplierModifier);
            stats.InsertModifier(ModifyAttributes.RateOfFire, multiplierModifier);
        }
        else if (!isNotMoving && previousState)
            stats.RemoveModifier(ModifyAttributes.RateOfFire, multiplierModifier);
        previousState = isNotMoving;
    }
}
