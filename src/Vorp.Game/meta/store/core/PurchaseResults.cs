using Vorp.Protocol;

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
/// <param name="Redeemed">What the backend granted for it; null where no backend was asked.</param>
public readonly record struct RealMoneyPurchaseResult(
    bool IsError,
    string? ErrorMessage,
    RealMoneyProduct PurchasedProduct,
    ReceiptRedeemed? Redeemed
)
{
    public static RealMoneyPurchaseResult Success(RealMoneyProduct product, ReceiptRedeemed? redeemed) =>
        new(false, null, product, redeemed);

    public static RealMoneyPurchaseResult Fail(string? message) => new(true, message, default, null);
}
