using Qel.GUI.Views;

namespace Qel.GUI.Widgets;

/// <summary>A trophy-road cell whose reward opens a part of the game, such as power cards or live events.</summary>
public sealed class GUIWidgetTrophyRoadLevelRewardFeature : GUIWidgetTrophyRoadLevelReward
{
    protected override void InitializeReward(TrophyRoadLevelReward reward, TrophyRoadReward shown)
    {
        rewardSpriteView?.SpriteIdentifier = shown.rewardId;
        amountLabelView?.Text = "";
        nameLabelView?.Text = LocManager.GetItemName(shown.itemConfig);
    }
}
