namespace Qel.Weapons;

/// <summary>Makes the darts of its blaster bounce on to further characters nearby.</summary>
public sealed class PerkZarvexDiscs : PassivePowerPerk
{
    /// <summary>Characters that one dart may hit.</summary>
    [Setting("maxCharacterHits", Absent = float.NaN)]
    public float maxCharacterHits { get; set; } = 3;

    /// <summary>Metres within which a dart looks for its next character.</summary>
    [Setting("maxRange", Absent = float.NaN)]
    public float maxRange { get; set; } = 10;

    /// <summary>The share of the damage taken off from the second bounce on.</summary>
    [Setting("bounceDamageReduction", Absent = float.NaN)]
    public float bounceDamageReduction { get; set; }

    private Gun? hooked;

    public override bool ActiveState => true;

    public override void Initialize()
    {
        base.Initialize();
        if (OwnerWeapon is not Gun gun)
            return;
        Write(gun);
        Unhook();
        (hooked = gun).OnInitialized += OnGunInitialized;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Unhook();
    }

    // The gun's own loading of its stats comes after the perk, and would undo it.
    private void OnGunInitialized(Weapon weapon)
    {
        if (weapon != OwnerWeapon || weapon is not Gun gun)
            return;
        Unhook();
        Write(gun);
    }

    private void Write(Gun gun)
    {
        gun.AmmoStats.MaxBouncyHits = (int)maxCharacterHits;
        gun.AmmoStats.MaxBouncyHitRange = maxRange;
        gun.AmmoStats.BounceDamageReduction = bounceDamageReduction;
    }

    private void Unhook()
    {
        if (hooked is not null)
            hooked.OnInitialized -= OnGunInitialized;
        hooked = null;
    }
}
