/*
 * Resolves the reward's type to its item configuration, then reads from that the blaster to load,
 * the material to put on it, the rarity and the name.
 */
namespace Qel.GUI.Widgets;

/// <summary>A blaster's skin won: the blaster wearing it, its rarity and its name.</summary>
public sealed class WidgetRewardSequenceBlasterSkinReward : WidgetRewardSequenceRewardBase
{
    public UIWeaponModelView? weaponModelView { get; init; }
    public UIRarityView? rarityView { get; init; }
    public LabelView? skinNameLabelView { get; init; }

    public override void Initialize(RewardSequenceReward reward)
    {
        base.Initialize(reward);
        // An unknown type stops here, before any of this page's own views is set.
        if (ItemConfig.GetItemConfig(reward.type) is not { } config)
            return;
        var skin = new WeaponSkinConfig(config, null);
        // The reward's type names the skin, not a blaster, so the model is loaded by the weapon
        // type that the skin configuration gives.
        weaponModelView?.LoadWeaponModelWithWeaponType(skin.weaponType);
        weaponModelView?.ApplyWeaponMaterialWithPath(skin.materialPath);
        rarityView?.Rarity = config.GetRarityString();
        // The blaster's name is the first argument and the skin's own name the second; a
        // translation of the pattern relies on that order.
        skinNameLabelView?.Text = LocManager.GetFormattedLocalization(
            "WEAPON_SKIN",
            LocManager.GetWeaponLocalization(skin.weaponType),
            LocManager.GetLocalizedKey(config.Fields.Localization ?? "")
        );
    }
}
