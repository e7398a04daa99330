namespace Qel.Engine.Services;

/// <summary>A platform's store for real-money products. Every answer comes later, on the main thread.</summary>
public interface IPurchasingService
{
    string Name { get; }

    /// <summary>One for each definition that it has been given.</summary>
    IReadOnlyList<PlatformProduct> Products { get; }

    /// <summary>Also delivers again every purchase that is still pending.</summary>
    void Initialize(IPurchaseListener listener, IEnumerable<ProductDefinition> definitions);

    /// <param name="done">Gets the reason for a failure, or null.</param>
    void FetchAdditionalProducts(IEnumerable<ProductDefinition> definitions, Action<string?> done);

    void InitiatePurchase(PlatformProduct product);

    /// <summary>Closes a purchase that the listener left pending.</summary>
    void ConfirmPendingPurchase(PlatformPurchase purchase);

    void RestoreTransactions(Action<bool> done);
}

/// <summary>Hears from an <see cref="IPurchasingService"/>. Reasons are words such as "UserCancelled".</summary>
public interface IPurchaseListener
{
    void OnInitialized();

    void OnInitializeFailed(string reason);

    /// <summary>The purchase stays pending, across restarts too, until it is confirmed.</summary>
    void ProcessPurchase(PlatformPurchase purchase);

    void OnPurchaseFailed(PlatformProduct product, string reason);
}

/// <summary>What the game tells the store of a product.</summary>
/// <param name="Payouts">What it gives, for the store to show.</param>
public sealed record ProductDefinition(string Id, ProductKind Kind, IReadOnlyList<(string Name, int Quantity)> Payouts);

/// <summary>A product with the store's price for it.</summary>
public sealed record PlatformProduct(
    ProductDefinition Definition,
    decimal Price,
    string CurrencyCode,
    string PriceText
);

/// <summary>A payment. Its receipt is a credential: keep it out of the log.</summary>
public sealed record PlatformPurchase(string ProductId, string TransactionId, string Receipt)
{
    public override string ToString() => ProductId;
}
