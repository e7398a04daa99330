using Qel.Inventory;
using Qel.Utility;

namespace Qel.Analytics;

/// <summary>What a purchase is, by its category text.</summary>
public enum PurchaseType
{
    Unknown,
    Upgrade,
    DailyOffer,
    SkinOffer,
    BlasterSkinOffer,
    BattlePassLevel,
    Store,
    Perk,
}

/// <summary>
/// Reports each purchase once: what is bought with the game's own currencies as an in-app purchase with its costs, a
/// season pass bought with money as a payment. Bad purchase data is logged as an error and reported all the same.
/// </summary>
public static partial class TavimPurchaseAnalytics
{
    /// <summary>What the game's own backend names an in-app purchase.</summary>
    public const string InAppPurchase = "In-App Purchase";

    private static readonly QelLogger Logger = QelLogger.GetLogger("AnalyticsService");

    public static void PurchasedWeaponPerk(this AnalyticsService service, WeaponPerk perk, string weaponType) =>
        service.Purchase(
            new Purchase(TavimWeaponInfo.PerksTypeOf(weaponType), nameof(PurchaseType.Perk), 1),
            new Currency(perk.upgradePrice.currencyType, perk.upgradePrice.currencyAmount)
        );

    public static void PurchasedWeaponUpgrade(this AnalyticsService service, InventoryItem item) =>
        ReportUpgrade(service, item);

    public static void PurchasePowerCardUpgrade(this AnalyticsService service, InventoryItem item) =>
        ReportUpgrade(service, item);

    public static void Purchase(this AnalyticsService service, Purchase purchase, IEnumerable<Currency> costs)
    {
        Validate(purchase);
        service.InAppPurchase(purchase, costs);
    }

    public static void Purchase(this AnalyticsService service, Purchase purchase, Currency cost)
    {
        Validate(purchase);
        service.InAppPurchase(purchase, cost);
    }

    /// <summary>
    /// Fills the list with the price that the item's last upgrade cost. A lone type and amount count as a list of one.
    /// </summary>
    /// <returns>Whether a cost was found.</returns>
    public static bool TryGetUpgradePrices(InventoryItem inventoryItem, List<Currency> costs)
    {
        ArgumentNullException.ThrowIfNull(inventoryItem);
        ArgumentNullException.ThrowIfNull(costs);
        costs.Clear();
        var price = inventoryItem.GetPreviousUpgradePrice();
        var types = ListOf(price.GetField("type"));
        var amounts = ListOf(price.GetField("amount"));
        for (var index = 0; index < types.Count; index++)
            costs.Add(new Currency(types[index].AsString(), amounts.ElementAtOrDefault(index).AsInt()));
        return costs.Count > 0;

        static List<JsonNode?> ListOf(JsonNode? field) =>
            field switch
            {
                null => [],
                JsonArray many => [.. many],
                _ => [field],
            };
    }

    public static void AssertIsTrue(bool condition, string message)
    {
        if (!condition)
            Logger.Error(message);
    }

    // The list goes to the service even when empty, which then refuses it by its own rules.
    private static void ReportUpgrade(AnalyticsService service, InventoryItem item)
    {
        var costs = new List<Currency>();
        TryGetUpgradePrices(item, costs);
        service.Purchase(new Purchase(item.Type, nameof(PurchaseType.Upgrade), 1), costs);
    }

    private static void Validate(Purchase purchase)
    {
        AssertIsTrue(purchase.Amount >= 1, "Purchase amount is less than zero");
        AssertIsTrue(!string.IsNullOrEmpty(purchase.ProductId), "Purchase id is invalid");
        AssertIsTrue(!string.IsNullOrEmpty(purchase.Category), "Purchase type is invalid");
        AssertIsTrue(
            Enum.GetNames<PurchaseType>().Contains(purchase.Category)
                && purchase.Category != nameof(PurchaseType.Unknown),
            $"Purchase type is unknown: {purchase.Category}"
        );
    }
}
