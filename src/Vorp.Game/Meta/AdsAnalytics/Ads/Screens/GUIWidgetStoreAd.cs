/*
 * Adds a chest to the ad placement: the id of the first store reward names both the picture and
 * the crate that the info button opens. A granted claim is reported and then shown as a reward
 * sequence, while a refused one stops at ShowIfRefused.
 */
using Qel.Advertisements;
using Vorp.UI;

namespace Qel.Ads;

/// <summary>The store's free chest for an ad: the chest's picture, what it holds, and its countdown once taken.</summary>
public sealed class GUIWidgetStoreAd : GUIWidgetAdPlacement
{
    public GUIAdvancedSpriteView? chestSpriteView { get; init; }
    public GUIWidgetCrateInfoPopupButton? crateInfoPopupButton { get; init; }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        // No manager, no rewards or a first reward without an id leaves the picture and the info
        // button as they were.
        if (
            advertisementManager?.GetRewardsForAdType(AdType.STORE_AD, 0) is not [var first, ..]
            || first.Id is not { Length: > 0 } chest
        )
            return;
        chestSpriteView?.SpriteIdentifier = chest;
        if (crateInfoPopupButton is { } info)
        {
            info.Initialize(GUI);
            info.crateToDisplay = chest;
        }
    }

    public override void InitializeTimer(DateTime endDate)
    {
        // The base runs first so that the visibility set here stands: an end date equal to now or
        // earlier hides the timer.
        base.InitializeTimer(endDate);
        adTimer?.Object.Active = endDate > NetworkRequestManager.UtcNow;
    }

    protected override void OnRewardReceived(Answer<AdClaimed> reply)
    {
        if (ShowIfRefused(reply) || !reply.TryGetValue(out var claimed))
            return;
        ReportRewards(claimed.rewards);
        GUI?.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(claimed.rewards));
    }
}
