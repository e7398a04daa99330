using Qel.Values;

namespace Qel.Weapons;

/// <summary>Each knockout with its blaster raises its owner's maximum health, until they fall holding it.</summary>
public sealed class PerkKillIncreaseMaxHealth : KillPerk
{
    [Setting("multiplier", Absent = 0.15f)]
    public float multiplier { get; set; } = 0.15f;
    public int kills { get; private set; }

    [Setting("max", Absent = float.NaN)]
    public float max { get; set; } = 5;
    public MultiplierModifier multiplierModifier { get; } = new();

    protected override void OnCharacterDeath(Character victim, PlayerCharacter? killer)
    {
        if (!IsInHand || OwnerPlayerCharacter.OrNull() is not { } owner)
            return;
        if (victim == owner)
        {
            kills = 0;
            if (NetServer.Active)
                owner.RemoveModifier(ModifyAttributes.MaxHealth, multiplierModifier);
        }
        else if (killer == owner)
        {
            kills++;
            if (NetServer.Active)
            {
                owner.RemoveModifier(ModifyAttributes.MaxHealth, multiplierModifier);
                multiplierModifier.ModifierValue = multiplier * Math.Min(kills, (int)max);
                owner.InsertModifier(ModifyAttributes.MaxHealth, multiplierModifier);
            }
        }
        else
            return;
        if (!NetServer.Active)
            return;
        // The clients take the new maximum from the call; a host's own bars read the value.
        owner.SetValue<FloatValue>("maxHealth", owner.CharacterStats.MaxHealth);
        owner.RpcSyncMaxHealth(owner.CharacterStats.MaxHealth);
    }
}
