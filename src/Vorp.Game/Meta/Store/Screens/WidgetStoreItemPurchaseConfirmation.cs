using Qel.GUI;
using Qel.StoreService.Core;

namespace Qel.Store;

/// <summary>Asks before a product or a deal is bought, over a big picture of it.</summary>
public class WidgetStoreItemPurchaseConfirmation : PurchasePrompt
{
    private const string Title = "MULTIPLE_WORDS/CONFIRM_PURCHASE";

    public WidgetStoreItemVisualLoader? storeItemVisualsLoader { get; init; }

    public void Initialize(InGameCurrencyProduct product, bool canAfford)
    {
        SetContents(Title, product.Items);
        storeItemVisualsLoader?.LoadStoreItemVisuals(product);
        // A product shows its cost whatever it is; only the deals and the costume offers look free below 1.
        SetPrice(product.Price.Amount, product.Price.CurrencyType, canAfford, freeBelowOne: false);
    }

    public void Initialize(RealMoneyProduct product, bool canAfford)
    {
        SetContents(Title, product.Items);
        storeItemVisualsLoader?.LoadStoreItemVisuals(product);
        SetPrice(product, canAfford);
    }

    public void Initialize(DailyOffer offer, bool canAfford)
    {
        SetContents(Title, [new Item(offer.itemType, offer.itemAmount, -1)]);
        storeItemVisualsLoader?.LoadStoreItemVisuals(offer);
        SetPrice(offer.price.amount, offer.price.type, canAfford);
    }

    public void Initialize(SkinOffer offer, bool canAfford)
    {
        SetContents(Title, [new Item(offer.itemType, 1, -1)]);
        storeItemVisualsLoader?.LoadStoreItemVisuals(offer);
        SetPrice(offer.price.amount, offer.price.type, canAfford);
    }

    protected override void OnInitialize() => storeItemVisualsLoader?.Initialize(GUI);
}
