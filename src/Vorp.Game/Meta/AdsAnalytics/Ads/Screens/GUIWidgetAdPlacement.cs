using Qel.Advertisements;
using Qel.Analytics;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.NetworkRequestModule;
using Qel.Store;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel.Ads;

/// <summary>
/// A button on a screen that trades one rewarded ad of its <see cref="AdType"/> for what the backend grants. Its look
/// follows the ad module's view of the placement; a press loads the ad if need be, shows it, and claims the reward
/// only when that show says that it is due. Subclasses say which claim they post and what the reply does.
/// </summary>
public class GUIWidgetAdPlacement : Widget
{
    public const string Unavailable = "UNAVAILABLE",
        Watchable = "WATCHABLE",
        Watched = "WATCHED",
        Loading = "LOADING";

    private const string ClaimFailedKey = "ADS/CLAIM_FAILED";

    public AdType AdType { get; set; } = AdType.SOLO_AD;

    public string localizedWatch { get; init; } = "SINGLE_WORDS/FREE";
    public string localizedUnavailable { get; init; } = "SINGLE_WORDS/AD_UNAVAILABLE";
    public string localizedWatched { get; init; } = "SINGLE_WORDS/AD_CLAIMED";
    public string localizedLoading { get; init; } = "SINGLE_WORDS/LOADING";

    public required UIUpgradeButtonView watchButtonView { get; init; }
    public LabelView? buttonLabel { get; init; }

    /// <summary>The whole visible button; some placements hide it.</summary>
    public SceneObject? visuals { get; init; }

    /// <summary>"UNAVAILABLE", "WATCHABLE", "WATCHED" and "LOADING".</summary>
    public StateObjectWrapper? visualStates { get; init; }

    /// <summary>Counts down to the placement's next availability.</summary>
    public AutomaticTimer? adTimer { get; init; }

    /// <summary>The toast after a granted claim; empty shows none.</summary>
    public string rewardClaimedPopupKey { get; init; } = "";

    /// <summary>"VIP" and "DEFAULT".</summary>
    public StateObjectWrapper? vipStatus { get; init; }

    protected AdvertisementManager? advertisementManager { get; private set; }
    protected AnalyticsService? analytics { get; private set; }
    protected PremiumSubscriptionManager? subscriptionManager { get; private set; }

    private bool watching;

    /// <summary>Set by a reply handler that hands the overlay on to what follows, which lifts it itself.</summary>
    protected bool overlayHandedOn { get; set; }

    /// <summary>The state last shown, for tests and the driver.</summary>
    public string ShownState { get; private set; } = "";

    public void Initialize(AdType adType)
    {
        AdType = adType;
        if (advertisementManager is { } ads && !ads.IsAdTypeAvailable(AdType))
            _ = ads.TryRequestAd(AdType);
        InitializeVisuals();
    }

    protected override void OnInitialize()
    {
        watchButtonView.ExecuteOnClickWhileDisabled = false;
        advertisementManager = Game.FindModule<AdvertisementManager>();
        analytics = AnalyticsModule.Service;
        subscriptionManager = Game.FindModule<PremiumSubscriptionManager>();
    }

    protected override void OnEnable()
    {
        watchButtonView.OnClickEvent += OnClicked;
        RegisterEvents();
        if (IsInitialized)
            InitializeVisuals();
    }

    protected override void OnDisable()
    {
        watchButtonView.OnClickEvent -= OnClicked;
        UnregisterEvents();
    }

    protected virtual void RegisterEvents()
    {
        GameEvents.RewardedAdReady.Subscribe(InitializeVisuals);
        GameEvents.AdStatusUpdated.Subscribe(InitializeVisuals);
        GameEvents.VipUpdated.Subscribe(PremiumSubscriptionUpdated);
    }

    protected virtual void UnregisterEvents()
    {
        GameEvents.RewardedAdReady.Unsubscribe(InitializeVisuals);
        GameEvents.AdStatusUpdated.Unsubscribe(InitializeVisuals);
        GameEvents.VipUpdated.Unsubscribe(PremiumSubscriptionUpdated);
    }

    public void InitializeVisuals()
    {
        if (advertisementManager is not { } ads)
            return;
        ads.TryGetAdStatus(AdType, out var status, true);
        InitializeVisuals(status);
    }

    /// <summary>A placement used up or capped shows as watched even while an ad is loaded.</summary>
    public virtual void InitializeVisuals(AdModel status)
    {
        if (advertisementManager is not { } ads)
            return;
        var canWatch = status != default && !status.watched && !ads.IsAdTypeCapped(AdType);
        InitializeAdIcon(subscriptionManager?.SubscriptionStatus.isVip == true);
        InitializeButton(canWatch, ads.IsAdTypeAvailable(AdType), ads.IsAdLoading(AdType));
        InitializeTimer(status.date);
    }

    public void InitializeAdIcon(bool isVip) => vipStatus?.ActivateState(isVip ? "VIP" : "DEFAULT");

    public void InitializeButton(bool canWatchAd, bool isAdLoaded, bool isAdLoading)
    {
        if (!AdvertisementManager.AreAdsAlwaysAvailable && !canWatchAd)
            InitializeVisualsWatched();
        else if (isAdLoading)
            InitializeVisualsLoading();
        else if (isAdLoaded)
            InitializeVisualsWatchable();
        else
            InitializeVisualsUnavailable();
    }

    public virtual void InitializeTimer(DateTime endDate) =>
        adTimer?.InitializeTimer(endDate - NetworkRequestManager.UtcNow, AutomaticTimer.KeepInterval, "{0}");

    protected virtual void InitializeVisualsUnavailable() => Show(Unavailable, localizedUnavailable, false);

    protected virtual void InitializeVisualsWatchable() => Show(Watchable, localizedWatch, true);

    protected virtual void InitializeVisualsWatched() => Show(Watched, localizedWatched, false);

    protected virtual void InitializeVisualsLoading() => Show(Loading, localizedLoading, false);

    protected void Show(string state, string labelKey, bool enabled)
    {
        ShownState = state;
        visualStates?.ActivateState(state);
        buttonLabel?.Text = LocManager.GetLocalizedKey(labelKey);
        watchButtonView.Enabled = enabled && !watching;
    }

    /// <summary>Load if need be, show, and claim only a show that says the reward is due.</summary>
    public async void OnClicked()
    {
        if (watching || advertisementManager is not { } ads)
            return;
        watching = true;
        GUI.ShowNetworkRequestLoadingOverlay(true, false, true);
        try
        {
            if (!ads.IsAdTypeAvailable(AdType))
            {
                var request = await ads.TryRequestAd(AdType);
                if (request.IsError && !ads.IsAdTypeAvailable(AdType))
                {
                    Logger.Warning(request.ErrorMessage);
                    EndSequence();
                    return;
                }
            }
            OnAdWatched(await ads.ShowRewardedAd(AdType));
        }
        catch
        {
            EndSequence();
            throw;
        }
    }

    protected virtual void OnAdWatched(RewardedAdvertisementShowResult result)
    {
        if (result.IsError || !result.ShouldGiveReward)
        {
            Logger.Info("Ad stopped playing prematurely, no rewards given.");
            EndSequence();
            return;
        }
        ClaimAdReward(AdType, GiveReward);
    }

    /// <summary>Posts the claim; whatever the callback, the reply goes to <see cref="GiveReward"/>.</summary>
    protected virtual void ClaimAdReward(AdType adType, Action<Answer<AdClaimed>> callback) =>
        advertisementManager?.ClaimAdReward(adType, GiveReward);

    protected void GiveReward(Answer<AdClaimed> reply)
    {
        if (GUI is null)
            return;
        if (!IsDestroyed)
            OnRewardReceived(reply);
        EndSequence();
    }

    /// <summary>A refused claim says so, rather than showing a reward or a success.</summary>
    protected virtual void OnRewardReceived(Answer<AdClaimed> reply)
    {
        if (ShowIfRefused(reply))
            return;
        TryShowRewardClaimedNotification();
    }

    protected bool ShowIfRefused(Answer<AdClaimed> reply)
    {
        if (reply.IsOk)
            return false;
        Logger.Warning($"{AdType} claim refused: {reply.Error}");
        GUI.ShowNotification(LocManager.GetLocalizedKey(ClaimFailedKey));
        return true;
    }

    protected void ReportRewards(ItemCount[] rewards) =>
        analytics?.ReportRewards(RewardSource.Ad, rewards, TavimAnalyticsExtensions.TavimResourceGainType.Earned);

    public void TryShowRewardClaimedNotification()
    {
        if (rewardClaimedPopupKey != "")
            GUI.ShowNotification(LocManager.GetLocalizedKey(rewardClaimedPopupKey), 2f);
    }

    private void PremiumSubscriptionUpdated() =>
        InitializeAdIcon(subscriptionManager?.SubscriptionStatus.isVip == true);

    private void EndSequence()
    {
        watching = false;
        if (!overlayHandedOn)
            GUI?.ShowNetworkRequestLoadingOverlay(false);
        overlayHandedOn = false;
        if (!IsDestroyed && IsInitialized)
            InitializeVisuals();
    }
}
