using Qel.Inventory;
using Qel.Profile;

namespace Qel.GUI;

/// <summary>
/// The list of mode tiles in the medal-road window, and the panel beside it that tells of the chosen mode. Choosing a
/// tile raises <see cref="OnGameModeSelected"/>, on which the window makes it the player's mode.
/// </summary>
public sealed class GUIWidgetGameModeSelection : Widget
{
    private readonly List<GUIWidgetSelectableGameModeItem> order = [];
    private MedalRoadManager? medalRoadManager;
    private AvailableGameModesManager? availableGameModesManager;
    private LiveEventManager? liveEventManager;

    /// <summary>One tile for each mode that can be picked; the template makes them.</summary>
    public List<GUIWidgetSelectableGameModeItem> gameModeItems { get; init; } = [];

    /// <summary>Holds the tiles, in the order that the list sorts them into.</summary>
    public required SceneObject gameModeGrid { get; init; }

    public required GUIWidgetGameModeInfo gameModeInfoWidget { get; init; }

    public event Action<string>? OnGameModeSelected;

    public string selectedGameMode { get; private set; } = "";

    /// <summary>Marks the mode's tile chosen and the others not, says so, and shows the mode in the panel.</summary>
    public void SelectGamemode(string gameMode)
    {
        selectedGameMode = gameMode;
        foreach (var tile in gameModeItems)
        {
            ISelectableItem item = tile;
            if (tile.GameMode == gameMode)
                item.Select();
            else
                item.Deselect();
        }
        OnGameModeSelected?.Invoke(gameMode);
        gameModeInfoWidget.DisplayGameModeInfo(gameMode);
    }

    /// <summary>Selects the mode when a tile has exactly its name; otherwise false, and nothing changes.</summary>
    public bool TrySelectGameMode(string gameMode)
    {
        if (!gameModeItems.Exists(tile => tile.GameMode == gameMode))
            return false;
        SelectGamemode(gameMode);
        return true;
    }

    /// <summary>The comparison of two tiles: the shown first, ordinary modes before live events, unfinished roads before
    /// finished ones, and modes open now before closed ones. It is not a strict order, so it sorts with
    /// <see cref="TolerantSort"/>.</summary>
    public int CompareTiles(GUIWidgetSelectableGameModeItem? a, GUIWidgetSelectableGameModeItem? b)
    {
        if (a is null || b is null)
            return 1;
        if (!a.Object.Active)
            return -1;
        if (!b.Object.Active)
            return 1;
        if (liveEventManager is not null)
        {
            var (aLive, bLive) = (liveEventManager.IsLiveEvent(a.GameMode), liveEventManager.IsLiveEvent(b.GameMode));
            if (aLive != bLive)
                return aLive ? 1 : -1;
            var (aDone, bDone) = (IsCompleted(a.GameMode), IsCompleted(b.GameMode));
            if (aDone != bDone)
                return aDone ? 1 : -1;
        }
        if (availableGameModesManager is null)
            return 0;
        var (aOpen, bOpen) = (
            availableGameModesManager.IsGameModeAvailableNow(a.GameMode),
            availableGameModesManager.IsGameModeAvailableNow(b.GameMode)
        );
        return aOpen == bOpen ? 0
            : aOpen ? -1
            : 1;
    }

    protected override void OnInitialize()
    {
        medalRoadManager = Game.FindModule<MedalRoadManager>();
        availableGameModesManager = Game.FindModule<AvailableGameModesManager>();
        liveEventManager = Game.FindModule<LiveEventManager>();
        var inventory = Game.FindModule<InventoryManager>();
        gameModeInfoWidget.Initialize(medalRoadManager, Game.FindModule<TavimWeaponManager>());
        foreach (var tile in gameModeItems)
            tile.Initialize(this, medalRoadManager, inventory, availableGameModesManager, liveEventManager);
        SelectGamemode(Game.FindModule<ProfileManager>()?.PreferredGameMode ?? AvailableGameModesManager.FallbackMode);
    }

    protected override void OnOpen()
    {
        GameEvents.OnAvailableGameModesUpdated.Subscribe(OnAvailableGameModesUpdated);
        GameEvents.OnMedalRoadUpdated.Subscribe(OnMedalRoadUpdated);
        RebuildVisibility();
    }

    protected override void OnClose()
    {
        GameEvents.OnAvailableGameModesUpdated.Unsubscribe(OnAvailableGameModesUpdated);
        GameEvents.OnMedalRoadUpdated.Unsubscribe(OnMedalRoadUpdated);
    }

    protected override void OnDispose(bool disposing)
    {
        OnClose();
        base.OnDispose(disposing);
    }

    private void OnAvailableGameModesUpdated() => RebuildVisibility();

    private void OnMedalRoadUpdated() => gameModeInfoWidget.RefreshGameModeInfo();

    // A live event's tile shows only while its own event runs; the tiles open and close with the list.
    private void RebuildVisibility()
    {
        foreach (var tile in gameModeItems)
        {
            var shown =
                liveEventManager?.IsLiveEvent(tile.GameMode) != true
                || liveEventManager.TryGetActiveLiveEventForGameMode(tile.GameMode, out var running, true)
                    && string.Equals(running.GameMode, tile.GameMode, StringComparison.Ordinal);
            if (shown)
                tile.Open();
            else
                tile.Close();
        }
        order.Clear();
        order.AddRange(gameModeItems);
        TolerantSort.Sort(order, CompareTiles);
        foreach (var (index, tile) in order.Index())
            tile.Object.SiblingIndex = index;
    }

    private bool IsCompleted(string gameMode) =>
        medalRoadManager?.LocalPlayerMedalRoadProgress(MedalRoadManager.KeyOf(gameMode)).IsMedalRoadCompleted() == true;
}
