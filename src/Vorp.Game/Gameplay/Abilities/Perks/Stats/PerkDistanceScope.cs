namespace Qel.Weapons;

/// <summary>
/// Lengthens the range within which its blaster fires by itself, once, as the blaster is ready. A later setter of the
/// range, such as a scope going in or out, replaces it.
/// </summary>
public sealed class PerkDistanceScope : PassivePowerPerk
{
    /// <summary>The share of the range added.</summary>
    [Setting("multiplier", Absent = float.NaN)]
    public float multiplier { get; set; } = 0.3f;

    public override bool ActiveState => true;

    // It replaces the base: nothing for bots to hook.
    public override void Initialize()
    {
        if (OwnerPlayerCharacter.OrNull() is null || OwnerWeapon.OrNull() is not { } weapon)
            return;
        if (weapon.IsInitialized)
        {
            AddAutofireModifier(weapon);
            return;
        }
        weapon.OnInitialized -= AddAutofireModifier;
        weapon.OnInitialized += AddAutofireModifier;
    }

    public void AddAutofireModifier(Weapon weapon)
    {
        weapon.OnInitialized -= AddAutofireModifier;
        if (weapon != OwnerWeapon || weapon is not Gun gun || OwnerPlayerCharacter.OrNull() is not { } owner)
            return;
        // Read while the gun's own setter still holds, if it is in hand.
        var range = owner.AutofireRange;
        gun.SetAutoShootRange(range + range * multiplier);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (OwnerWeapon.OrNull() is { } weapon)
            weapon.OnInitialized -= AddAutofireModifier;
    }
}
