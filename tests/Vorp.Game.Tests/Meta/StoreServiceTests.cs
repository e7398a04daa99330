/*
 * Tests the path of a real-money purchase through PlatformStoreService, plus the lookup of store
 * placements. TryPurchase reaches Platform.InitiatePurchase, which answers the service through its
 * listener; a receipt then goes to Backend.RedeemReceipt, and a grant leads to
 * ConfirmPendingPurchase. Both nested classes answer within the call and record what reached them,
 * so tests can compare the counts at once without waiting. The platform has to be installed before
 * a service is built, which the constructor sees to.
 */
using Qel.Engine.Services;
using Qel.Monetization;
using Qel.Store;
using Qel.StoreService.Core;

namespace Qel.Tests;

/// <summary>The store service between a platform's store and the backend, both of them stand-ins.</summary>
public sealed class StoreServiceTests : EngineTest
{
    /// <summary>
    /// Its id names the one product that Backend lists, so this receipt can be granted; the one for
    /// "gone" cannot.
    /// </summary>
    private const string Receipt = """{"store":"test","id":"gems"}""";

    private static readonly RealMoneyProduct gems = new(
        "gems",
        "gems",
        RealMoneyProduct.ProductType.Consumable,
        [new Item("HARD_CURRENCY", 80, -1)]
    );

    private readonly Platform platform = new();
    private readonly Backend backend = new();

    /// <summary>
    /// The service is not given a platform as an argument, so it is set here before a test builds
    /// one. xUnit makes a new instance per case, so records start empty each time.
    /// </summary>
    public StoreServiceTests() => PlatformServices.Purchasing = platform;

    public static TheoryData<string, string?, string?, bool> Answers =>
        new()
        {
            // What the platform answers, what the backend refuses; the error the buyer hears and whether it was granted.
            { "cancel", null, "UserCancelled", false },
            { "no receipt", null, "NoReceipt", false },
            { "receipt", "RECEIPT_REFUSED", "RECEIPT_REFUSED", false },
            { "receipt", null, null, true },
        };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Only_a_purchase_that_the_backend_granted_is_a_success_and_leaves_the_platform(
        string answer,
        string? refusal,
        string? error,
        bool granted
    )
    {
        var service = new PlatformStoreService(backend, new TavimSerializationAdapter());
        platform.Answer = answer;
        backend.Refusal = refusal;
        var results = new List<RealMoneyPurchaseResult>();

        // With "receipt" and a refusal, the platform delivers a receipt, RedeemReceipt fails with
        // RECEIPT_REFUSED, and the purchase stays unconfirmed. With no refusal it is confirmed,
        // and the backend is told once.
        service.TryPurchase(Priced(service)[0], results.Add);

        // A buyer hears exactly one result, whether the purchase fails or succeeds.
        var result = Assert.Single(results);
        // The product is expected on failures too, although Backend's refusal carries only an
        // error, so the service has to add it.
        Assert.Equal(
            (error, "gems", granted, granted, granted ? 1 : 0),
            (
                result.ErrorMessage,
                result.PurchasedProduct.ProductId,
                !result.IsError,
                platform.Confirmed.Count == 1,
                backend.Told.Count
            )
        );
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("""{"store":"test"}""", false)]
    [InlineData("""{"store":"test","id":"gone"}""", false)]
    [InlineData(Receipt, true)]
    public void A_purchase_delivered_again_stays_pending_until_it_can_be_granted(string receipt, bool granted)
    {
        var restored = new List<RealMoneyPurchaseResult>();
        // The last argument hears of purchases that were not started through TryPurchase, such as
        // one left over from an earlier session.
        var service = new PlatformStoreService(backend, new TavimSerializationAdapter(), restored.Add);

        // Delivering needs the listener that Initialize stores. Nothing else is called in between,
        // so building the service must already have initialised the platform.
        platform.Deliver(new PlatformPurchase("gems", "t1", receipt));

        Assert.True(service.IsInitialized);
        // The three counts move together. A receipt that cannot be granted is neither confirmed
        // nor redeemed, so the platform keeps the purchase and can deliver it again.
        Assert.Equal(
            (granted ? 1 : 0, granted ? 1 : 0, granted ? 1 : 0),
            (platform.Confirmed.Count, restored.Count(result => !result.IsError), backend.Redeemed)
        );
    }

    [Fact]
    public void A_placement_is_the_first_for_its_screen_that_lists_the_product()
    {
        IapClientSettings Placement(string id, string location, params string[]? products) =>
            new(id, location, products!, default, default, default);
        // For "shop" and "gems", "none" has no product list and must be passed over without
        // failing, "other" is for another screen, and "first" wins over "second" by order, though
        // gems is its second product.
        var config = new IapClientConfig(
            Placement("none", "shop", null),
            Placement("other", "menu", "gems"),
            Placement("first", "shop", "pass", "gems"),
            Placement("second", "shop", "gems")
        );

        Assert.True(config.TryGetClientVariables("shop", "gems", out var found));
        Assert.Equal("first", found.id);
        // Product ids are matched by case. A miss also resets the out value, so the id found
        // before does not linger.
        Assert.False(config.TryGetClientVariables("shop", "GEMS", out found));
        Assert.Null(found.id);
    }

    /// <summary>The catalogue with the platform's prices, as the store module gets it.</summary>
    private static RealMoneyProduct[] Priced(IStoreService service)
    {
        RealMoneyProduct[] products = [];
        // The typed parameter picks one of three overloads. The array is filled before the method
        // returns only because both ends call back at once.
        service.RequestProducts((RequestRealMoneyProductsResult result) => products = result.Products!);
        return products;
    }

    /// <summary>Knows every product it is told of, and answers a purchase as told.</summary>
    private sealed class Platform : IPurchasingService
    {
        private readonly List<PlatformProduct> products = [];
        private IPurchaseListener? listener;

        public string Answer { get; set; } = "receipt";

        public List<PlatformPurchase> Confirmed { get; } = [];

        public string Name => "Test";

        public IReadOnlyList<PlatformProduct> Products => products;

        public void Initialize(IPurchaseListener newListener, IEnumerable<ProductDefinition> definitions)
        {
            listener = newListener;
            products.AddRange(definitions.Select(definition => new PlatformProduct(definition, 1, "XTS", "1")));
            newListener.OnInitialized();
        }

        /// <summary>
        /// A null error means success; no product is added, since Initialize was told of them.
        /// </summary>
        public void FetchAdditionalProducts(IEnumerable<ProductDefinition> definitions, Action<string?> done) =>
            done(null);

        public void InitiatePurchase(PlatformProduct product)
        {
            // "cancel" fails without a purchase, "receipt" delivers a usable receipt, and any
            // other answer, such as "no receipt", delivers a purchase with a blank one.
            if (Answer == "cancel")
                listener!.OnPurchaseFailed(product, "UserCancelled");
            else
                Deliver(new PlatformPurchase(product.Definition.Id, "t1", Answer == "receipt" ? Receipt : ""));
        }

        /// <summary>
        /// Purchases made here and those a test delivers unasked take this same way to the service.
        /// </summary>
        public void Deliver(PlatformPurchase purchase) => listener!.ProcessPurchase(purchase);

        public void ConfirmPendingPurchase(PlatformPurchase purchase) => Confirmed.Add(purchase);

        public void RestoreTransactions(Action<bool> done) => done(true);
    }

    /// <summary>Lists one product and grants what a receipt is for, unless told to refuse.</summary>
    private sealed class Backend : IStoreAdapter
    {
        public string? Refusal { get; set; }

        public int Redeemed { get; private set; }

        public List<RealMoneyPurchaseResult> Told { get; } = [];

        public ILoggerAdapter Logger { get; } = new TavimStoreAdapter.StoreLogger(QelLogger.GetLogger("Store"));

        public void OnPurchaseResult(RealMoneyPurchaseResult result) => Told.Add(result);

        public void RequestProducts(Action<RequestInGameCurrencyProductsResult> callback) =>
            callback(RequestInGameCurrencyProductsResult.Success([]));

        public void RequestProducts(Action<RequestRealMoneyProductsResult> callback) =>
            callback(RequestRealMoneyProductsResult.Success([gems]));

        public void RequestProducts(Action<RequestProductsResult> callback) =>
            callback(RequestProductsResult.Success([gems], []));

        public void RequestPurchase(InGameCurrencyProduct product, Action<InGameCurrencyPurchaseResult> callback) =>
            callback(InGameCurrencyPurchaseResult.Fail("not sold"));

        public void RedeemReceipt(RealMoneyProduct product, string receipt, Action<RealMoneyPurchaseResult> callback)
        {
            // A refusal returns before the counter rises, so Redeemed counts grants and not
            // attempts.
            if (Refusal is not null)
            {
                callback(RealMoneyPurchaseResult.Fail(Refusal));
                return;
            }
            Redeemed++;
            callback(RealMoneyPurchaseResult.Success(product, new([new("HARD_CURRENCY", 80)], null)));
        }
    }
}
