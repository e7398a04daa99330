/*
 * Offers the premium pass on two buttons and follows a purchase to its end. OnInitialize reads
 * both prices, looks up the store product of each price that names one, and sets up the buttons
 * from these. A click goes through Purchase, which hands the price type to BattlePassManager or,
 * when the currency falls short, tells the player so. The outcome comes back through game events:
 * the start raises the loading overlay, a failure lowers it, and reloaded player data lowers it
 * and closes the window.
 */
using Qel.Analytics;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Store;
using Qel.StoreService.Core;

namespace Qel.BattlePass.UI;

/// <summary>
/// Sells the season's premium pass at its two prices, "DEFAULT" and "SPECIAL", each in a currency of the game or a
/// product of the platform's store; it closes once the pass has been reloaded after a purchase.
/// </summary>
public sealed class GUIWindowBattlePassPurchasePopup : Window, IOpenedWith<bool?>
{
    public const string AnalyticSource = "BATTLE_PASS_PURCHASE_POPUP";
    public const string AnalyticItem = "PREMIUM_BATTLE_PASS";

    /// <summary>
    /// Read once in OnInitialize and reused by the clicks, so the buttons and the purchase work
    /// from the same prices.
    /// </summary>
    private BpPriceItem defaultPrice,
        specialPrice;
    private RealMoneyProduct defaultProduct,
        specialProduct;
    private StoreManager? storeManager;
    private BattlePassManager? battlePassManager;

    public GUIAdvancedTextureView? promoTextureView { get; init; }
    public required UIUpgradeButtonView defaultPurchaseButtonView { get; init; }
    public required UIUpgradeButtonView specialPurchaseButtonView { get; init; }
    public required ButtonView closeButton { get; init; }

    /// <summary>Hidden for a player who owns the pass.</summary>
    public List<SceneObject> purchaseVisuals { get; init; } = [];

    public bool openBattlePassWindowAfter { get; private set; }

    protected override void OnInitialize()
    {
        battlePassManager = Game.FindModule<BattlePassManager>();
        storeManager = Game.FindModule<StoreManager>();
        if (battlePassManager?.SeasonData is { } season)
            promoTextureView?.TrySetTextureIdentifier(season.Name);
        // Missing player data counts as not owning the pass, so the buttons show.
        var premium = battlePassManager?.PlayerData?.IsPremium == true;
        defaultPurchaseButtonView.Object.Active = specialPurchaseButtonView.Object.Active = !premium;
        purchaseVisuals.ForEach(visual => visual.Active = !premium);
        // Without a manager, or for a type with no price, this is the empty price: it is not
        // IsIap, so the button is treated as one for a currency.
        defaultPrice = battlePassManager?.PurchaseData.GetBattlePassPrice("DEFAULT") ?? default;
        specialPrice = battlePassManager?.PurchaseData.GetBattlePassPrice("SPECIAL") ?? default;
        defaultProduct = ProductOf(defaultPrice);
        specialProduct = ProductOf(specialPrice);
        InitializePurchaseButton(defaultPurchaseButtonView, defaultPrice, defaultProduct);
        InitializePurchaseButton(specialPurchaseButtonView, specialPrice, specialProduct);
    }

    void IOpenedWith<bool?>.OnOpen(bool? args) => OnOpen(args);

    private void OnOpen(bool? args)
    {
        base.OnOpen();
        // Null leaves the flag as it was; only an explicit true or false sets it.
        if (args is bool after)
            openBattlePassWindowAfter = after;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        defaultPurchaseButtonView.OnClickEvent += PurchaseDefaultPass;
        specialPurchaseButtonView.OnClickEvent += PurchaseSpecialPass;
        closeButton.OnClickEvent += CloseWindow;
        GameEvents.PremiumBattlePassPurchased.Subscribe(OnPurchaseStarted);
        GameEvents.PremiumBattlePassPurchaseFailed.Subscribe(OnPurchaseFailed);
        GameEvents.BattlePassPlayerDataLoaded.Subscribe(OnPlayerDataLoaded);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        defaultPurchaseButtonView.OnClickEvent -= PurchaseDefaultPass;
        specialPurchaseButtonView.OnClickEvent -= PurchaseSpecialPass;
        closeButton.OnClickEvent -= CloseWindow;
        GameEvents.PremiumBattlePassPurchased.Unsubscribe(OnPurchaseStarted);
        GameEvents.PremiumBattlePassPurchaseFailed.Unsubscribe(OnPurchaseFailed);
        GameEvents.BattlePassPlayerDataLoaded.Unsubscribe(OnPlayerDataLoaded);
    }

    /// <summary>
    /// Gives the default product both for a currency price and for a store product that is not
    /// found; callers tell a usable product by its non-empty Id.
    /// </summary>
    private RealMoneyProduct ProductOf(BpPriceItem price)
    {
        if (!price.IsIap)
            return default;
        if (storeManager?.TryGetProduct(price.ProductId!, out RealMoneyProduct product) == true)
            return product;
        Logger.Error($"Could not find real money product with id {price.ProductId}");
        return default;
    }

    private void InitializePurchaseButton(UIUpgradeButtonView button, BpPriceItem price, RealMoneyProduct product)
    {
        if (price.IsIap)
        {
            // A product that was not found has no Id and so no localized price to show, and its
            // button is disabled.
            var known = !string.IsNullOrEmpty(product.Id);
            if (known)
                button.SetRealMoneyCost(product.Price.LocalizedPrice, canAfford: true);
            else
                button.CanAfford = false;
            button.Enabled = known;
            return;
        }
        var affordable = battlePassManager?.CanAfford(price) == true;
        button.SetCost(price.Amount, price.Currency, affordable);
        // A disabled button still has to pass on its click, because Purchase answers it with the
        // notice that the currency is short.
        button.ExecuteOnClickWhileDisabled = true;
        button.Enabled = affordable;
    }

    private void PurchaseDefaultPass() => Purchase("DEFAULT", defaultPrice, defaultProduct);

    private void PurchaseSpecialPass() => Purchase("SPECIAL", specialPrice, specialProduct);

    /// <summary>
    /// The click is reported before any check, so it counts even when no purchase follows.
    /// </summary>
    private void Purchase(string priceType, BpPriceItem price, RealMoneyProduct product)
    {
        if (battlePassManager is null)
            return;
        ShopModule.Analytics?.OfferClicked(AnalyticSource, AnalyticItem);
        if (price.IsIap)
        {
            // A store price without its product stops here and never falls through to the currency
            // branches.
            if (!string.IsNullOrEmpty(product.Id))
                battlePassManager.PurchasePremiumBattlePass(product, priceType);
        }
        else if (battlePassManager.CanAfford(price))
            battlePassManager.PurchasePremiumBattlePass(priceType);
        else
        {
            GUI.ShowNotification(
                LocManager.GetFormattedLocalization(
                    "NOT_ENOUGH_X",
                    LocManager.GetLocalizedKey("SINGLE_WORDS/" + price.Currency)
                ),
                2f
            );
            // Only a shortage of hard currency leads on to the store; for other currencies the
            // notification is all that happens.
            if (price.Currency == "HARD_CURRENCY")
                storeManager?.TryDisplayStoreSection(StoreSection.HardCurrency, forceStoreWindow: true);
        }
    }

    /// <summary>
    /// The overlay stays up until OnPurchaseFailed or OnPlayerDataLoaded takes it down.
    /// </summary>
    private void OnPurchaseStarted() => GUI.ShowNetworkRequestLoadingOverlay(true);

    private void OnPurchaseFailed() => GUI.ShowNetworkRequestLoadingOverlay(false);

    /// <summary>
    /// Reacts to each reload of the player's pass data while the window is enabled, not just to one
    /// that follows a purchase.
    /// </summary>
    private void OnPlayerDataLoaded()
    {
        GUI.ShowNetworkRequestLoadingOverlay(false);
        CloseWindow();
    }

    private void CloseWindow()
    {
        // Pop is not told which window to remove, so it is called only while this one is current;
        // otherwise it could close another.
        if (GUI.CurrentWindow == this)
            GUI.Pop();
    }
}
