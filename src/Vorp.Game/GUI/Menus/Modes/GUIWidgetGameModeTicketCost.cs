using System.Globalization;
using Qel.GUI.Services;
using Qel.Inventory;

namespace Qel.GUI;

/// <summary>
/// What entering a mode that runs as a live event costs in tickets, how many the player holds, and a way to buy more.
/// Shown only while such an event runs.
/// </summary>
public sealed class GUIWidgetGameModeTicketCost : Widget
{
    public const string PurchasePopup = "GUIWidgetPurchaseEventTicketsPopup";
    public const string CostFormat = "TICKET_COST";

    private LiveEventManager? liveEventManager;
    private InventoryManager? inventoryManager;

    // The mode can be shown before the widget's window has initialised it.
    private LiveEventManager? LiveEvents => liveEventManager ??= Game.FindModule<LiveEventManager>();
    private InventoryManager? Inventory => inventoryManager ??= Game.FindModule<InventoryManager>();

    public required LabelView gameModeTicketCost { get; init; }
    public required LabelView currentTicketAmount { get; init; }
    public required GUIAdvancedSpriteView gameModeTicketTypeSprite { get; init; }
    public required ButtonView purchaseTicketsButton { get; init; }

    /// <summary>The ticket item of the mode's event; empty until a mode with one was shown.</summary>
    public string ticketType { get; private set; } = "";

    /// <summary>Shows the widget exactly while the mode runs as a live event that the player may enter.</summary>
    public void Initialize(string gameMode)
    {
        if (LiveEvents?.TryGetActiveLiveEventForGameMode(gameMode, out var liveEvent) != true)
        {
            Object.Active = false;
            return;
        }
        Object.Active = true;
        ticketType = liveEvent!.EventCost.Type;
        gameModeTicketCost.Text = LocManager.GetFormattedLocalization(CostFormat, liveEvent.EventCost.Amount);
        gameModeTicketTypeSprite.SpriteIdentifier = ticketType;
        InitializeCurrentTicketAmount(ticketType);
    }

    public void InitializeCurrentTicketAmount(string type) =>
        currentTicketAmount.Text = (Inventory?.PlayerInventory?.GetItem(type)?.GetAmount() ?? 0).ToString(
            CultureInfo.InvariantCulture
        );

    /// <summary>Reuses the pop-up when one is about.</summary>
    public void OpenTicketPurchasePopup()
    {
        if (!AssetCatalog.Exists(PurchasePopup))
            return;
        GUI.OpenSharedWidget(PurchasePopup);
    }

    protected override void OnInitialize()
    {
        liveEventManager = Game.FindModule<LiveEventManager>();
        inventoryManager = Game.FindModule<InventoryManager>();
        // The pop-up that sells tickets comes with the store; until it exists there is nothing to press.
        purchaseTicketsButton.Active = AssetCatalog.Exists(PurchasePopup);
    }

    protected override void OnEnable()
    {
        purchaseTicketsButton.OnClickEvent += OpenTicketPurchasePopup;
        if (ticketType != "")
            InitializeCurrentTicketAmount(ticketType);
    }

    protected override void OnDisable() => purchaseTicketsButton.OnClickEvent -= OpenTicketPurchasePopup;
}
