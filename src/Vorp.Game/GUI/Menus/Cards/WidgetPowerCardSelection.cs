/*
 * Builds a tile for each enabled card of the mode and keeps the tiles between openings, rebuilding
 * them when the blaster differs or the inventory has changed. A click on an owned tile calls
 * SelectCard, which opens the upgrade overlay; its use button calls back into UseCard. From there
 * the path is asynchronous: the assignment is sent, the blasters are requested again, and only
 * then does UpdateVisuals refresh the tiles in place. Handlers added in OnOpen are removed in
 * OnClose, while the inventory subscription lasts from OnInitialize to OnDispose.
 */
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Inventory;
using Qel.Weapons;

namespace Qel;

/// <summary>
/// Every power card of a mode, for one blaster, owned ones first. Pressing an owned card opens its overlay, whose use
/// button puts the card on the blaster through the backend. Opened with the pair (blaster type, mode).
/// </summary>
public sealed class WidgetPowerCardSelection : Widget, IOpenedWith<(string WeaponId, string Mode)?>
{
    private const string Cards = "POWER_CARDS";
    /// <summary>
    /// Escape closes the selection only below this count: with 2 listeners it closes, with 3 it
    /// does not.
    /// </summary>
    private const int EscapeListenersAbove = 3;

    public required SceneObject powerCardGrid { get; init; }
    public required ButtonView closeButton { get; init; }
    public bool subscribeToEscape { get; init; } = true;

    /// <summary>Called with the type of a card that the player uses.</summary>
    public Action<string>? OnPowerCardSelected { get; set; }

    public List<WidgetPowerCardItem> powerCardItems { get; } = [];
    public TavimWeaponInfo? targetWeaponInfo { get; private set; }
    public string targetGameMode { get; private set; } = "";

    private InventoryManager? inventoryManager;
    private TavimWeaponManager? weaponManager;
    private WidgetPowerCardUpgradeOverlay? powerCardUpgradeOverlay;
    /// <summary>
    /// Set by each inventory event, even while the selection is closed, and consumed by the next
    /// OnOpen.
    /// </summary>
    private bool inventoryUpdated;

    public void SelectCard(string cardType)
    {
        if (powerCardUpgradeOverlay is null || targetWeaponInfo is null)
            return;
        // The overlay compares this blaster with the card's carrier while it opens, so it must be
        // set first.
        powerCardUpgradeOverlay.selectedWeapon = targetWeaponInfo.weaponId;
        powerCardUpgradeOverlay.Open(cardType);
    }

    public void UseCard(string cardType)
    {
        if (targetWeaponInfo is null || weaponManager is null)
            return;
        OnPowerCardSelected?.Invoke(cardType);
        // Goes up before the request, so that an answer, however early, finds it up and can take
        // it down once the blasters are reloaded.
        GUI.ShowNetworkRequestLoadingOverlay(true);
        // The manager refuses an empty type without asking; the overlay must not stay up then.
        if (!weaponManager.AssignCardToWeapon(cardType, targetWeaponInfo.weaponId, _ => OnCardAssignedToWeapon()))
            GUI.ShowNetworkRequestLoadingOverlay(false);
    }

    protected override void OnInitialize()
    {
        GameEvents.INVENTORY_UPDATED.Subscribe(OnInventoryUpdated);
        inventoryManager = Game.FindModule<InventoryManager>();
        weaponManager = Game.FindModule<TavimWeaponManager>();
    }

    void IOpenedWith<(string WeaponId, string Mode)?>.OnOpen((string WeaponId, string Mode)? args) => OnOpen(args);

    private void OnOpen((string WeaponId, string Mode)? args)
    {
        GameEvents.POWER_CARD_SELECTION_OPENED.Raise();
        GameEvents.OnCardUpgraded.Subscribe(OnCardUpgraded);
        if (subscribeToEscape)
            GameEvents.EscapePressed.Subscribe(OnEscapePressed);
        closeButton.OnClickEvent += Close;
        powerCardUpgradeOverlay = GUI.GetOrAddWidget<WidgetPowerCardUpgradeOverlay>();
        powerCardUpgradeOverlay.OnUsePressedCallback += UseCard;
        if (args is not ValueTuple<string, string>(var weaponId, var mode))
            throw new ArgumentException("Expected a tuple string.");
        // Must be worked out before targetWeaponInfo is replaced below, since it compares the
        // former blaster with the new one.
        var rebuild = targetWeaponInfo is null || targetWeaponInfo.weaponId != weaponId || inventoryUpdated;
        inventoryUpdated = false;
        targetWeaponInfo = weaponManager?.GetWeaponInfo<TavimWeaponInfo>(weaponId);
        if (targetWeaponInfo is null)
        {
            Logger.Error(
                $"Can't initialize the power card selection panel, player with id \"{inventoryManager?.PlayerInventory?.PlayerId}\" does not own weapon \"{weaponId}\"."
            );
            // targetWeaponInfo is now null, which also makes the next opening rebuild the list.
            Close();
            return;
        }
        targetGameMode = mode;
        if (rebuild)
            PopulatePowerCardList();
    }

    /// <summary>
    /// The tiles stay, so that the next opening for the same blaster can reuse them.
    /// </summary>
    protected override void OnClose()
    {
        closeButton.OnClickEvent -= Close;
        powerCardUpgradeOverlay?.OnUsePressedCallback -= UseCard;
        GameEvents.OnCardUpgraded.Unsubscribe(OnCardUpgraded);
        GameEvents.POWER_CARD_SELECTION_CLOSED.Raise();
        if (subscribeToEscape)
            GameEvents.EscapePressed.Unsubscribe(OnEscapePressed);
    }

    protected override void OnDispose(bool disposing)
    {
        GameEvents.INVENTORY_UPDATED.Unsubscribe(OnInventoryUpdated);
        base.OnDispose(disposing);
    }

    private void PopulatePowerCardList()
    {
        ClearPowerCards();
        if (targetWeaponInfo is null)
            return;
        var cards = ItemConfig
            .GetItemsFromMainCategory(Cards, true)
            .Where(card => card.IsEnabled && card.Fields.GameMode == targetGameMode);
        // A blaster may carry no card, which the null test on selected in the loop allows for.
        targetWeaponInfo.TryGetAttachedCard(out var selected);
        var onWeapons = weaponManager?.GetPowerCardsOnWeapons() ?? [];
        var inventory = inventoryManager?.PlayerInventory;
        foreach (
            var config in cards.OrderBy(card => card, Comparer<ItemConfig>.Create((a, b) => Compare(a, b, inventory)))
        )
        {
            var tile = GUI.AddWidget<WidgetPowerCardItem>();
            // Filling sets the state to MAX, DEFAULT or LOCKED, so Select and Deselect must follow
            // it.
            Fill(tile, config, inventory);
            var isSelected = selected?.Type == config.Type;
            if (isSelected)
                tile.Select();
            else
                tile.Deselect();
            // The card of this blaster counts as selected and so does not show the visuals meant
            // for other blasters' cards.
            tile.SetAttachedWeapon(onWeapons.GetValueOrDefault(config.Type), isSelected);
            tile.Object.SetParent(powerCardGrid, keepWorldPose: false);
            tile.Object.ResetLocalPose();
            tile.Open();
            powerCardItems.Add(tile);
        }
    }

    // Owned cards first, then by rarity from common up, then by type in descending order, as the cards were always laid.
    private static int Compare(ItemConfig a, ItemConfig b, PlayerInventory? inventory)
    {
        // An owned card at rarity index 2 precedes an unowned one at index 0, because ownership
        // decides before rarity is read. With both equal, the swapped arguments put type "B"
        // before "A". Without an inventory all cards count as unowned.
        var (ownsA, ownsB) = (inventory?.GetItem(a.Type) is not null, inventory?.GetItem(b.Type) is not null);
        if (ownsA != ownsB)
            return ownsA ? -1 : 1;
        var rarity = GameConfig
            .RankOrRarityToIndex(a.GetRarityString())
            .CompareTo(GameConfig.RankOrRarityToIndex(b.GetRarityString()));
        return rarity != 0 ? rarity : string.CompareOrdinal(b.Type, a.Type);
    }

    private void Fill(WidgetPowerCardItem tile, ItemConfig config, PlayerInventory? inventory)
    {
        if (inventory?.GetItem(config.Type) is { } owned)
            tile.Initialize(this, owned);
        else
            tile.Initialize(this, config);
    }

    private void ClearPowerCards()
    {
        for (var at = powerCardItems.Count - 1; at >= 0; at--)
        {
            // Each tile leaves the grid before it is disposed, so the grid holds none of the old
            // tiles when new ones are added.
            powerCardItems[at].Object.SetParent(null, keepWorldPose: false);
            powerCardItems[at].Dispose();
        }
        powerCardItems.Clear();
    }

    /// <summary>
    /// Refreshes the existing tiles without sorting them again, so a card keeps its place until the
    /// list is rebuilt.
    /// </summary>
    private void UpdateVisuals()
    {
        if (targetWeaponInfo is null)
            return;
        // Read afresh because the attached card may have changed; the former info stays if the
        // manager returns none.
        targetWeaponInfo = weaponManager?.GetWeaponInfo<TavimWeaponInfo>(targetWeaponInfo.weaponId) ?? targetWeaponInfo;
        targetWeaponInfo.TryGetAttachedCard(out var attached);
        var onWeapons = weaponManager?.GetPowerCardsOnWeapons() ?? [];
        var inventory = inventoryManager?.PlayerInventory;
        foreach (var tile in powerCardItems)
        {
            if (tile.cardConfig is null)
                continue;
            Fill(tile, tile.cardConfig, inventory);
            var weapon = onWeapons.GetValueOrDefault(tile.CardType);
            tile.SetAttachedWeapon(weapon, weapon?.Type == targetWeaponInfo.weaponId);
            if (attached?.Type == tile.CardType)
                tile.Select();
            else
                tile.Deselect();
        }
    }

    private void OnCardAssignedToWeapon() =>
        inventoryManager?.PlayerInventory?.RequestCategoryItems(
            "WEAPONS",
            _ =>
            {
                GUI.ShowNetworkRequestLoadingOverlay(false);
                UpdateVisuals();
                // Raised after UpdateVisuals, so listeners receive the renewed blaster info.
                GameEvents.PowerCardEquipped.Raise(targetWeaponInfo);
            }
        );

    private void OnCardUpgraded(bool _) => UpdateVisuals();

    /// <summary>
    /// Only marks the list as stale; the tiles are rebuilt at the next opening.
    /// </summary>
    private void OnInventoryUpdated() => inventoryUpdated = true;

    private void OnEscapePressed()
    {
        if (GameEvents.EscapePressed.ListenerCount < EscapeListenersAbove)
            Close();
    }
}
