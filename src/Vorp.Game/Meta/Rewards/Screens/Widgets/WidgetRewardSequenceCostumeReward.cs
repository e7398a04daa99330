namespace Qel.GUI.Widgets;

/// <summary>A costume won: the figure wearing it with the player's first blaster, its name and rarity.</summary>
public sealed class WidgetRewardSequenceCostumeReward : WidgetRewardSequenceRewardBase
{
    public UICharacterModelView? characterModelView { get; init; }
    public LabelView? costumeNameLabelView { get; init; }
    public UIRarityView? rarityView { get; init; }

    /// <summary>What the costume's perk does, while costume perks are on.</summary>
    public GUIWidgetCostumePerk? costumePerk { get; init; }

    public override void Initialize(RewardSequenceReward reward)
    {
        base.Initialize(reward);
        if (ItemConfig.GetItemConfig(reward.type) is not { } config)
            return;
        var weapon = Game.FindModule<TavimWeaponManager>()?.PlayerLoadoutData?.GetDefaultLoadout().GetWeaponInSlot(0);
        characterModelView?.LoadModels(config.Fields.ThirdPersonPrefab ?? "", weapon, weaponSkinPath: null);
        costumeNameLabelView?.Text = LocManager.GetLocalizedKey(TextKeys.Costume(reward.type));
        rarityView?.Rarity = config.GetRarityString();
        if (costumePerk is null)
            return;
        if (!costumePerk.IsInitialized && GUI is not null)
            costumePerk.Initialize(GUI);
        costumePerk.SetCostume(reward.type);
    }
}
