using System.Globalization;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Inventory;

namespace Qel.Store;

/// <summary>
/// One product tile of the store: it names its product by id, shows its amount, picture and price, and starts the
/// purchase when its price is pressed. The store window makes one for each product of its catalogue.
/// </summary>
public abstract class StoreItemWidget : Widget
{
    public const string PurchaseProblem = "MULTIPLE_WORDS/PURCHASE_PROBLEM";

    /// <summary>The catalogue's id of the product.</summary>
    public string displayedProductId { get; set; } = "";

    public virtual string ProductId => displayedProductId;

    public required GUIUpgradeButtonView purchaseButton { get; init; }
    public LabelView? contentAmountLabelView { get; init; }
    public UIAdvancedSpriteView? itemSpriteView { get; init; }

    /// <summary>Run after an in-game-currency purchase has answered, whatever the answer.</summary>
    public Action? onPurchaseAction { get; set; }

    protected StoreManager? storeManager { get; private set; }
    protected InventoryManager? inventoryManager { get; private set; }

    public virtual void Initialize(StoreManager manager) => storeManager = manager;

    public void SetPurchaseAction(Action action) => onPurchaseAction = action;

    public virtual void InitializeAmount(int amount) =>
        contentAmountLabelView?.Text = amount.ToString(CultureInfo.InvariantCulture);

    public abstract void TryPurchaseItem();

    protected abstract void InitializeCost();

    protected virtual void InitializeSprite(string itemType) { }

    protected override void OnInitialize() => inventoryManager = Game.FindModule<InventoryManager>();

    protected override void OnEnable() => purchaseButton.OnClickEvent += TryPurchaseItem;

    protected override void OnDisable() => purchaseButton.OnClickEvent -= TryPurchaseItem;

    /// <summary>Logs the missing product and takes the tile away.</summary>
    protected void DisableMissing()
    {
        Logger.Info($"Could not initialize product with ID \"{ProductId}\". Disabling the item.");
        Object.Active = false;
    }

    /// <summary>The toast for a price that the player cannot pay, and the way to more of a currency that the store sells.</summary>
    public static void ShowNotEnough(GUIManager gui, StoreManager? store, string? currency)
    {
        gui.ShowNotification(
            LocManager.GetFormattedLocalization("NOT_ENOUGH_X", LocManager.GetLocalizedKey($"SINGLE_WORDS/{currency}")),
            2f
        );
        if (currency == "HARD_CURRENCY")
            store?.TryDisplayStoreSection(StoreSection.HardCurrency);
        else if (currency == "SOFT_CURRENCY")
            store?.TryDisplayStoreSection(StoreSection.SoftCurrency);
    }
}
