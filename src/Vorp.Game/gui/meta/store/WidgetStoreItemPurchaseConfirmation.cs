/*
 * Turns four kinds of purchase into one kind of prompt: each Initialize overload hands its items
 * and then its price to the base class, under a shared title.
 */
using Qel.StoreService.Core;

namespace Qel.Store;

/// <summary>Asks before a product or a deal is bought.</summary>
public class WidgetStoreItemPurchaseConfirmation : PurchasePrompt
{
    private const string Title = "MULTIPLE_WORDS/CONFIRM_PURCHASE";

    public void Initialize(InGameCurrencyProduct product, bool canAfford)
    {
        SetContents(Title, product.Items);
        SetPrice(product.Price.Amount, product.Price.CurrencyType, canAfford);
    }

    public void Initialize(RealMoneyProduct product, bool canAfford)
    {
        SetContents(Title, product.Items);
        SetPrice(product, canAfford);
    }

    public void Initialize(DailyOffer offer, bool canAfford)
    {
        // The offer names a type and an amount instead of a list of items, so a list of one is
        // built for SetContents.
        SetContents(Title, [new Item(offer.itemType, offer.itemAmount, -1)]);
        SetPrice(offer.price.amount, offer.price.type, canAfford);
    }

    public void Initialize(SkinOffer offer, bool canAfford)
    {
        SetContents(Title, [new Item(offer.itemType, 1, -1)]);
        SetPrice(offer.price.amount, offer.price.type, canAfford);
    }
}
