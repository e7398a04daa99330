namespace Qel.Weapons;

/// <summary>A perk that speeds its owner up for a while when its blaster does something.</summary>
public abstract class SpeedBurstPerk : PassivePowerPerk
{
    /// <summary>The share of the speed added: 1.5 makes it two and a half times the base.</summary>
    [Setting("multiplier", Absent = 1.5f)]
    public float multiplier { get; set; } = 1.5f;
    public MultiplierModifier speedModifier { get; } = new();
    public Gun? gun { get; private set; }

    private Routine? reset;

    public override bool ActiveState => reset is { IsRunning: true };

    public override void Initialize()
    {
        base.Initialize();
        speedModifier.ModifierValue = multiplier;
        if (gun is not null)
            Unhook(gun);
        gun = OwnerWeapon as Gun;
        if (gun is not null)
            Hook(gun);
    }

    protected abstract void Hook(Gun hooked);

    protected abstract void Unhook(Gun hooked);

    /// <summary>Speeds the owner up for that many seconds from now.</summary>
    protected void Burst(float seconds)
    {
        if (OwnerPlayerCharacter.OrNull() is not { } owner)
            return;
        owner.RemoveModifier(ModifyAttributes.Speed, speedModifier);
        owner.InsertModifier(ModifyAttributes.Speed, speedModifier);
        reset?.Stop();
        reset = Routine.After(seconds, () => owner.RemoveModifier(ModifyAttributes.Speed, speedModifier), owner);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (gun is not null)
            Unhook(gun);
        gun = null;
    }
}
