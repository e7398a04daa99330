using Qel.GUI.Views;

namespace Qel.GUI.Widgets;

/// <summary>A trophy-road cell whose reward is points of one blaster: that blaster's picture, and the amount.</summary>
public sealed class GUIWidgetTrophyRoadLevelRewardBlasterPoints : GUIWidgetTrophyRoadLevelReward
{
    protected override void InitializeReward(TrophyRoadLevelReward reward, TrophyRoadReward shown)
    {
        var weapon = ItemConfig.GetItemConfig(shown.rewardId.Replace("POINTS", "WEAPON", StringComparison.Ordinal));
        rewardSpriteView?.SpriteIdentifier = weapon?.Type ?? shown.rewardId;
        amountLabelView?.Text = LocManager.GetFormattedLocalization("PLUS_X", shown.rewardAmount);
        nameLabelView?.Text = "";
    }
}
