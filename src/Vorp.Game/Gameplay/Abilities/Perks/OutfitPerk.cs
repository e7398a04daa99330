namespace Qel.Weapons;

/// <summary>A perk that comes with an owned costume. It sits on the character's object and serves whichever blaster is in hand.</summary>
public abstract class OutfitPerk : PassivePerk
{
    public override int Priority => 2;
    public override Weapon? OwnerWeapon => OwnerPlayerCharacter.OrNull()?.SelectedWeapon;

    /// <summary>Adjusts a stat that a blaster menu is about to show.</summary>
    public virtual void GetStatModifier(ModifyAttributes attribute, ref float value, WeaponInfo weaponInfo) { }

    protected override void OnCreate()
    {
        // The menus create outfit perks only to ask them for stats.
        if (QelNetworkSimulator.Instance.IsAlive())
            base.OnCreate();
    }
}
