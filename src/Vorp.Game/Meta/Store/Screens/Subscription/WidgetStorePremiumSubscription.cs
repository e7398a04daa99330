using Qel.GUI;
using Qel.NetworkRequestModule;
using Qel.StoreService.Core;

namespace Qel.Store;

/// <summary>
/// The subscription's banner in the store: the days left, what it gives each day, and the way to its pop-up, or to
/// today's reward when one waits.
/// </summary>
public sealed class WidgetStorePremiumSubscription : Widget
{
    /// <summary>The item that the subscription's product grants.</summary>
    public const string SubscriptionItem = "VIP_SUBSCRIPTION";

    private PremiumSubscriptionManager? premiumSubscriptionManager;
    private PremiumSubscriptionStatusModel subscriptionStatus;
    private StoreManager? storeManager;
    private RealMoneyProduct product;

    public LabelView? remainingDaysLabelView { get; init; }
    public required ButtonView infoButtonView { get; init; }
    public ButtonView? collectButtonView { get; init; }

    /// <summary>Buys the subscription at once, showing the product's price.</summary>
    public UIUpgradeButtonView? purchaseButtonView { get; init; }
    public WidgetPremiumSubscriptionRewards? rewardLoader { get; init; }
    public LabelView? descriptionLabel { get; init; }

    /// <summary>Whole days until the end, counting today while its reward waits; empty below one.</summary>
    public static string RemainingDaysText(PremiumSubscriptionStatusModel status, DateTime now)
    {
        var collectable = status.isVip && (status.canCollect || now >= status.nextCollection);
        var days = (int)Math.Floor((status.expireDate - now).TotalDays) + (collectable ? 1 : 0);
        return days < 1 ? "" : LocManager.GetFormattedLocalization("X_DAYS_REMAINING", days);
    }

    /// <summary>The platform product that grants the subscription, if the store sells one.</summary>
    public static bool TryGetProduct(StoreManager? store, out RealMoneyProduct product)
    {
        product =
            store?.RealMoneyProducts.FirstOrDefault(candidate => candidate.Items is [{ Id: SubscriptionItem }, ..])
            ?? default;
        return product.Id is not null;
    }

    public void Initialize()
    {
        if (premiumSubscriptionManager is not null)
            Initialize(
                premiumSubscriptionManager.SubscriptionStatus,
                premiumSubscriptionManager.PremiumSubscriptionConfig
            );
    }

    public void Initialize(PremiumSubscriptionStatusModel status, PremiumSubscriptionConfigModel config)
    {
        subscriptionStatus = status;
        InitializeVisuals(config);
        collectButtonView?.Object.Active = subscriptionStatus.CanCollect();
        if (purchaseButtonView is not null && product.Id is not null)
            purchaseButtonView.SetRealMoneyCost(product.Price.LocalizedPrice, storeManager?.CanAfford(product) ?? true);
        if (rewardLoader is not null)
        {
            rewardLoader.Initialize(GUI);
            rewardLoader.Initialize(config);
        }
    }

    /// <summary>Words on what each day gives, in the first daily reward's currency, over the term's days.</summary>
    public void InitializeDescription(string currencyType, int dayCount) =>
        descriptionLabel?.Text = LocManager.GetFormattedLocalization(
            "SUBSCRIPTION_DAILY_CURRENCY",
            LocManager.GetLocalizedKey("SINGLE_WORDS/" + currencyType),
            dayCount
        );

    /// <summary>The days left until the end, counting today while the kept status has a reward to collect.</summary>
    public void InitializeRemainingDays(DateTime endDate)
    {
        if (remainingDaysLabelView is null)
            return;
        remainingDaysLabelView.Text = RemainingDaysText(
            subscriptionStatus with
            {
                expireDate = endDate,
            },
            NetworkRequestManager.UtcNow
        );
        remainingDaysLabelView.Object.Active = remainingDaysLabelView.Text != "";
    }

    protected override void OnInitialize()
    {
        premiumSubscriptionManager = Game.FindModule<PremiumSubscriptionManager>();
        storeManager = Game.FindModule<StoreManager>();
        InitializeProduct();
    }

    // Looked up again at each opening too, since the store's catalogue may arrive after the banner is made.
    protected override void OnOpen()
    {
        InitializeProduct();
        if (Object.Active)
            Initialize();
    }

    protected override void OnEnable()
    {
        GameEvents.VipUpdated.Subscribe(OnPremiumSubscriptionStatusUpdated);
        infoButtonView.OnClickEvent += OpenInfoPopup;
        collectButtonView?.OnClickEvent += OpenCollectionPopup;
        purchaseButtonView?.OnClickEvent += OnPurchasePressed;
    }

    protected override void OnDisable()
    {
        GameEvents.VipUpdated.Unsubscribe(OnPremiumSubscriptionStatusUpdated);
        infoButtonView.OnClickEvent -= OpenInfoPopup;
        collectButtonView?.OnClickEvent -= OpenCollectionPopup;
        purchaseButtonView?.OnClickEvent -= OnPurchasePressed;
    }

    private void OnPremiumSubscriptionStatusUpdated() => Initialize();

    // Hidden where the store does not sell the subscription.
    private void InitializeProduct() => Object.Active = TryGetProduct(storeManager, out product);

    private void InitializeVisuals(PremiumSubscriptionConfigModel config)
    {
        InitializeRemainingDays(subscriptionStatus.expireDate);
        InitializeDescription(config.dailyRewards is [var first, ..] ? first.rewardType : "", config.dayDuration);
    }

    // The store module plays the purchase's rewards through the reward sequence.
    private void OnPurchasePressed()
    {
        if (product.Id is not null)
            premiumSubscriptionManager?.Purchase(product);
    }

    private void OpenInfoPopup() => OpenInfoPopup(GUI);

    /// <summary>The subscription's pop-up, opened afresh from the module's status.</summary>
    public static void OpenInfoPopup(GUIManager gui)
    {
        var popup = gui.GetOrAddWidget<GUIWidgetPremiumSubscriptionPurchasePopup>();
        popup.Open();
        popup.Initialize();
    }

    private void OpenCollectionPopup() => GUI.GetOrAddWidget<GUIWidgetPremiumSubscriptionCollectionPopup>().Open();
}
