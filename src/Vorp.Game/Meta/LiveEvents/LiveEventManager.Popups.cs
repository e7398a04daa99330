using System.Globalization;
using Qel.Engine.Storage;
using Qel.NetworkRequestModule;

namespace Qel;

// Each running event introduces itself once: once a process, and again only for an event that starts after the player
// last closed its pop-up.
public sealed partial class LiveEventManager
{
    /// <summary>Opens the pop-up of the first live-event mode that is due; true when one is being opened.</summary>
    public bool TryDisplayPopup()
    {
        if (guiManager is null || NextPopupMode() is not { } mode)
            return false;
        eventPopsShown.Add(mode);
        guiManager.InstantiateWidgetAsync(PopupWidgetPrefix + mode).Completed += made =>
        {
            if (made.Result is not GUIWidgetLiveEvents popup)
                return;
            popup.InitializeLiveEvent(this, mode);
            popup.Open();
        };
        return true;
    }

    /// <summary>Whether <see cref="TryDisplayPopup"/> would open one now.</summary>
    public bool HasPopupDue() => NextPopupMode() is not null;

    // Without its widget nothing would open, and the mode must not count as shown.
    private string? NextPopupMode() =>
        liveEventGameModes.Find(mode =>
            !eventPopsShown.Contains(mode)
            && CanShowLiveEventPopup(mode)
            && AssetCatalog.Exists(PopupWidgetPrefix + mode)
        );

    /// <summary>Names are compared exactly here, unlike in <see cref="TryGetActiveLiveEventForGameMode"/>.</summary>
    public bool CanShowLiveEventPopup(string gameMode)
    {
        if (!hasLiveEventsUnlocked || !isEnabled || !liveEventGameModes.Contains(gameMode))
            return false;
        if (!TryGetActiveLiveEventForGameMode(gameMode, out var liveEvent) || liveEvent.GameMode != gameMode)
            return false;
        var stored = PreferenceStore.GetString(PopupPreferenceKey(gameMode), "");
        if (!DateTime.TryParse(stored, CultureInfo.CurrentCulture, DateTimeStyles.None, out var seen))
            return true;
        // Seen longer ago than the event has been running: it started after the pop-up was closed.
        return NetworkRequestManager.UtcNow - seen > liveEvent.GetElapsedTimeSpan();
    }

    public void SetLiveEventPopupSeen(string gameMode)
    {
        PreferenceStore.SetString(
            PopupPreferenceKey(gameMode),
            NetworkRequestManager.UtcNow.ToString("G", CultureInfo.CurrentCulture)
        );
        PreferenceStore.Save();
    }
}
