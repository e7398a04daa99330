namespace Qel.StoreService.Core;

/// <summary>How a purchase with the game's currency went.</summary>
public readonly record struct InGameCurrencyPurchaseResult(
    bool IsError,
    string? ErrorMessage,
    InGameCurrencyProduct PurchasedProduct
)
{
    public static InGameCurrencyPurchaseResult Success(InGameCurrencyProduct product) => new(false, null, product);

    public static InGameCurrencyPurchaseResult Fail(string? message) => new(true, message, default);

    public override string ToString() => $"IsError={IsError}, ErrorMessage={ErrorMessage}";
}

/// <summary>How a purchase through the platform's store went.</summary>
/// <param name="PurchaseResponse">The backend's JSON text of what was granted.</param>
public readonly record struct RealMoneyPurchaseResult(
    bool IsError,
    string? ErrorMessage,
    RealMoneyProduct PurchasedProduct,
    string? PurchaseResponse
)
{
    public static RealMoneyPurchaseResult Success(RealMoneyProduct product, string purchaseResponse) =>
        new(false, null, product, purchaseResponse);

    public static RealMoneyPurchaseResult Fail(string? message) => new(true, message, default, null);
}
