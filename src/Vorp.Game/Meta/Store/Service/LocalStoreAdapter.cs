/*
 * Serves the store service from two in-memory lists that are copied once at construction and not
 * changed afterwards. Each request logs what it does and runs its callback before it returns, so a
 * caller must have its own state ready before it asks. Only a purchase with game currency can be
 * refused here, when the product is not in the list; catalogue requests and receipts succeed.
 */
using Qel.StoreService.Core;

namespace Qel.Sandbox.Store;

/// <summary>An adapter over fixed lists, for trying the store service without a backend. It charges and grants nothing.</summary>
public sealed class LocalStoreAdapter(
    IEnumerable<InGameCurrencyProduct> inGameCurrencyProducts,
    IEnumerable<RealMoneyProduct> realMoneyProducts,
    ILoggerAdapter loggerAdapter
) : IStoreAdapter
{
    public const string ProductNotFoundMessage = "Product not found";

    private const string NoList = "Instance of IEnumerable cannot be null in LocalStoreAdapter";

    /// <summary>The levels of what the adapter logs.</summary>
    public enum LogType
    {
        Verbose,
        Info,
        Warning,
        Error,
    }

    /// <summary>
    /// Copies the sequence, so later changes to the caller's collection do not show here. A null
    /// sequence stops construction with an ArgumentNullException.
    /// </summary>
    private readonly List<InGameCurrencyProduct> inGame =
    [
        .. inGameCurrencyProducts ?? throw new ArgumentNullException(nameof(inGameCurrencyProducts), NoList),
    ];
    private readonly List<RealMoneyProduct> realMoney =
    [
        .. realMoneyProducts ?? throw new ArgumentNullException(nameof(realMoneyProducts), NoList),
    ];

    public ILoggerAdapter Logger { get; } =
        loggerAdapter
        ?? throw new ArgumentNullException(
            nameof(loggerAdapter),
            "Instance of ILoggerAdapter cannot be null in LocalStoreAdapter"
        );

    public void RequestProducts(Action<RequestInGameCurrencyProductsResult> callback)
    {
        Logger.Log($"InGameCurrencyProducts: {string.Join(", ", inGame)}");
        // The spread hands over a new array, so a receiver that reorders or replaces elements
        // leaves the adapter's list alone.
        callback(RequestInGameCurrencyProductsResult.Success([.. inGame]));
    }

    public void RequestProducts(Action<RequestRealMoneyProductsResult> callback)
    {
        Logger.Log($"RealMoneyProducts: {string.Join(", ", realMoney)}");
        callback(RequestRealMoneyProductsResult.Success([.. realMoney]));
    }

    public void RequestProducts(Action<RequestProductsResult> callback)
    {
        // Logs ids only, one to a line, unlike the two single-catalogue requests, which log whole
        // products.
        Logger.Log($"RealMoneyProduct(s): \n{string.Join('\n', realMoney.Select(product => product.ProductId))}");
        Logger.Log($"InGameCurrencyProduct(s): \n{string.Join('\n', inGame.Select(product => product.Id))}");
        callback(RequestProductsResult.Success([.. realMoney], [.. inGame]));
    }

    public void RequestPurchase(InGameCurrencyProduct product, Action<InGameCurrencyPurchaseResult> callback)
    {
        // Compares with the product type's own equality instead of looking up the Id, so the
        // caller should pass a product that it got from this adapter.
        if (inGame.Contains(product))
        {
            Logger.Log($"Successfully purchased product {product}");
            callback(InGameCurrencyPurchaseResult.Success(product));
            return;
        }
        var message = $"Failed to request purchasing product {product.Id} with reason: {ProductNotFoundMessage}";
        Logger.LogWarning(message);
        callback(InGameCurrencyPurchaseResult.Fail(message));
    }

    /// <summary>
    /// Succeeds without reading the receipt or searching the list, and passes null where a
    /// backend's redemption answer would go.
    /// </summary>
    public void RedeemReceipt(RealMoneyProduct product, string receipt, Action<RealMoneyPurchaseResult> callback) =>
        callback(RealMoneyPurchaseResult.Success(product, null));

    public void OnPurchaseResult(RealMoneyPurchaseResult result)
    {
        // ErrorMessage is read only on failure and PurchasedProduct only on success.
        if (result.IsError)
            Logger.LogWarning($"OnPurchaseResult failed with reason: {result.ErrorMessage}");
        else
            Logger.Log($"OnPurchaseResult was successful, purchased product: {result.PurchasedProduct.ProductId}");
    }
}
