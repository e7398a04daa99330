using Qel.Advertisements;
using Qel.Analytics;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.NetworkRequestModule;
using Qel.Toolkit;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel.Ads;

/// <summary>
/// A free gift for the store's ad: the gift's picture, a countdown to the next one, and a button whose look follows
/// the ad. It claims only when its own show says that the reward is due.
/// </summary>
public sealed class WidgetFreeGift : Widget
{
    public const AdType Type = AdType.STORE_AD;

    public const string localizedWatch = "SINGLE_WORDS/FREE",
        localizedClaimed = "SINGLE_WORDS/AD_CLAIMED",
        localizedUnavailable = "SINGLE_WORDS/AD_UNAVAILABLE";

    public AutomaticTimer? offerTimer { get; init; }
    public GUIAdvancedSpriteView? spriteView { get; init; }
    public string enabledButtonSprite { get; init; } = "ENABLED";
    public string disabledButtonSprite { get; init; } = "DISABLED";

    /// <summary>Shown while the gift cannot be taken.</summary>
    public SceneObject? timerWidget { get; init; }

    /// <summary>Shown while the gift is taken.</summary>
    public SceneObject? watchedVisuals { get; init; }

    /// <summary>Shown while the gift is not taken: the sign that a video gives it.</summary>
    public SceneObject? watchSign { get; init; }

    public required Button watchButton { get; init; }
    public Sprite? buttonVisual { get; init; }
    public Label? buttonLabel { get; init; }
    public SpriteList? buttonSpriteList { get; init; }

    private AdvertisementManager? advertisementManager;
    private GUIManager? guiManager;
    private AnalyticsService? analytics;
    private readonly AdWatch watch;

    public WidgetFreeGift() => watch = new(this);

    protected override void OnInitialize()
    {
        guiManager = GUI;
        advertisementManager = Game.FindModule<AdvertisementManager>();
        analytics = AnalyticsModule.Service;
        if (advertisementManager is not { } ads)
            return;
        if (ads.GetRewardsForAdType(Type, 0) is [var first, ..] && !string.IsNullOrEmpty(first.Id))
            spriteView?.SpriteIdentifier = first.Id;
        if (ads.IsAdTypeAvailable(Type))
            InitializeVisuals();
        else
            _ = ads.TryRequestAd(Type);
    }

    protected override void OnEnable()
    {
        watchButton.Clicked += OnClick;
        offerTimer?.AddTimerEndCallback(OnTimerEnd);
        GameEvents.RewardedAdReady.Subscribe(InitializeVisuals);
        GameEvents.AdStatusUpdated.Subscribe(InitializeVisuals);
        if (IsInitialized)
            InitializeVisuals();
    }

    protected override void OnDisable()
    {
        watchButton.Clicked -= OnClick;
        offerTimer?.RemoveTimerEndCallback(OnTimerEnd);
        GameEvents.RewardedAdReady.Unsubscribe(InitializeVisuals);
        GameEvents.AdStatusUpdated.Unsubscribe(InitializeVisuals);
    }

    public void InitializeVisuals()
    {
        if (advertisementManager is not { } ads)
            return;
        var found = ads.TryGetAdStatus(Type, out var status, true);
        // Only a time ahead: a timer started at a time gone by ends at once, and its end refreshes this again.
        if (status.date > NetworkRequestManager.UtcNow)
            offerTimer?.InitializeTimer(status.date - NetworkRequestManager.UtcNow, AutomaticTimer.KeepInterval, "{0}");
        var canWatch = found && !status.watched && !ads.IsAdTypeCapped(Type);
        // A countdown to a time gone by would say nothing. It is shown or hidden once: showing it restarts its timer,
        // and a timer that has ended calls this again at once, so hiding it and showing it again would never stop.
        var ahead = status.date > NetworkRequestManager.UtcNow;
        InitializeButton(canWatch, ads.IsAdTypeAvailable(Type), countdownAhead: ahead);
        watchedVisuals?.Active = found && status.watched;
        watchSign?.Active = !(found && status.watched);
    }

    /// <param name="countdownAhead">Whether the countdown has a time ahead to show.</param>
    public void InitializeButton(bool canWatchAd, bool isAdLoaded, bool countdownAhead = true)
    {
        var watchable = canWatchAd || AdvertisementManager.AreAdsAlwaysAvailable;
        var ready = watchable && isAdLoaded && !watch.IsWatching;
        if (buttonSpriteList?.GetSprite(ready ? enabledButtonSprite : disabledButtonSprite) is { } entry)
            buttonVisual?.SetSprite(entry);
        buttonLabel?.Text = LocManager.GetLocalizedKey(
            ready ? localizedWatch
            : watchable ? localizedUnavailable
            : localizedClaimed
        );
        watchButton.Interactable = ready;
        timerWidget?.Active = !ready && countdownAhead;
    }

    private void OnTimerEnd()
    {
        if (advertisementManager is not { } ads)
            return;
        if (ads.IsAdTypeAvailable(Type))
            InitializeVisuals();
        else
            _ = ads.TryRequestAd(Type);
    }

    private async void OnClick()
    {
        if (advertisementManager is not { } ads || !watch.TryStart())
            return;
        InitializeButton(false, ads.IsAdTypeAvailable(Type));
        if (!await watch.Show(ads, Type))
        {
            if (!IsDestroyed)
                InitializeVisuals();
            return;
        }
        ads.ClaimAdReward(Type, GiveReward);
    }

    private void GiveReward(Answer<AdClaimed> reply)
    {
        if (!watch.End())
            return;
        if (AdClaims.Granted(reply, Type, Logger, guiManager, analytics) is not { } claimed)
        {
            InitializeVisuals();
            return;
        }
        guiManager?.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(claimed.rewards));
    }
}
