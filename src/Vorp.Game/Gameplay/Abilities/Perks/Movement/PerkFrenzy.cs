/*
 * Turns lost health into speed: Update records the health ratio, and a hit on the owner sets the
 * speed modifier from it. The bonus then holds, even through healing, until the next hit, death or
 * the perk's destruction.
 */
namespace Qel.Weapons;

/// <summary>Each hit its owner takes with its blaster in hand speeds them up by as much health as they had lost.</summary>
public sealed class PerkFrenzy : PassivePowerPerk
{
    [Setting("multiplier", Absent = 0.2f)]
    public float multiplier { get; set; } = 1;

    /// <summary>The owner's health over their maximum, as of the last frame.</summary>
    public float healtPerMaxHealhthRatio { get; private set; } = 1;
    public MultiplierModifier speedModifier { get; } = new();

    /// <summary>
    /// Keeps a repeated Initialize from subscribing the death handler twice.
    /// </summary>
    private bool listening;

    public override void Initialize()
    {
        base.Initialize();
        if (!listening)
            GameEvents.CharacterDied.Subscribe(OnCharacterDied);
        listening = true;
    }

    protected override void OnHitOnOwner(ref float damage, ref float knockback, PlayerCharacter? damager)
    {
        var owner = OwnerPlayerCharacter!;
        owner.RemoveModifier(ModifyAttributes.Speed, speedModifier);
        // The ratio dates from the last Update, so damage since then is not counted yet. At 40 of
        // 100 health and a multiplier of 1, this gives 0.6.
        speedModifier.ModifierValue = (1 - healtPerMaxHealhthRatio) * multiplier;
        owner.InsertModifier(ModifyAttributes.Speed, speedModifier);
    }

    protected override void Update()
    {
        // With zero maximum health the old ratio stays, which avoids a division by zero.
        if (OwnerPlayerCharacter.OrNull() is { MaxHealth: not 0 } owner)
            healtPerMaxHealhthRatio = owner.CurrentHealth / owner.MaxHealth;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (listening)
            GameEvents.CharacterDied.Unsubscribe(OnCharacterDied);
        listening = false;
        OwnerPlayerCharacter.OrNull()?.RemoveModifier(ModifyAttributes.Speed, speedModifier);
    }

    private void OnCharacterDied(CharacterDeath death)
    {
        if (death.KilledPlayer == OwnerPlayerCharacter)
            OwnerPlayerCharacter?.RemoveModifier(ModifyAttributes.Speed, speedModifier);
    }
}
