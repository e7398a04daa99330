namespace Qel;

/// <summary>
/// A pop-up that the menu shows by itself when it is due. Its rank comes from "PRIORITY_POPUP_CONFIG" under its
/// key: lower ranks come first, and a missing or negative rank keeps it out of the chain. A window that one opens opens
/// on the next frame: the chain goes on while the menu is still opening, and a window put over it then would leave the
/// menu open beneath it, so that closing that window brought back no menu and no navigation.
/// </summary>
public abstract class PriorityPopup(Game game)
{
    public const string ConfigName = "PRIORITY_POPUP_CONFIG";

    protected Game Game { get; } = game;

    /// <summary>The address of its widget. A pop-up whose widget the game lacks is never due.</summary>
    protected abstract string WidgetId { get; }

    protected abstract bool IsDue { get; }

    /// <summary>Read when the pop-up is made.</summary>
    public int priority { get; } = -1;

    protected PriorityPopup(Game game, string configKey)
        : this(game) => priority = GameConfig.GetConfigValue(ConfigName, (JsonNode?)null).GetInt(configKey, -1);

    protected PriorityPopup(Game game, int priority)
        : this(game) => this.priority = priority;

    /// <summary>
    /// What it shows now. A chain shows a pop-up again only for something new, such as the next level's reward;
    /// by default once.
    /// </summary>
    public virtual string ShownFor => "";

    /// <summary>Whether what it shows is there to be shown.</summary>
    public virtual bool HasConditionTriggered(PriorityConfig config) => CanShowPopup();

    public virtual void OnSubscribeEvents() { }

    public virtual void OnUnsubscribeEvents() { }

    /// <summary>Never over a tutorial's overlay, nor below the rank that the running chain has reached.</summary>
    public virtual bool CanShowPopup(PriorityConfig config, int index) =>
        Game.GetGameModule<FtueManager>()?.IsFtueOverlayActive() != true
        && priority >= index
        && HasConditionTriggered(config);

    public virtual bool TryShowPopup(PriorityConfig config, int index) => CanShowPopup(config, index) && TryShowPopup();

    public virtual bool CanShowPopup() => AssetCatalog.Exists(WidgetId) && IsDue;

    public virtual bool TryShowPopup()
    {
        var can = CanShowPopup();
        if (can)
            ShowPopup();
        return can;
    }

    public virtual void ShowPopup() =>
        new GUI.WidgetGroup(Game.GetGameModule<GUI.GUIManager>()!).InstantiateWidget(WidgetId).Open();
}

/// <summary>
/// Chests that were granted and never opened, such as those of a sequence that the game left midway: it opens the
/// reward sequence on all of them.
/// </summary>
public sealed class UnopenedChestsPriorityPopup(Game game) : PriorityPopup(game, "UnopenedChests")
{
    public const string Category = "CHESTS";

    // How many of each chest the pop-up last offered. Chests that stay because they could not be opened do not open it
    // again each time the menu comes back; another chest does.
    private static readonly Dictionary<string, int> offered = [];

    // The sequence asked for and not yet on the screen: it opens on a later frame.
    private static AssetHandle<Qel.GUI.WindowBehaviour>? opening;

    static UnopenedChestsPriorityPopup() =>
        EngineLoop.OnReset(() =>
        {
            offered.Clear();
            opening = null;
        });

    /// <summary>True from the pop-up's showing until its reward sequence is on the window stack (or failed to open).</summary>
    public static bool IsOpening => opening is { IsDone: false };

    private readonly InventoryManager? inventoryManager = game.GetGameModule<InventoryManager>();

    protected override string WidgetId => nameof(Vorp.UI.GUIWindowRewardSequence);

    // Scripted runs keep it shut, as they keep the chain's pop-ups.
    protected override bool IsDue => App.Setting(PriorityPopupManager.QuietSetting, "") == "" && HasNewChests();

    private bool HasNewChests()
    {
        var chests = Chests();
        // Opened chests leave the count, so that one that comes later counts as new.
        foreach (var (type, amount) in offered.ToArray())
            offered[type] = Math.Min(amount, chests.Find(chest => chest.Type == type)?.GetAmount() ?? 0);
        return chests.Exists(chest => chest.GetAmount() > offered.GetValueOrDefault(chest.Type));
    }

    public override void ShowPopup()
    {
        var record = new RewardSequenceRewardsToDisplay();
        offered.Clear();
        foreach (var chest in Chests())
        {
            record.AddChestItem(chest.Type, chest.GetAmount());
            offered[chest.Type] = chest.GetAmount();
        }
        // On the next frame, once the menu that found the chests has put up its own bars.
        opening = Game.GetGameModule<GUI.GUIManager>()?.OpenWindowAsync(WidgetId, record);
    }

    // The tutorial's crate is its lesson's to open: opened here, as the menu comes back from the practice match and
    // before the lesson shows it, it would be paid out behind the lesson's back.
    private List<InventoryItem> Chests() =>
        inventoryManager
            ?.PlayerInventory?.GetItemsFromMainCategory(Category, includeDisabledItems: true)
            .FindAll(chest => chest.GetAmount() > 0 && chest.Type != Tutorial.FtueMatchChestSequence.CrateType)
        ?? [];
}

/// <summary>What a finished season of the trophy road paid.</summary>
public sealed class TrophyRoadSeasonEndPriorityPopup : PriorityPopup
{
    private readonly TrophyRoadManager? trophyRoadManager;

    public TrophyRoadSeasonEndPriorityPopup(Game game)
        : base(game, Key) => trophyRoadManager = game.GetGameModule<TrophyRoadManager>();

    public const string Key = "TrophyRoadSeasonEndPopup";

    protected override string WidgetId => "GUIWidgetTrophyRoadSeasonEnd";

    protected override bool IsDue => trophyRoadManager?.HasUnseenLeagueRewards() == true;

    // One of it at a time, opened with the season results that it shows.
    public override void ShowPopup()
    {
        if (Game.GetGameModule<GUI.GUIManager>() is not { } gui)
            return;
        var results = trophyRoadManager?.trophyRoadLeagueRewards ?? [];
        if (PriorityPopupWidgets.FindOrAdd(gui, WidgetId) is GUIWidgetTrophyRoadSeasonEnd popup)
            popup.OpenWith(results);
    }
}

/// <summary>Sends a player who comes back from a match with trophy-road rewards waiting to the trophy road.</summary>
public sealed class TrophyRoadPriorityPopup : PriorityPopup
{
    public const string Key = "TrophyRoadPopup";

    private readonly TrophyRoadManager? trophyRoadManager;

    public TrophyRoadPriorityPopup(Game game)
        : base(game, Key) => trophyRoadManager = game.GetGameModule<TrophyRoadManager>();

    protected override string WidgetId => "GUIWindowTrophyRoad";

    protected override bool IsDue =>
        trophyRoadManager?.LocalPlayerTrophyRoadProgress?.GetClaimableRewardsAmountUnderLevel(int.MaxValue) > 0;

    public override bool HasConditionTriggered(PriorityConfig config) => config.displayRewards && CanShowPopup();

    public override void ShowPopup() => Game.GetGameModule<GUI.GUIManager>()?.OpenWindowAsync(WidgetId);
}

/// <summary>How the pop-ups reach the widgets that they show.</summary>
public static class PriorityPopupWidgets
{
    /// <summary>
    /// The GUI's widget of that address, made when there is none. The caller takes it only as the class it expects:
    /// a widget of another class there, or none made, shows nothing.
    /// </summary>
    public static GUI.WidgetBehaviour? FindOrAdd(GUI.GUIManager gui, string widgetId) =>
        gui.FindWidget(widget => widget.Id == widgetId) ?? gui.AddWidget(widgetId);
}
