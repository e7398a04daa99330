namespace Qel.StoreService.Core;

/// <summary>Catalogues and purchases. Each request calls back once, possibly later, on the main thread.</summary>
public interface IStoreService
{
    /// <summary>True once the catalogue is loaded and the platform's store has answered, even with a refusal.</summary>
    bool IsInitialized { get; }

    void RequestProducts(Action<RequestRealMoneyProductsResult> callback);

    void RequestProducts(Action<RequestInGameCurrencyProductsResult> callback);

    void RequestProducts(Action<RequestProductsResult> callback);

    void TryPurchase(InGameCurrencyProduct product, Action<InGameCurrencyPurchaseResult> callback);

    void TryPurchase(RealMoneyProduct product, Action<RealMoneyPurchaseResult> callback);

    /// <summary>The callback runs for each purchase that the platform delivers again.</summary>
    void TryRestore(Action<RealMoneyPurchaseResult> callback);
}
