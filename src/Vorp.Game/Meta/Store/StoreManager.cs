/*
 * Runs the shop on a store service that is shared by the whole process. Initialize hooks the two
 * purchase events, builds or reuses that service and starts a routine that waits for it and asks
 * for the products; OnProductsGet then fills both catalogues and marks the module initialised. A
 * purchase goes from a TryPurchase overload, usually through a confirmation popup, to the service,
 * and its result ends in Conclude. Analytics and the reward display are not on that path: they
 * follow the purchase events, through Celebrate.
 */
using Qel.Analytics;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.NetworkRequestModule;
using Qel.StoreService.Core;
using Vorp.Protocol;

namespace Qel.Store;

/// <summary>The shop: both catalogues by id, and the way into every purchase from them.</summary>
public sealed class StoreManager : ShopModule
{
    // The platform's store is started once in a process, so these two outlast a reset of the game.
    private static IStoreService? GlobalStoreService;
    /// <summary>
    /// Kept beside the service because a later Initialize has to give the same adapter the current
    /// player id. The two are set and cleared together.
    /// </summary>
    private static TavimStoreAdapter? storeAdapter;

    /// <summary>
    /// Both catalogues are empty until the first successful answer, so earlier lookups return
    /// false. Each such answer replaces them whole.
    /// </summary>
    private Dictionary<string, RealMoneyProduct> realMoneyProductDictionary = [];
    private Dictionary<string, InGameCurrencyProduct> inGameCurrencyProductDictionary = [];
    private Action? endLoadingTrace;

    /// <summary>
    /// Clearing both sends the next Initialize down the branch that builds a new pair.
    /// </summary>
    static StoreManager() => EngineLoop.OnReset(() => (GlobalStoreService, storeAdapter) = (null, null));

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        GameEvents.RealMoneyStorePurchaseMade.Subscribe(OnRealMoneyPurchase);
        GameEvents.InGameCurrencyStorePurchaseMade.Subscribe(OnInGameCurrencyPurchase);
        var playerId = Game.RequireModule<ProfileManager>().PlayerId;
        // Fails for a missing service and also for one that has not finished initialising; either
        // way a new adapter and service are built.
        if (GlobalStoreService is { IsInitialized: true })
        {
            Logger.Debug("Storemanager initializing! Store service was already initialized, requesting data only.");
            storeAdapter!.SetPlayerId(playerId);
        }
        else
        {
            // OnProductsGet ends this measurement once the catalogues are in. The reuse branch
            // starts none, hence the null-conditional call there.
            endLoadingTrace = Trace("Store Manager Loading", "Initializing/loading the store manager");
            storeAdapter = new TavimStoreAdapter(Logger, playerId);
            GlobalStoreService = new PlatformStoreService(storeAdapter, new TavimSerializationAdapter());
            Logger.Debug("Store Manager initializing!");
        }
        // The wait runs as a routine, so Initialize returns before the catalogues are there;
        // IsInitialized is what tells that they are.
        StartRoutine(RequestCatalogues(GlobalStoreService));
    }

    public override void Terminate()
    {
        GameEvents.RealMoneyStorePurchaseMade.Unsubscribe(OnRealMoneyPurchase);
        GameEvents.InGameCurrencyStorePurchaseMade.Unsubscribe(OnInGameCurrencyPurchase);
    }

    /// <summary>The platform's products, in the catalogue's order.</summary>
    public IEnumerable<RealMoneyProduct> RealMoneyProducts => realMoneyProductDictionary.Values;

    /// <summary>The products sold for the game's currencies, in the catalogue's order.</summary>
    public IEnumerable<InGameCurrencyProduct> InGameCurrencyProducts => inGameCurrencyProductDictionary.Values;

    /// <summary>
    /// The overloads differ only in the type of the out argument, so a caller must spell it out;
    /// "out var" would be ambiguous.
    /// </summary>
    public bool TryGetProduct(string productId, out RealMoneyProduct product) =>
        realMoneyProductDictionary.TryGetValue(productId, out product);

    public bool TryGetProduct(string productId, out InGameCurrencyProduct product) =>
        inGameCurrencyProductDictionary.TryGetValue(productId, out product);

    public bool CanAfford(string currencyType, int amount) => playerInventory.CanAfford(currencyType, amount);

    public bool CanAfford(InGameCurrencyProduct product) => CanAfford(product.Price.CurrencyType, product.Price.Amount);

    /// <summary>
    /// Real money is no balance in the player's inventory, so there is nothing to compare.
    /// </summary>
    public bool CanAfford(RealMoneyProduct product) => true;

    /// <summary>Asks the player first. The callback runs only if they confirm; announcing a success is the caller's part.</summary>
    public void TryPurchase(InGameCurrencyProduct product, Action<InGameCurrencyPurchaseResult>? callback)
    {
        // The item's config decides which popup opens. Without a single item or its config the
        // method ends with a warning: no popup, no callback.
        if (!product.TryGetSingleItem(out var item) || ItemConfig.GetItemConfig(item.Id) is not { } config)
        {
            Logger.Warning("Trying to purchase an item that has no item config, returning.");
            return;
        }

        PurchasePrompt popup;
        if (config.MainCategory == "CHESTS")
        {
            var chest = guiManager.GetOrAddWidget<WidgetStoreChestPurchaseConfirmation>();
            chest.Initialize(product, this, CanAfford(product));
            popup = chest;
        }
        else
        {
            var prompt = guiManager.GetOrAddWidget<WidgetStoreItemPurchaseConfirmation>();
            prompt.Initialize(product, CanAfford(product));
            popup = prompt;
        }
        popup.Open();
        // Nothing is sent until the button is pressed; the overlay then stays up until Conclude
        // lifts it.
        popup.OnButtonPressedAction = () =>
        {
            guiManager.ShowNetworkRequestLoadingOverlay(true, delaySpinnerVisuals: false);
            GlobalStoreService!.TryPurchase(product, result => Conclude(result, callback, popup));
        };
    }

    /// <summary>
    /// Without the popup the payment starts at once, and Pay gets null so that Conclude has nothing
    /// to close.
    /// </summary>
    public void TryPurchase(RealMoneyProduct product, Action<RealMoneyPurchaseResult>? callback, bool showPopup = true)
    {
        if (!showPopup)
        {
            Pay(product, callback, popup: null);
            return;
        }
        var popup = guiManager.GetOrAddWidget<WidgetStoreItemPurchaseConfirmation>();
        popup.Open();
        popup.Initialize(product, canAfford: true);
        popup.OnButtonPressedAction = () => Pay(product, callback, popup);
    }

    public void TryPurchaseOffer(RealMoneyProduct product, Action<RealMoneyPurchaseResult>? callback) =>
        TryPurchase(product, callback, showPopup: false);

    /// <summary>Scrolls the open store to the section, or opens the store there if forced; false if it did neither.</summary>
    public bool TryDisplayStoreSection(StoreSection section, bool forceStoreWindow = false, bool replaceWindow = false)
    {
        // A store that is already the current window is only scrolled, whatever the two flags say.
        // From another window, replaceWindow matters only together with forceStoreWindow, and an
        // unavailable store gives false even when forced.
        if (guiManager.CurrentWindow is GUIWindowStore store)
            store.CenterOnStoreSection(section);
        else if (!forceStoreWindow || !GUIWindowStore.IsAvailable)
            return false;
        else if (replaceWindow)
            guiManager.Replace<GUIWindowStore, StoreSection?>(section);
        else
            guiManager.OpenWindowAsync<GUIWindowStore, StoreSection?>(section);
        return true;
    }

    private IEnumerator<Wait> RequestCatalogues(IStoreService service)
    {
        // Products are requested only from an initialised service; for a reused one this condition
        // already holds.
        yield return Wait.Until(() => service.IsInitialized);
        service.RequestProducts(OnProductsGet);
    }

    private void OnProductsGet(RequestProductsResult result)
    {
        // A failed request leaves the catalogues as they were and the module not marked as
        // initialised by this answer.
        if (result.IsError)
        {
            Logger.Error(result.ErrorMessage);
            return;
        }
        // ToDictionary throws on a null or repeated id, so ids must be unique within each
        // catalogue. IsInitialized is set after both are filled, so whoever waits for it finds
        // them complete.
        realMoneyProductDictionary = result.RealMoneyProducts.ToDictionary(product => product.Id!);
        inGameCurrencyProductDictionary = result.InGameCurrencyProducts.ToDictionary(product => product.Id);
        IsInitialized = true;
        endLoadingTrace?.Invoke();
    }

    // A payment dialog may keep the player away for longer than the pause after which the game resets.
    private void Pay(RealMoneyProduct product, Action<RealMoneyPurchaseResult>? callback, WidgetBehaviour? popup)
    {
        // Held in a local so that the answer lifts the block on the same instance it was set on,
        // whatever Game.Instance is by then.
        var game = Game.Instance!;
        guiManager.ShowNetworkRequestLoadingOverlay(true, delaySpinnerVisuals: false);
        game.ResetAllowed = false;
        GlobalStoreService!.TryPurchase(
            product,
            result =>
            {
                // Comes before Conclude, which returns early for a destroyed manager; resets must
                // be allowed again in that case too.
                game.ResetAllowed = true;
                Conclude(result, callback, popup);
            }
        );
    }

    private void Conclude<TResult>(TResult result, Action<TResult>? callback, WidgetBehaviour? popup)
    {
        // The static service can outlive this manager and answer late. Then the callback, the
        // overlay and the popup are all left alone.
        if (IsDestroyed)
            return;
        // The callback runs while the overlay is still up and the popup still open; both go away
        // after it.
        EngineLog.Guard(callback, result);
        guiManager.ShowNetworkRequestLoadingOverlay(false);
        popup.OrNull()?.Close();
    }

    /// <summary>
    /// When nothing was redeemed, both reward arguments are null, yet the purchase is still
    /// reported.
    /// </summary>
    private void OnRealMoneyPurchase(RealMoneyPurchaseResult result) =>
        Celebrate(
            result.Redeemed?.items,
            result.Redeemed?.items.ToNodes(),
            RewardSource.RealMoneyPurchase,
            analytics => analytics.PurchaseRealMoney(result)
        );

    /// <summary>
    /// The rewards are read from the purchased product itself and converted twice: to ItemCount
    /// records for analytics, and to nodes with "type" and "amount" for the display.
    /// </summary>
    private void OnInGameCurrencyPurchase(InGameCurrencyPurchaseResult result) =>
        Celebrate(
            [.. result.PurchasedProduct.Items.Select(item => new ItemCount(item.Id, item.Amount))],
            result.PurchasedProduct.Items.ItemArrayToJson(),
            RewardSource.InGameCurrencyPurchase,
            analytics => analytics.PurchaseInGameCurrency(result)
        );

    /// <param name="shown">The rewards as the reward sequence takes them.</param>
    private void Celebrate(
        IReadOnlyList<ItemCount>? rewards,
        JsonNode? shown,
        RewardSource source,
        Action<AnalyticsService> reportPurchase
    )
    {
        // Missing analytics costs only the reports and logs an error; the player still sees the
        // rewards.
        if (Analytics is { } analytics)
        {
            reportPurchase(analytics);
            analytics.ReportRewards(source, rewards, TavimAnalyticsExtensions.TavimResourceGainType.Purchased);
        }
        else
        {
            Logger.Error($"[On{source}] Analytics is null!");
        }
        ShowRewards(shown);
    }
}
