/*
 * Fills a skin's reward view from the item's config with the skin's name, its preview and the name
 * of its blaster.
 */
using Qel.GUI;

namespace Qel;

/// <summary>A blaster's skin as a reward.</summary>
public class BlasterSkinRewardItemView : RewardItemView
{
    public required LabelView weaponSkinNameLabel { get; init; }

    public required GUIAdvancedSpriteView skinSpriteView { get; init; }

    public required LabelView weaponNameLabel { get; init; }

    public override void Initialize(string type, int amount)
    {
        if (ItemConfig.GetItemConfig(type) is not { } config)
            return;
        weaponSkinNameLabel.Text = LocManager.GetLocalizedKey(config.Fields.Localization ?? "");
        // A skin without a preview sprite falls back to the one named DEFAULT.
        skinSpriteView.SpriteIdentifier = config.Fields.PreviewSprite ?? "DEFAULT";
        // The subcategory names the blaster; its localized name then goes into the X_SKIN text.
        var blaster = LocManager.GetWeaponLocalization(config.SubCategory.ToUpperInvariant());
        weaponNameLabel.Text = LocManager.GetFormattedLocalization("X_SKIN", blaster);
    }
}
