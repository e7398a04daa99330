using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel.Ads;

/// <summary>Opens a seasonal-calendar day that ran yesterday, for an ad.</summary>
public sealed class GUIWidgetCalendarAd : GUIWidgetAdPlacement
{
    public int day { get; private set; }

    private GUIWidgetSeasonalCalendarRewardItem? rewardItem;
    private SeasonalCalendarManager? calendarManager;

    public void Initialize(GUIWidgetSeasonalCalendarRewardItem item, int calendarDay)
    {
        (rewardItem, day) = (item, calendarDay);
        calendarManager = Game.FindModule<SeasonalCalendarManager>();
        Initialize(AdType.SEASONAL_CALENDAR_AD);
    }

    protected override void ClaimAdReward(AdType adType, Action<Answer<AdClaimed>> callback) =>
        advertisementManager?.ClaimCalendarAdReward(day, GiveReward);

    // A refusal is told in a toast and goes no further: neither the day nor the calendar's manager hears of it.
    protected override void OnRewardReceived(Answer<AdClaimed> reply)
    {
        if (ShowIfRefused(reply))
            return;
        // The day keeps the overlay until its rewards show, as a day claimed without an ad does.
        GUI.ShowNetworkRequestLoadingOverlay(false);
        rewardItem?.RegisterClaimedEvent();
        overlayHandedOn = rewardItem is not null;
        calendarManager?.OnAdSuccessfullyWatched(
            Answer<ItemCount[]>.Of(reply.Value.rewards),
            rewardItem?.rewardSequenceDelay ?? 0f
        );
    }
}
