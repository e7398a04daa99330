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

    /// <summary>The reason that a platform gives when the player backed out of its dialog.</summary>
    public const string UserCancelled = "UserCancelled";

    /// <summary>The player backed out: nothing was bought, and nothing went wrong.</summary>
    public bool IsCancelled => IsError && ErrorMessage == UserCancelled;

    public static RealMoneyPurchaseResult Fail(string? message) => new(true, message, default, null);
}
