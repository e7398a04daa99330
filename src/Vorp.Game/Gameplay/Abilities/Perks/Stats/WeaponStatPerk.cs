namespace Qel.Weapons;

/// <summary>A perk that changes one stat of its blaster once, as it is set up, for the blaster's life.</summary>
public abstract class WeaponStatPerk : PassivePowerPerk
{
    public override bool ActiveState => true;

    /// <summary>The stat that the perk changes.</summary>
    protected abstract ModifyAttributes Stat { get; }

    /// <summary>A new modifier for the stat, from the perk's settings.</summary>
    protected abstract FloatModifier MakeModifier();

    // It replaces the base: these perks have nothing for bots to hook.
    public override void Initialize()
    {
        if (OwnerPlayerCharacter.OrNull() is null || OwnerWeapon.OrNull()?.stats is not { } stats)
            return;
        stats.InsertModifier(Stat, MakeModifier());
        Applied();
    }

    /// <summary>What the blaster must do once the stat has changed.</summary>
    protected virtual void Applied() { }
}
