namespace Qel.Weapons;

/// <summary>
/// Every gun has one. It applies the boost that the player has learned for the gun's sub-category: more damage always,
/// and more health while the gun is in hand. It acts on the server, which decides damage and health.
/// </summary>
public sealed class PerkSubcategoryBooster : PassivePerk
{
    public Gun? ownerGun { get; private set; }
    public MultiplierModifier healthModifier { get; } = new();

    private bool listening;

    public override void Initialize()
    {
        base.Initialize();
        if (!NetServer.Active || OwnerWeapon is not Gun gun || OwnerPlayerCharacter.OrNull() is not { } owner)
            return;
        ownerGun = gun;
        if (
            ItemConfig.GetItemConfig(gun.WeaponStats.DatabaseType) is not { } config
            || !owner.WeaponSubcategoryMultipliers.TryGetValue(config.SubCategory, out var boost)
            || Scalar.Approximately(boost, 0)
        )
            return;
        gun.AmmoStats.InsertModifier(ModifyAttributes.Damage, new MultiplierModifier { ModifierValue = boost });
        healthModifier.ModifierValue = boost;
        if (!listening)
            GameEvents.WeaponChanged.Subscribe(OnWeaponChanged);
        listening = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (listening)
            GameEvents.WeaponChanged.Unsubscribe(OnWeaponChanged);
        listening = false;
    }

    // The owner keeps the share of health that they had: taking up a blaster never heals a wound.
    private void OnWeaponChanged(PlayerCharacter payload)
    {
        if (payload != OwnerPlayerCharacter || OwnerPlayerCharacter.OrNull() is not { MaxHealth: > 0 } owner)
            return;
        var share = owner.CurrentHealth / owner.MaxHealth;
        owner.RemoveModifier(ModifyAttributes.MaxHealth, healthModifier);
        if (owner.SelectedWeapon == OwnerWeapon)
            owner.InsertModifier(ModifyAttributes.MaxHealth, healthModifier);
        owner.CurrentHealth = owner.MaxHealth * share;
        owner.RpcSyncMaxHealth(owner.MaxHealth);
    }
}
