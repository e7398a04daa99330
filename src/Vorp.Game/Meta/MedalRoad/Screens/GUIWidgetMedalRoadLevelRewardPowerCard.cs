using Qel.GUI;

namespace Qel.GUI.Widgets;

/// <summary>A medal-road cell whose reward is copies of a power card: its picture, its name and how many.</summary>
public sealed class GUIWidgetMedalRoadLevelRewardPowerCard : GUIWidgetMedalRoadLevelReward
{
    protected override void InitializeReward(MedalRoadLevelReward level, MedalRoadReward shown)
    {
        rewardSpriteView?.SpriteIdentifier = shown.rewardId;
        nameLabelView?.Text = LocManager.GetLocalizedKey(TextKeys.PowerCard(shown.rewardId), "UNKNOWN");
        amountLabelView?.Text = LocManager.GetFormattedLocalization("TIMES_X", shown.rewardAmount);
    }
}
