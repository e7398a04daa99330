using Qel.GUI.Views;
using Vorp.UI;

namespace Qel.GUI.Widgets;

/// <summary>
/// A trophy-road cell whose reward is blaster points: the blaster's picture, and the amount. Points of the player's
/// choice are claimed from the window that picks the blaster, which gives them to it once the claim is paid.
/// </summary>
public sealed class GUIWidgetTrophyRoadLevelRewardBlasterPoints : GUIWidgetTrophyRoadLevelReward
{
    protected override void ClaimReward()
    {
        if (trophyRoadLevelReward is not { } reward || reward.trophyRoadRewardList is not [var first, ..])
            return;
        if (first.rewardId != GUIWindowBlasterPointSelection.ChosenPoints)
        {
            base.ClaimReward();
            return;
        }
        var handle = GUI.OpenWindowAsync<GUIWindowBlasterPointSelection>();
        handle?.Completed += opened =>
        {
            if (opened.Result is not { } selection)
                return;
            selection.Initialize(_ => Game.FindModule<TrophyRoadManager>()?.ClaimTrophyRoadReward(reward.rewardLevel));
            selection.SetBlasterPointAmount(first.rewardAmount);
        };
    }

    protected override void InitializeReward(TrophyRoadLevelReward reward, TrophyRoadReward shown)
    {
        var weapon = ItemConfig.GetItemConfig(shown.rewardId.Replace("POINTS", "WEAPON", StringComparison.Ordinal));
        rewardSpriteView?.SpriteIdentifier = weapon?.Type ?? shown.rewardId;
        amountLabelView?.Text = LocManager.GetFormattedLocalization("PLUS_X", shown.rewardAmount);
        nameLabelView?.Text = "";
    }
}
