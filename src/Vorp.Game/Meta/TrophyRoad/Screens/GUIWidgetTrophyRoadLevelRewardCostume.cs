using Qel.GUI.Views;

namespace Qel.GUI.Widgets;

/// <summary>
/// A trophy-road cell whose reward is a costume or a blaster skin: its picture and name. A costume shows its item's
/// "previewIcon", a skin its "previewSprite".
/// </summary>
public sealed class GUIWidgetTrophyRoadLevelRewardCostume : GUIWidgetTrophyRoadLevelReward
{
    /// <summary>The box, in canvas units, that the picture is fitted into keeping its proportions; unset keeps the view's own.</summary>
    public Vector2 maxSpriteSize { get; set; }

    /// <summary>The item type of the costume that the cell shows.</summary>
    public string rewardType { get; private set; } = "";

    protected override void InitializeReward(TrophyRoadLevelReward reward, TrophyRoadReward shown)
    {
        rewardType = shown.rewardId;
        amountLabelView?.Text = "";
        nameLabelView?.Text = LocManager.GetItemName(shown.itemConfig);
        if (maxSpriteSize != default && rewardSpriteView is UIAdvancedSpriteView fitted)
            fitted.maxSize = new(MathF.Truncate(maxSpriteSize.X), MathF.Truncate(maxSpriteSize.Y));
        if (shown.rewardType == TrophyRoadReward.TrophyRoadRewardType.BLASTER_SKIN)
            ShowSkin(reward);
        else
            ShowCostume(shown.rewardId);
    }

    private void ShowCostume(string type)
    {
        if (ItemConfig.GetItemConfig(type) is not { } config)
            Logger.Error($"Could not assign visuals for {type}, no ItemConfig found.");
        else if (config.Fields.PreviewIcon is not { Length: > 0 } icon)
            Logger.Error($"Could not assign visuals for {type}, no \"previewIcon\" string assigned in the data.");
        else
            rewardSpriteView?.SpriteIdentifier = icon;
    }

    private void ShowSkin(TrophyRoadLevelReward reward)
    {
        if (
            reward.GetRewardOfType(TrophyRoadReward.TrophyRoadRewardType.BLASTER_SKIN)
            is not { rewardId.Length: > 0 } skin
        )
        {
            Logger.Error(
                "Could not initialize widget visuals, the provided trophy road level reward does not contain a blaster skin object."
            );
            return;
        }
        rewardSpriteView?.SpriteIdentifier = skin.itemConfig?.Fields.PreviewSprite ?? "DEFAULT";
    }
}
