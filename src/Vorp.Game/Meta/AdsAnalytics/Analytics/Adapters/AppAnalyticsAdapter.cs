/*
 * Turns tutorial, spending and ad-revenue reports into events of the app-analytics service. Each
 * override calls LogEvent straight away and keeps no state, and the service is read anew from
 * PlatformServices for each event.
 */
using Qel.Engine.Services;

namespace Qel.Analytics;

/// <summary>Tells the app-analytics service of the tutorial, of spending and of ad revenue.</summary>
public sealed class AppAnalyticsAdapter : AnalyticsAdapter
{
    private static IAppAnalyticsService Service => PlatformServices.AppAnalytics;

    public override void StartTutorial() => Service.LogEvent(IAppAnalyticsService.TutorialBegin);

    public override void EndTutorial() => Service.LogEvent(IAppAnalyticsService.TutorialComplete);

    public override void InAppPurchase(Purchase purchase, Currency currencySpent) =>
        Service.LogEvent(
            IAppAnalyticsService.SpendCurrency,
            (IAppAnalyticsService.ItemName, purchase.ProductId),
            (IAppAnalyticsService.Value, currencySpent.Amount),
            (IAppAnalyticsService.CurrencyName, currencySpent.Type)
        );

    public override void InAppPurchase(Purchase purchase, IEnumerable<Currency> currenciesSpent)
    {
        // One spend event goes out for each currency, so a purchase paid in two currencies gives
        // two events with the same product id, and an empty list gives none.
        foreach (var currency in currenciesSpent)
            InAppPurchase(purchase, currency);
    }

    public override void AdRevenue(string adPlatform, double revenue, string currency, string adSource) =>
        Service.LogEvent(
            "ad_impression",
            ("ad_platform", adPlatform),
            ("ad_source", adSource),
            ("value", revenue),
            ("currency", currency)
        );
}
