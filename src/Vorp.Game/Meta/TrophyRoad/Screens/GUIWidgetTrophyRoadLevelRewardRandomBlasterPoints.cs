using Qel.GUI.Views;
using Qel.GUI.Widgets;

namespace Qel;

/// <summary>A trophy-road cell whose reward is points that go to blasters by chance.</summary>
public sealed class GUIWidgetTrophyRoadLevelRewardRandomBlasterPoints : GUIWidgetTrophyRoadLevelReward
{
    protected override void InitializeReward(TrophyRoadLevelReward reward, TrophyRoadReward shown)
    {
        rewardSpriteView?.SpriteIdentifier = shown.rewardId;
        amountLabelView?.Text = LocManager.GetFormattedLocalization("PLUS_X", shown.rewardAmount);
        nameLabelView?.Text = "";
    }
}
