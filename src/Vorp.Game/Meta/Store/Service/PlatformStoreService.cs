/*
 * Keeps two catalogues in step with the backend and the platform. The constructor fetches both
 * through the adapter, StartPlatform keeps them and starts the platform, and the platform's
 * answer, good or bad, ends in FinishInitialization; until then requests are refused. Later
 * requests fetch again, and real-money products pass through AddPrices, which gets the platform's
 * prices before Refill rebuilds the dictionary. A platform that fails to start leaves the service
 * initialized but restricted, with game currency still usable.
 */
using Qel.Engine.Services;
using PlatformProduct = Qel.Engine.Services.PlatformProduct;

namespace Qel.StoreService.Core;

/// <summary>Joins the backend's catalogues with the platform store's prices. Lists keep the backend's order.</summary>
public sealed partial class PlatformStoreService : IStoreService, IPurchaseListener
{
    private const string NotInitialized = "Store is not initialized";
    private const string Restricted = "IAP purchases are restricted";
    private const string Unavailable = "Product is unavailable";

    private readonly IStoreAdapter adapter;
    private readonly ISerializationAdapter serializationAdapter;
    private readonly IPurchasingService platform = PlatformServices.Purchasing;
    /// <summary>
    /// Keyed by Id; products without one are left out. TryPurchase accepts only what is in here.
    /// </summary>
    private readonly OrderedDictionary<string, InGameCurrencyProduct> inGameCurrencyProducts = [];
    /// <summary>
    /// Holds only products that the platform has priced, keyed by Id, or by ProductId where Id is
    /// null. Identify looks up restored purchases here.
    /// </summary>
    private readonly OrderedDictionary<string, RealMoneyProduct> realMoneyProducts = [];
    /// <summary>
    /// Holds the first catalogue between StartPlatform and FinishInitialization, because prices are
    /// not known until the platform has answered.
    /// </summary>
    private RequestProductsResult keptCatalogue;

    /// <summary>Asks for the catalogues at once, and starts the platform's store with them.</summary>
    public PlatformStoreService(
        IStoreAdapter storeAdapter,
        ISerializationAdapter serializationAdapter,
        Action<RealMoneyPurchaseResult>? restoreCallback = null
    )
    {
        adapter = Check.Given(storeAdapter);
        (this.serializationAdapter, this.restoreCallback) = (serializationAdapter, restoreCallback);
        // Must stay last: an adapter may call back at once, as LocalStoreAdapter does, and
        // StartPlatform then already uses the adapter and its logger.
        adapter.RequestProducts(StartPlatform);
    }

    /// <summary>
    /// Turns true whether the platform started or failed, and stays false if the first catalogue
    /// could not be fetched.
    /// </summary>
    public bool IsInitialized { get; private set; }

    /// <summary>True unless the platform's store is there: only the game's own currencies can then be spent.</summary>
    public bool IsRestricted { get; private set; } = true;

    private ILoggerAdapter Log => adapter.Logger;

    public void RequestProducts(Action<RequestRealMoneyProductsResult> callback)
    {
        if (!MayRequest(Fail))
            return;
        // The explicit parameter type of the lambda selects the overload of the adapter's
        // RequestProducts.
        adapter.RequestProducts(
            (RequestRealMoneyProductsResult answer) =>
                AddPrices(
                    answer.IsError,
                    answer.ErrorMessage,
                    answer.Products,
                    errorOnFailure: true,
                    Fail,
                    () => callback(RequestRealMoneyProductsResult.Success([.. realMoneyProducts.Values]))
                )
        );

        void Fail(string? message) => callback(RequestRealMoneyProductsResult.Fail(message));
    }

    public void RequestProducts(Action<RequestInGameCurrencyProductsResult> callback)
    {
        if (!MayRequest(message => callback(RequestInGameCurrencyProductsResult.Fail(message))))
            return;
        // A failed answer leaves the earlier catalogue in place. The caller gets the adapter's
        // answer itself, not the contents of the dictionary.
        adapter.RequestProducts(
            (RequestInGameCurrencyProductsResult answer) =>
            {
                if (answer.IsError)
                {
                    Log.LogWarning(answer.ErrorMessage ?? "");
                }
                else
                {
                    Refill(answer.Products!);
                    Log.Log("Successfully requested products");
                }
                callback(answer);
            }
        );
    }

    /// <summary>
    /// Refreshes both catalogues. In restricted mode it still succeeds, with no real-money
    /// products, so that the game-currency part of the store can be shown.
    /// </summary>
    public void RequestProducts(Action<RequestProductsResult> callback)
    {
        if (!MayRequest(Fail))
            return;
        adapter.RequestProducts(
            (RequestProductsResult answer) =>
                AddPrices(
                    answer.IsError,
                    answer.ErrorMessage,
                    answer.RealMoneyProducts,
                    errorOnFailure: false,
                    Fail,
                    () => Succeed(answer)
                )
        );

        void Fail(string? message) => callback(RequestProductsResult.Fail(message));

        void Succeed(RequestProductsResult answer)
        {
            // Runs after AddPrices has refilled the real-money products, so both dictionaries are
            // fresh when their values are copied into the answer.
            Refill(answer.InGameCurrencyProducts);
            callback(RequestProductsResult.Success([.. realMoneyProducts.Values], [.. inGameCurrencyProducts.Values]));
        }
    }

    void IPurchaseListener.OnInitialized()
    {
        // The only place where the restriction is lifted. It comes before FinishInitialization, so
        // that IsInitialized never turns true with a stale restriction.
        IsRestricted = false;
        Refill(keptCatalogue.RealMoneyProducts, platform.Products);
        Log.Log("Successfully initialized store");
        FinishInitialization();
    }

    void IPurchaseListener.OnInitializeFailed(string reason)
    {
        // IsRestricted keeps its initial true, and realMoneyProducts stays empty.
        Log.LogWarning($"Initialized store in restricted mode with reason: {reason}. Purchasing is limited.");
        FinishInitialization();
    }

    /// <summary>
    /// Turns backend products into the platform's definitions. Types other than Permanent and
    /// Subscription become consumables, and a null list or a product with null items throws.
    /// </summary>
    private static List<ProductDefinition> Define(IEnumerable<RealMoneyProduct>? products) =>
        [
            .. (
                products
                ?? throw new ArgumentNullException(
                    nameof(products),
                    "Instance of IEnumerable cannot be null in CreateProductDefinitions"
                )
            ).Select(product => new ProductDefinition(
                product.ProductId,
                product.Type switch
                {
                    RealMoneyProduct.ProductType.Permanent => ProductKind.NonConsumable,
                    RealMoneyProduct.ProductType.Subscription => ProductKind.Subscription,
                    _ => ProductKind.Consumable,
                },
                [.. (product.Items ?? throw new ArgumentNullException("items")).Select(item => (item.Id, item.Amount))]
            )),
        ];

    private void StartPlatform(RequestProductsResult catalogue)
    {
        if (catalogue.IsError)
            throw new InvalidOperationException($"Failed to initialize store with reason: {catalogue.ErrorMessage}");
        // Kept before Initialize is called, since the platform may answer from inside that call
        // and OnInitialized reads it.
        keptCatalogue = catalogue;
        Log.Log($"Initializing {platform.Name} store ...");
        platform.Initialize(this, Define(catalogue.RealMoneyProducts));
    }

    private void FinishInitialization()
    {
        // The game-currency products need no prices from the platform, so they are filled in here
        // for both outcomes. The kept catalogue is then dropped.
        Refill(keptCatalogue.InGameCurrencyProducts);
        (keptCatalogue, IsInitialized) = (default, true);
    }

    /// <summary>
    /// Calls fail itself when the store is not ready, so a caller that gets false must only return,
    /// or its callback would run twice.
    /// </summary>
    private bool MayRequest(Action<string> fail)
    {
        if (IsInitialized)
            Log.Log("Requesting products ...");
        else
            fail(Warn($"Failed to request products with reason: {NotInitialized}"));
        return IsInitialized;
    }

    /// <summary>
    /// Shared by the requests that involve real money: it passes on the adapter's error, or fetches
    /// prices, refills the dictionary and then calls succeed. Exactly one of fail and succeed is
    /// meant to run, and products may be null only together with isError.
    /// </summary>
    private void AddPrices(
        bool isError,
        string? error,
        RealMoneyProduct[]? products,
        bool errorOnFailure,
        Action<string> fail,
        Action succeed
    )
    {
        if (isError)
        {
            fail(Warn(error!));
            return;
        }
        FetchAdditionalProducts(
            products!,
            errorOnFailure,
            fetched =>
            {
                if (fetched.IsError)
                {
                    fail(Warn(fetched.ErrorMessage!));
                    return;
                }
                Refill(products!, fetched.Products!);
                Log.Log("Successfully requested products");
                succeed();
            }
        );
    }

    /// <summary>
    /// Here errorOnFailure matters only in restricted mode, where false gives an empty success
    /// instead of a failure. A failure reported by the platform itself is passed on either way.
    /// </summary>
    private void FetchAdditionalProducts(
        RealMoneyProduct[] products,
        bool errorOnFailure,
        Action<FetchAdditionalProductsResult> done
    )
    {
        const string failure = "Failed to fetch additional products with reason: ";
        if (IsRestricted)
        {
            var message = Warn(failure + Restricted);
            done(
                errorOnFailure ? FetchAdditionalProductsResult.Fail(message) : FetchAdditionalProductsResult.Success([])
            );
            return;
        }
        Log.Log("Fetching additional products ...");
        platform.FetchAdditionalProducts(
            Define(products),
            reason =>
            {
                if (reason is null)
                    Log.Log("Successfully fetched additional products");
                else
                    Warn(failure + reason);
                done(
                    reason is null
                        ? FetchAdditionalProductsResult.Success([.. platform.Products])
                        : FetchAdditionalProductsResult.Fail(reason)
                );
            }
        );
    }

    private void Refill(InGameCurrencyProduct[] products)
    {
        // Cleared first, so that products which the backend no longer lists disappear and the
        // order is rebuilt. With a repeated Id the later product replaces the earlier one in its
        // place.
        inGameCurrencyProducts.Clear();
        foreach (var product in products.Where(product => product.Id is not null))
            inGameCurrencyProducts[product.Id] = product;
    }

    private void Refill(RealMoneyProduct[] products, IReadOnlyList<PlatformProduct> priced)
    {
        realMoneyProducts.Clear();
        // Only logs; with either list empty the loop below adds nothing.
        if (products.Length == 0 || priced.Count == 0)
            Log.Log("No real money products to add");
        foreach (var product in products)
        {
            // Matches on ProductId, the id the platform knows, and leaves out a product without a
            // match. Of three backend products with two priced, two are kept, in the backend's
            // order.
            if (priced.FirstOrDefault(known => known.Definition.Id == product.ProductId) is { } match)
                realMoneyProducts[product.Id ?? product.ProductId] = product with
                {
                    Price = new(match.Price, match.CurrencyCode, match.PriceText),
                };
        }
    }

    /// <summary>
    /// Returns the message it logged, so that the same text can go straight into a failure result.
    /// </summary>
    private string Warn(string message)
    {
        Log.LogWarning(message);
        return message;
    }
}
