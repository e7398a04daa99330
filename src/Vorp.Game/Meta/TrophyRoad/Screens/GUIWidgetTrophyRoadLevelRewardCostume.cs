using Qel.GUI.Views;

namespace Qel.GUI.Widgets;

/// <summary>A trophy-road cell whose reward is a costume: its picture and name.</summary>
public sealed class GUIWidgetTrophyRoadLevelRewardCostume : GUIWidgetTrophyRoadLevelReward
{
    protected override void InitializeReward(TrophyRoadLevelReward reward, TrophyRoadReward shown)
    {
        rewardSpriteView?.SpriteIdentifier = shown.rewardId;
        amountLabelView?.Text = "";
        nameLabelView?.Text = LocManager.GetItemName(shown.itemConfig);
    }
}
