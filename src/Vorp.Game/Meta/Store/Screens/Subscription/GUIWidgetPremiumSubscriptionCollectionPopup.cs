using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.NetworkRequestModule;
using Vorp.UI;

namespace Qel.Store;

/// <summary>Today's reward of the subscription, collected with one press, and the days that are left.</summary>
public sealed class GUIWidgetPremiumSubscriptionCollectionPopup : PopupWidget
{
    private PremiumSubscriptionManager? premiumSubscriptionManager;
    private PremiumSubscriptionStatusModel subscriptionStatus;

    public LabelView? remainingDaysLabel { get; init; }
    public required ButtonView rewardButton { get; init; }

    protected override void OnInitialize() =>
        premiumSubscriptionManager = Game.FindModule<PremiumSubscriptionManager>();

    // The status is copied afresh at each opening, as the pop-up is kept between them.
    protected override void OnOpen() => InitializeVisuals();

    public void InitializeVisuals()
    {
        if (premiumSubscriptionManager is null)
            return;
        subscriptionStatus = premiumSubscriptionManager.SubscriptionStatus;
        InitializeRemainingDays(subscriptionStatus.expireDate);
    }

    /// <summary>The days left until the end, counting today while the kept status has a reward to collect.</summary>
    public void InitializeRemainingDays(DateTime endDate)
    {
        if (remainingDaysLabel is null)
            return;
        remainingDaysLabel.Text = WidgetStorePremiumSubscription.RemainingDaysText(
            subscriptionStatus with
            {
                expireDate = endDate,
            },
            NetworkRequestManager.UtcNow
        );
        remainingDaysLabel.Object.Active = remainingDaysLabel.Text != "";
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        rewardButton.OnClickEvent += OnRewardClick;
        closeButton?.OnClickEvent += Close;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        rewardButton.OnClickEvent -= OnRewardClick;
        closeButton?.OnClickEvent -= Close;
    }

    private void OnRewardClick()
    {
        if (premiumSubscriptionManager?.TryCollect(OnRewardCollected) == true)
            return;
        Close();
        GUI.ShowNotification(LocManager.GetLocalizedKey("ERRORS/SOMETHING_WENT_WRONG"), 2f);
    }

    private void OnRewardCollected(Vorp.Protocol.Answer<Vorp.Protocol.VipCollected> answer)
    {
        Close();
        if (answer.TryGetValue(out var reply))
            GUI.OpenRewardSequence(RewardSequenceRewardsToDisplay.Of(reply.items));
    }
}
