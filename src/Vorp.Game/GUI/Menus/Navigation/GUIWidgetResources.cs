/*
 * Copies four item amounts from the player's inventory into labels and lets the bar's buttons open
 * the store or the settings window. OnInitialize fills the labels, OnOpen subscribes to the
 * inventory and the clicks, and OnClose takes the same subscriptions off. NavigationExtensions and
 * ResourcesWidgetExtensions decide what is visible by calling ShowButtons and ShowCurrencies, and
 * each of these keeps the value it replaces so that ShowPrevious can bring it back.
 */
using Qel.Engine.UI;
using Qel.Profile;
using Qel.Store;

namespace Qel.GUI;

/// <summary>The player's currencies at the top of the menu's windows, and the way to the settings.</summary>
public sealed class GUIWidgetResources : HUDWidget
{
    private const string SettingsWindow = "SettingsWindow";

    /// <summary>Seconds that a store which has just opened gets to lay itself out.</summary>
    private const float StoreScrollDelay = 0.1f;

    private Currency previousCurrencies;
    private Currency displayedCurrencies;
    private ResourceButton previousButtons;
    private ResourceButton displayedButtons;
    private PlayerInventory? playerInventory;

    public CellLayout? currencyGrid { get; init; }
    public LabelView? softCurrencyLabel { get; init; }
    public ButtonView? softCurrencyAddButton { get; init; }
    public LabelView? hardCurrencyLabel { get; init; }
    public ButtonView? hardCurrencyAddButton { get; init; }
    public required LabelView eventCurrencyLabel { get; init; }
    public ButtonView? eventCurrencyAddButton { get; init; }
    public LabelView? gearPointsLabel { get; init; }
    public UIAdvancedSpriteView? gearPointSpriteView { get; init; }
    public ButtonView? settingsButton { get; init; }

    public Currency DisplayedCurrencies
    {
        get => displayedCurrencies;
        set => ShowCurrencies(value);
    }

    public ResourceButton DisplayedButtons
    {
        get => displayedButtons;
        set => ShowButtons(value);
    }

    /// <summary>
    /// Built anew on each read, yet OnClose still removes what OnOpen added, because delegates made
    /// from the same method and instance compare equal. Lambdas written here would break that.
    /// </summary>
    private (ButtonView? Button, Action Click)[] Clicks =>
        [
            (softCurrencyAddButton, AddSoftCurrency),
            (hardCurrencyAddButton, AddHardCurrency),
            (eventCurrencyAddButton, AddEventCurrency),
            (settingsButton, OpenSettings),
        ];

    /// <summary>
    /// Every bit of the flag must be set, so a flag of 0 is held by any value.
    /// </summary>
    public static bool HasFlag(Currency flags, Currency flag) => (flags & flag) == flag;

    public static bool HasFlag(ResourceButton flags, ResourceButton flag) => (flags & flag) == flag;

    public static void DelayedCenterOnStoreSelection(GUIWindowStore? store, StoreSection section) =>
        store.OrNull()?.CenterOnStoreSection(section);

    public void ShowCurrencies(Currency currencies)
    {
        (previousCurrencies, displayedCurrencies) = (displayedCurrencies, currencies);
        softCurrencyLabel?.Active = HasFlag(currencies, Currency.Soft);
        hardCurrencyLabel?.Active = HasFlag(currencies, Currency.Hard);
        gearPointsLabel?.Active = HasFlag(currencies, Currency.GearPoints);
        // Hidden whatever the flags say, though Refresh still writes its text.
        eventCurrencyLabel.Active = false;
        // Runs after the labels are switched, so that the grid lays out the new set.
        currencyGrid?.Reposition();
    }

    public void ShowButtons(ResourceButton buttons)
    {
        (previousButtons, displayedButtons) = (displayedButtons, buttons);
        // Needs both the flag and the window's asset, since the button would otherwise have
        // nothing to open.
        settingsButton?.Active = HasFlag(buttons, ResourceButton.Settings) && AssetCatalog.Exists(SettingsWindow);
    }

    public void ShowPrevious()
    {
        // Each call swaps shown and previous: with A shown after B, this shows B and remembers A,
        // so a second call returns to A.
        ShowCurrencies(previousCurrencies);
        ShowButtons(previousButtons);
    }

    public void Refresh(PlayerInventory? inventory)
    {
        // A missing inventory or an item the player lacks reads as 0.
        string Amount(string type) => (inventory?.GetItem(type)?.GetAmount() ?? 0).ToStringWithCurrencyFormat();
        softCurrencyLabel?.Text = Amount("SOFT_CURRENCY");
        hardCurrencyLabel?.Text = Amount("HARD_CURRENCY");
        eventCurrencyLabel.Text = Amount("EVENT_TICKETS");
        gearPointsLabel?.Text = Amount("GEAR_POINTS");
    }

    protected override void OnInitialize()
    {
        playerInventory = Game.FindModule<InventoryManager>()?.GetLocalPlayerInventory();
        Refresh(playerInventory);
        gearPointSpriteView?.SpriteIdentifier = "GEAR_POINTS";
        foreach (var add in (ButtonView?[])[softCurrencyAddButton, hardCurrencyAddButton, eventCurrencyAddButton])
            add?.Active = GUIWindowStore.IsAvailable;
        ShowCurrencies(Currency.All);
    }

    protected override void OnOpen()
    {
        // A bar made before the player's inventory had come takes the module's once it has.
        if (playerInventory is null)
        {
            playerInventory = Game.FindModule<InventoryManager>()?.PlayerInventory;
            Refresh(playerInventory);
        }
        // The field is replaced only while null, so OnClose unsubscribes from the same inventory
        // that was subscribed to here.
        playerInventory?.OnUpdated += OnInventoryUpdated;
        foreach (var (button, click) in Clicks)
            button?.OnClickEvent += click;
    }

    protected override void OnClose()
    {
        playerInventory?.OnUpdated -= OnInventoryUpdated;
        foreach (var (button, click) in Clicks)
            button?.OnClickEvent -= click;
    }

    private void OnInventoryUpdated() => Refresh(playerInventory);

    private void AddSoftCurrency() => OpenStore(StoreSection.SoftCurrency);

    private void AddHardCurrency() => OpenStore(StoreSection.HardCurrency);

    private void AddEventCurrency() => OpenStore(StoreSection.DailyDeals);

    private void OpenSettings() => GUI.TryOpen(SettingsWindow);

    private void OpenStore(StoreSection section)
    {
        // A store already in front is centred at once; one opened here is centred after
        // StoreScrollDelay, when its layout has had time to settle.
        if (GUI.CurrentWindow is GUIWindowStore open)
            open.CenterOnStoreSection(section);
        else if (GUI.OpenWindow(typeof(GUIWindowStore)) is GUIWindowStore store)
            Routine.After(StoreScrollDelay, () => DelayedCenterOnStoreSelection(store, section), this);
    }
}

/// <summary>The buttons of the currency bar.</summary>
[Flags]
public enum ResourceButton : byte
{
    None = 0,
    /// <summary>
    /// ShowNavigation masks with 0x0F00 and shifts right by 8, so NavigationButton.Settings, 256,
    /// arrives here as 1. The two values must change together.
    /// </summary>
    Settings = 1,
}
