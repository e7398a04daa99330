using Qel.GUI.Views;

namespace Qel.GUI.Widgets;

/// <summary>A trophy-road cell whose reward is copies of a power card: its picture, name and count.</summary>
public sealed class GUIWidgetTrophyRoadLevelRewardPowerCard : GUIWidgetTrophyRoadLevelReward
{
    protected override void InitializeReward(TrophyRoadLevelReward reward, TrophyRoadReward shown)
    {
        rewardSpriteView?.SpriteIdentifier = shown.itemConfig?.Type ?? shown.rewardId;
        amountLabelView?.Text = LocManager.GetFormattedLocalization("TIMES_X", shown.rewardAmount);
        var name = LocManager.GetLocalizedKey("POWER_CARDS/" + shown.rewardId);
        nameLabelView?.Text = name == "" ? LocManager.GetLocalizedKey("POWER_CARDS/UNKNOWN") : name;
    }
}
