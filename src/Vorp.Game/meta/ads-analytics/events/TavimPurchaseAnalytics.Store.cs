/*
 * Translates each kind of shop purchase into one report. Real money goes to RealPayment; in-game
 * prices go to InAppPurchase, as a Purchase with id, kind and count beside the Currency that was
 * paid. OfferClicked reports a press, not a purchase. No method here keeps state or filters
 * repeats, so a second call for the same purchase reports it twice.
 */
using Qel.Store;
using Qel.StoreService.Core;

namespace Qel.Analytics;

// What is bought in the shops.
public static partial class TavimPurchaseAnalytics
{
    /// <summary>
    /// ProductId stands in when the product has no Id. The price is narrowed to float for the
    /// report.
    /// </summary>
    public static void PurchaseRealMoney(this AnalyticsService service, RealMoneyPurchaseResult result)
    {
        var product = result.PurchasedProduct;
        service.RealPayment(
            new RealPayment(
                product.TransactionId,
                (float)product.Price.Amount,
                product.Id ?? product.ProductId,
                product.Price.ISOCurrencyCode
            )
        );
    }

    public static void PurchaseOstraPass(this AnalyticsService service, RealMoneyPurchaseResult result) =>
        service.PurchaseRealMoney(result);

    /// <summary>
    /// Reports one level per call. The cast to int would cut a fraction off the price, and a
    /// missing currency becomes an empty text.
    /// </summary>
    public static void PurchaseOstraPassLevel(this AnalyticsService service, BpPriceItem price, string productId) =>
        service.InAppPurchase(
            new Purchase(productId, "BattlePassLevel", 1),
            new Currency(price.Currency ?? "", (int)price.Amount)
        );

    public static void PurchaseInGameCurrency(this AnalyticsService service, InGameCurrencyPurchaseResult result) =>
        service.InAppPurchase(
            new Purchase(result.PurchasedProduct.Id, "Store", 1),
            new Currency(result.PurchasedProduct.Price.CurrencyType, result.PurchasedProduct.Price.Amount)
        );

    /// <summary>
    /// The count is the offer's amount, and the price is passed on as it stands, not multiplied: 50
    /// items for 200 are reported as 50 and 200.
    /// </summary>
    public static void PurchasedDailyOffer(this AnalyticsService service, DailyOffer offer) =>
        service.InAppPurchase(
            new Purchase(offer.itemType, "DailyOffer", offer.itemAmount),
            new Currency(offer.price.type, offer.price.amount)
        );

    public static void PurchasedSkinOffer(this AnalyticsService service, SkinOffer offer) =>
        service.InAppPurchase(
            new Purchase(offer.itemType, "SkinOffer", 1),
            new Currency(offer.price.type, offer.price.amount)
        );

    /// <summary>
    /// Identified by the offer's id, where the daily and skin offers use the item's type.
    /// </summary>
    public static void PurchasedBlasterSkinOffer(this AnalyticsService service, BlasterSkinOfferConfigModel offer) =>
        service.InAppPurchase(
            new Purchase(offer.id, "BlasterSkinOffer", 1),
            new Currency(offer.price.type, offer.price.amount)
        );

    /// <summary>A bundle's tile was pressed; the source says where it was shown.</summary>
    public static void OfferClicked(this AnalyticsService service, string source, string offerId) =>
        service.CustomEvent(
            "offerClicked",
            [new Parameter("source", new Value(source)), new Parameter("item", new Value(offerId))]
        );
}
