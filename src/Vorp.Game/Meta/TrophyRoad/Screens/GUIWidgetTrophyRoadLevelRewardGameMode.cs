using Qel.GUI.Views;

namespace Qel.GUI.Widgets;

/// <summary>A trophy-road cell whose reward opens a mode: the mode's name.</summary>
public sealed class GUIWidgetTrophyRoadLevelRewardGameMode : GUIWidgetTrophyRoadLevelReward
{
    protected override void InitializeReward(TrophyRoadLevelReward reward, TrophyRoadReward shown)
    {
        rewardSpriteView?.SpriteIdentifier = shown.rewardId;
        amountLabelView?.Text = "";
        nameLabelView?.Text = LocManager.GetItemName(shown.itemConfig);
    }
}
