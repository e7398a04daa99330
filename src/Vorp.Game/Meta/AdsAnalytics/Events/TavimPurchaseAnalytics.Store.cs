/*
 * Turns shop and season-pass purchases into reports along two paths. Money purchases reach
 * RealPayment through PurchaseRealMoney and skip Validate, while purchases in game currency go
 * through Purchase, which validates and then calls InAppPurchase. Categories are taken with nameof
 * from PurchaseType, so they match the names that Validate looks up.
 */
using Qel.Store;
using Qel.StoreService.Core;

namespace Qel.Analytics;

// What is bought in the shops and the season pass.
public static partial class TavimPurchaseAnalytics
{
    /// <summary>A product bought with money, as the payment that it was.</summary>
    public static void PurchaseRealMoney(this AnalyticsService service, RealMoneyPurchaseResult result)
    {
        var product = result.PurchasedProduct;
        // The price is narrowed to float for the payment, and ProductId stands in only when Id is
        // null; an empty Id is sent as it is.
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
    /// A null currency becomes an empty text, and the cast drops any fraction of the price, so 9.9
    /// would be reported as 9.
    /// </summary>
    public static void PurchaseOstraPassLevel(this AnalyticsService service, BpPriceItem price, string productId) =>
        service.Purchase(
            new Purchase(productId, nameof(PurchaseType.BattlePassLevel), 1),
            new Currency(price.Currency ?? "", (int)price.Amount)
        );

    public static void PurchaseInGameCurrency(this AnalyticsService service, InGameCurrencyPurchaseResult result) =>
        service.Purchase(
            new Purchase(result.PurchasedProduct.Id, nameof(PurchaseType.Store), 1),
            new Currency(result.PurchasedProduct.Price.CurrencyType, result.PurchasedProduct.Price.Amount)
        );

    /// <summary>
    /// The quantity comes from the offer, so an itemAmount of 0 makes Validate log an error before
    /// the purchase is sent.
    /// </summary>
    public static void PurchasedDailyOffer(this AnalyticsService service, DailyOffer offer) =>
        service.Purchase(
            new Purchase(offer.itemType, nameof(PurchaseType.DailyOffer), offer.itemAmount),
            new Currency(offer.price.type, offer.price.amount)
        );

    public static void PurchasedSkinOffer(this AnalyticsService service, SkinOffer offer) =>
        service.Purchase(
            new Purchase(offer.itemType, nameof(PurchaseType.SkinOffer), 1),
            new Currency(offer.price.type, offer.price.amount)
        );

    public static void PurchasedBlasterSkinOffer(this AnalyticsService service, BlasterSkinOfferConfigModel offer) =>
        service.Purchase(
            new Purchase(offer.id, nameof(PurchaseType.BlasterSkinOffer), 1),
            new Currency(offer.price.type, offer.price.amount)
        );
}
