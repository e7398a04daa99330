using Qel.GUI.Views;

namespace Qel.GUI.Widgets;

/// <summary>A trophy-road cell whose reward is a chest: its picture and name.</summary>
public sealed class GUIWidgetTrophyRoadLevelRewardChest : GUIWidgetTrophyRoadLevelReward
{
    protected override void InitializeReward(TrophyRoadLevelReward reward, TrophyRoadReward shown)
    {
        rewardSpriteView?.SpriteIdentifier = shown.rewardId;
        amountLabelView?.Text =
            shown.rewardAmount > 1 ? LocManager.GetFormattedLocalization("TIMES_X", shown.rewardAmount) : "";
        nameLabelView?.Text = LocManager.GetItemName(shown.itemConfig);
    }
}
