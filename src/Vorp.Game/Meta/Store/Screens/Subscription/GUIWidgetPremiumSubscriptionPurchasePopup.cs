using Qel.GUI;
using Qel.StoreService.Core;

namespace Qel.Store;

/// <summary>
/// What the subscription gives and what it costs, to buy or renew it. The store module shows the rewards of a
/// purchase; the pop-up closes after one that went through, and stays open after a refusal.
/// </summary>
public sealed class GUIWidgetPremiumSubscriptionPurchasePopup : PopupWidget
{
    private PremiumSubscriptionManager? premiumSubscriptionManager;
    private RealMoneyProduct product;
    private PremiumSubscriptionStatusModel subscriptionStatus;
    private StoreManager? storeManager;

    public LabelView? remainingDaysLabelView { get; init; }
    public required UIUpgradeButtonView purchaseButton { get; init; }
    public required WidgetPremiumSubscriptionRewards rewardLoader { get; init; }

    /// <summary>"PURCHASE" and "RENEW".</summary>
    public StateObjectWrapper? visualStates { get; init; }

    /// <summary>Closes instead, when the store does not sell the subscription.</summary>
    public void Initialize()
    {
        if (premiumSubscriptionManager is null || product.Id is null)
        {
            Close();
            return;
        }
        Initialize(premiumSubscriptionManager.SubscriptionStatus, premiumSubscriptionManager.PremiumSubscriptionConfig);
    }

    public void Initialize(PremiumSubscriptionStatusModel status, PremiumSubscriptionConfigModel config)
    {
        subscriptionStatus = status;
        InitializeVisuals();
        rewardLoader.Initialize(config);
        visualStates?.ActivateState(status.GetRemainingDays() > 0 ? "RENEW" : "PURCHASE");
    }

    /// <summary>Empty below one day.</summary>
    public void InitializeRemainingDays(int days)
    {
        if (remainingDaysLabelView is null)
            return;
        remainingDaysLabelView.Text = days < 1 ? "" : LocManager.GetFormattedLocalization("X_DAYS_REMAINING", days);
        remainingDaysLabelView.Object.Active = days >= 1;
    }

    protected override void OnInitialize()
    {
        premiumSubscriptionManager = Game.FindModule<PremiumSubscriptionManager>();
        storeManager = Game.FindModule<StoreManager>();
        rewardLoader.Initialize(GUI);
        if (!WidgetStorePremiumSubscription.TryGetProduct(storeManager, out product))
            Object.Active = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        closeButton?.OnClickEvent += Close;
        purchaseButton.OnClickEvent += TryPurchasePremium;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        closeButton?.OnClickEvent -= Close;
        purchaseButton.OnClickEvent -= TryPurchasePremium;
    }

    /// <summary>The days left and the price, from the kept status.</summary>
    public void InitializeVisuals()
    {
        InitializeRemainingDays(subscriptionStatus.GetRemainingDays());
        purchaseButton.SetRealMoneyCost(product.Price.LocalizedPrice, storeManager?.CanAfford(product) ?? true);
    }

    private void TryPurchasePremium() => premiumSubscriptionManager?.Purchase(product, PurchaseCallback);

    // A refusal has been told by the module; the rewards of a success are shown by the store module.
    private void PurchaseCallback(JsonNode? granted)
    {
        if (granted is not null)
            Close();
    }
}
