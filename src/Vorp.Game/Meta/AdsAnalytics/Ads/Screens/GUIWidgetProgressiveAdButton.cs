using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.UI;

namespace Qel.Ads;

/// <summary>The entry to the progressive ad's ladder. Its own look is fixed.</summary>
public sealed class GUIWidgetProgressiveAdButton : PopupEntryButton<GUIWidgetProgressiveAdPopup>
{
    public const AdType Type = AdType.PROGRESSIVE_AD;

    // Read only so that the module fetches a status list that has gone out of date.
    protected override void OnAdStatusUpdated() => advertisementManager?.TryGetAdStatus(Type, out var _, true);
}
