/*
 * Fills a blaster's reward view by building a weapon info from the item's config and copying its
 * rarity, sprite, name and class to those child views that are set; the amount is not shown.
 */
using Qel.GUI;
using Qel.Weapons;

namespace Qel;

/// <summary>A blaster as a reward.</summary>
public class BlasterRewardItemView : RewardItemView
{
    public UIRarityView? rarityView { get; init; }

    public GUIAdvancedSpriteView? blasterSpriteView { get; init; }

    public LabelView? blasterNameLabel { get; init; }

    public GUIWeaponClassView? classView { get; init; }

    public override void Initialize(string type, int amount)
    {
        // A type without a config leaves the child views as they were.
        if (ItemConfig.GetItemConfig(type) is not { } config)
            return;
        var weapon = new TavimWeaponInfo(config, null, isEquipped: false);
        rarityView?.Rarity = weapon.rarity;
        blasterSpriteView?.SpriteIdentifier = weapon.weaponId;
        blasterNameLabel?.Text = weapon.WeaponName;
        classView?.SetWeaponClass(weapon.weaponClass);
    }
}
