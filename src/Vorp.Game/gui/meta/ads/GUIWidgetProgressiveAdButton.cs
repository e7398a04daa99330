using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.UI;

namespace Qel.Ads;

/// <summary>The entry to the progressive ad's ladder. Its own look is fixed.</summary>
public sealed class GUIWidgetProgressiveAdButton : PopupEntryButton<GUIWidgetProgressiveAdPopup>
{
    public const AdType Type = AdType.PROGRESSIVE_AD;

    protected override void OnEnable()
    {
        base.OnEnable();
        GameEvents.AdStatusUpdated.Subscribe(OnAdStatusUpdated);
        if (IsInitialized)
            OnAdStatusUpdated();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameEvents.AdStatusUpdated.Unsubscribe(OnAdStatusUpdated);
    }

    // Read only so that the module fetches a status list that has gone out of date.
    private void OnAdStatusUpdated() => advertisementManager?.TryGetAdStatus(Type, out var _, true);
}
