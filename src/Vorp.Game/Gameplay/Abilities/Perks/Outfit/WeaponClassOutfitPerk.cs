namespace Qel.Weapons;

/// <summary>
/// An outfit perk that serves one class of blaster. Its data names the class in "passive_field" and gives the amount
/// in "passive_field_value", so each class name is a setting word that also chooses the class.
/// </summary>
public abstract class WeaponClassOutfitPerk : OutfitPerk
{
    /// <summary>The class of blaster that the perk serves; NONE until data names one.</summary>
    public WeaponClass weaponClass { get; private set; } = WeaponClass.NONE;

    [Setting("ASSAULT")]
    internal float Assault
    {
        get => 0;
        set => Choose(WeaponClass.ASSAULT, value);
    }

    [Setting("CENTER")]
    internal float Center
    {
        get => 0;
        set => Choose(WeaponClass.CENTER, value);
    }

    [Setting("FAST")]
    internal float Fast
    {
        get => 0;
        set => Choose(WeaponClass.FAST, value);
    }

    [Setting("HEAVY")]
    internal float Heavy
    {
        get => 0;
        set => Choose(WeaponClass.HEAVY, value);
    }

    [Setting("LONG_RANGE")]
    internal float LongRange
    {
        get => 0;
        set => Choose(WeaponClass.LONG_RANGE, value);
    }

    /// <summary>Whether the owner holds a blaster of the perk's class.</summary>
    protected bool IsMatching =>
        OwnerPlayerCharacter.OrNull()?.SelectedWeapon.OrNull()?.stats is { } stats && stats.WeaponClass == weaponClass;

    public override void Initialize()
    {
        base.Initialize();
        OnMatchStart(0);
    }

    /// <summary>Takes the amount that data gives for the class.</summary>
    protected abstract void Take(float amount);

    /// <summary>Whether a menu's blaster is of the perk's class.</summary>
    protected bool Shows(WeaponInfo weaponInfo) => weaponInfo.weaponClass == weaponClass.ToString();

    private void Choose(WeaponClass chosen, float amount)
    {
        weaponClass = chosen;
        Take(amount);
    }
}
