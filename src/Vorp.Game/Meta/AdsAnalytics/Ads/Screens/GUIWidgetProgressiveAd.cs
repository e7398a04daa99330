using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel.Ads;

/// <summary>The watch button of one step of the progressive ad; the backend advances the ladder.</summary>
public sealed class GUIWidgetProgressiveAd : GUIWidgetAdPlacement
{
    protected override void OnRewardReceived(Answer<AdClaimed> reply)
    {
        if (!reply.TryGetValue(out var claimed))
        {
            Logger.Error(reply.Error);
            ShowIfRefused(reply);
            return;
        }
        GUI?.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(claimed.rewards));
    }
}
