using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.UI;

namespace Qel.Ads;

/// <summary>The entry to the daily ad pack: it opens the pack's pop-up, and says whether today's pack is taken.</summary>
public sealed class GUIWidgetDailyAdPack : PopupEntryButton<GUIWidgetDailyAdPackPopup>
{
    public const AdType Type = AdType.DAILY_PACK_AD;

    public string localizedWatch { get; init; } = "MULTIPLE_WORDS/AD_WATCH";
    public string localizedClaimed { get; init; } = "SINGLE_WORDS/AD_CLAIMED";

    public LabelView? buttonLabel { get; init; }

    protected override void OnAdStatusUpdated()
    {
        if (advertisementManager?.TryGetAdStatus(Type, out var status, true) == true)
            InitializeVisuals(status);
    }

    /// <summary>The entry stays pressable when taken, so that the pop-up's countdown can be seen.</summary>
    public void InitializeVisuals(AdModel status)
    {
        var open =
            AdvertisementManager.AreAdsAlwaysAvailable
            || status != default && !status.watched && advertisementManager?.IsAdTypeCapped(status.type) == false;
        buttonLabel?.Text = LocManager.GetLocalizedKey(open ? localizedWatch : localizedClaimed);
    }
}
