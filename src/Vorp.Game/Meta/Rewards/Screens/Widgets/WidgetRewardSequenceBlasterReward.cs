/*
 * Fills the page in two steps: the model and localized name need only the reward's type, while
 * class, rarity and glow need the weapon manager's info for it. The first step runs before that
 * lookup, so it does not depend on its outcome.
 */
namespace Qel.GUI.Widgets;

/// <summary>A blaster won: its model, name, class and rarity.</summary>
public sealed class WidgetRewardSequenceBlasterReward : WidgetRewardSequenceRewardBase
{
    public GUIWeaponModelView? weaponModelView { get; init; }
    public LabelView? weaponNameLabelView { get; init; }
    public GUIAdvancedPrefabView? glowPrefabView { get; init; }
    public GUIWeaponClassView? weaponClassView { get; init; }
    public GUIRarityView? rarityView { get; init; }

    public override void Initialize(RewardSequenceReward reward)
    {
        base.Initialize(reward);
        weaponModelView?.LoadWeaponModel(UIWeaponModelView.VisualsPrefix + reward.type, reward.type);
        weaponNameLabelView?.Text = LocManager.GetWeaponLocalization(reward.type);
        // Without the manager or its info, class, rarity and glow keep whatever they had.
        if (Game.FindModule<TavimWeaponManager>()?.GetWeaponInfo<TavimWeaponInfo>(reward.type) is not { } info)
            return;
        weaponClassView?.SetWeaponClass(info.weaponClass);
        rarityView?.Rarity = info.rarity;
        // The glow is chosen by the rarity in upper case, so "rare" would ask for "RARE" under any
        // system language.
        glowPrefabView?.SetPrefabIdentifier(info.rarity.ToUpperInvariant());
    }
}
