/*
 * Fills whichever of its optional child views are present from the item configuration of the
 * rewarded blaster.
 */
using Qel.GUI;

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
        // A type without a configuration leaves the child views showing what they showed before.
        if (ItemConfig.GetItemConfig(type) is not { } config)
            return;
        rarityView?.Rarity = config.GetRarityString();
        blasterSpriteView?.SpriteIdentifier = config.Type;
        // The name is looked up by the configuration's own type, as is the sprite.
        blasterNameLabel?.Text = LocManager.GetWeaponLocalization(config.Type);
        classView?.SetWeaponClass(config.RawConfig.GetString("class"));
    }
}
