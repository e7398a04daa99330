using System.Globalization;
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel.Ads;

/// <summary>Event tickets for a video, beside the ticket packs; the pop-up that holds it closes once they are claimed.</summary>
public sealed class GUIWidgetTicketAd : GUIWidgetAdPlacement
{
    /// <summary>How many tickets a video gives, written as the packs beside it write theirs.</summary>
    public LabelView? ticketRewardAmount { get; init; }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        if (advertisementManager?.GetRewardsForAdType(AdType, 0) is [var first, ..])
            ticketRewardAmount?.Text = first.Amount.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnRewardReceived(Answer<AdClaimed> reply)
    {
        if (ShowIfRefused(reply) || !reply.TryGetValue(out var claimed))
            return;
        ReportRewards(claimed.rewards);
        GUI?.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(claimed.rewards.ToNodes()));
    }
}
