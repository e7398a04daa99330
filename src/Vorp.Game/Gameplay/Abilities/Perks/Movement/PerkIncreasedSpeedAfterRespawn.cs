namespace Qel.Weapons;

/// <summary>Its owner runs faster for a while after the start and after each return to battle.</summary>
public sealed class PerkIncreasedSpeedAfterRespawn : PassivePowerPerk
{
    /// <summary>Seconds.</summary>
    [Setting("duration", Absent = float.NaN)]
    public float time { get; set; } = 10;

    /// <summary>The share of the speed added.</summary>
    [Setting("multiplier", Absent = float.NaN)]
    public float multiplier { get; set; } = 0.3f;
    public MultiplierModifier speedModifier { get; } = new();

    private Routine? deactivationHandle;

    public override bool ActiveState => deactivationHandle is { IsRunning: true };

    // It replaces the base: nothing for bots to hook.
    public override void Initialize()
    {
        if (OwnerPlayerCharacter.OrNull() is not null && OwnerWeapon.OrNull() is not null)
            speedModifier.ModifierValue = multiplier;
    }

    public override void OnMatchStart(int payload) => ActivateSpeedBuff();

    public override void OnCharacterRespawned(object? character)
    {
        if (character == OwnerPlayerCharacter)
            ActivateSpeedBuff();
    }

    public void ActivateSpeedBuff()
    {
        if (OwnerWeapon is not Gun gun || OwnerPlayerCharacter.OrNull() is not { } owner || owner.SelectedWeapon != gun)
            return;
        deactivationHandle?.Stop();
        owner.RemoveModifier(ModifyAttributes.Speed, speedModifier);
        owner.InsertModifier(ModifyAttributes.Speed, speedModifier);
        deactivationHandle = Routine.After(time, () => End(owner), owner);
    }

    // Left on when another blaster is in hand at the end, until the next start.
    private void End(PlayerCharacter owner)
    {
        if (owner.SelectedWeapon == OwnerWeapon)
            owner.RemoveModifier(ModifyAttributes.Speed, speedModifier);
    }
}
