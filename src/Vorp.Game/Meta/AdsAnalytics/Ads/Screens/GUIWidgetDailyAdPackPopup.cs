/*
 * Runs the daily pack from preview to payout. Initialisation asks for an ad if none is ready, and
 * each ad event redraws the countdown, the rewards and the button from the manager's current
 * status. A press goes through load, show and claim in that order, with the overlay up and the
 * watching flag set until EndSequence clears both. A granted claim is reported, closes the pop-up
 * and opens the reward sequence; a refused one leaves the pop-up open.
 */
using Qel.Advertisements;
using Qel.Analytics;
using Vorp.UI;

namespace Qel.Ads;

/// <summary>The daily ad pack: its rewards, revealed one by one, its countdown once taken, and the watch button.</summary>
public sealed class GUIWidgetDailyAdPackPopup : PopupWidget
{
    public const AdType Type = AdType.DAILY_PACK_AD;

    public string localizedWatch { get; init; } = "SINGLE_WORDS/FREE";
    public string localizedUnavailable { get; init; } = "SINGLE_WORDS/AD_UNAVAILABLE";
    public string localizedClaimed { get; init; } = "SINGLE_WORDS/AD_CLAIMED";

    public required UIUpgradeButtonView buttonView { get; init; }
    public required LabelView buttonLabel { get; init; }
    public required AutomaticTimer timer { get; init; }
    public required GenericRewardLoader rewardLoader { get; init; }

    /// <summary>Seconds between two revealed rewards.</summary>
    public float rewardDisplayDelay { get; init; } = 0.4f;

    private AdvertisementManager? advertisementManager;
    private AnalyticsService? analytics;
    /// <summary>
    /// True from a press until its sequence ends. It refuses a second press, and keeps the button
    /// disabled through redraws that ad events cause meanwhile.
    /// </summary>
    private bool watching;

    protected override void OnInitialize()
    {
        buttonView.ExecuteOnClickWhileDisabled = false;
        advertisementManager = Game.FindModule<AdvertisementManager>();
        analytics = AnalyticsModule.Service;
        // The result is not awaited: the button is redrawn when RewardedAdReady or AdStatusUpdated
        // is raised.
        if (advertisementManager is { } ads && !ads.IsAdTypeAvailable(Type))
            _ = ads.TryRequestAd(Type);
        InitializeVisuals();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        buttonView.OnClickEvent += OnClick;
        closeButton?.OnClickEvent += Close;
        GameEvents.RewardedAdReady.Subscribe(InitializeVisuals);
        GameEvents.AdStatusUpdated.Subscribe(InitializeVisuals);
        // Before initialisation the manager has not been looked up; OnInitialize ends with a draw
        // of its own.
        if (IsInitialized)
            InitializeVisuals();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        buttonView.OnClickEvent -= OnClick;
        closeButton?.OnClickEvent -= Close;
        GameEvents.RewardedAdReady.Unsubscribe(InitializeVisuals);
        GameEvents.AdStatusUpdated.Unsubscribe(InitializeVisuals);
    }

    private void InitializeVisuals()
    {
        // The null-conditional call gives null only without a manager, and then nothing is drawn.
        // A status that is not found still draws, as default, which counts as not watchable.
        if (advertisementManager?.TryGetAdStatus(Type, out var status, true) is { } found)
            InitializeVisuals(found ? status : default);
    }

    public void InitializeVisuals(AdModel status)
    {
        if (advertisementManager is not { } ads)
            return;
        var canWatch = status != default && !status.watched && !ads.IsAdTypeCapped(Type);
        var left = status.date - NetworkRequestManager.UtcNow;
        // The countdown needs both a pack that can't be watched and a date still ahead: taken with
        // two hours left shows it, taken with the date past hides it.
        timer.Object.Active = !canWatch && left > TimeSpan.Zero;
        if (timer.Object.Active)
            timer.InitializeTimer(
                status.date,
                AutomaticTimer.KeepInterval,
                LocManager.GetFormatLocalization("NEXT_AVAILABLE")
            );
        InitializeRewards();
        InitializeButton(canWatch, ads.IsAdTypeAvailable(Type));
    }

    /// <summary>A missing ad wins over a pack already taken.</summary>
    public void InitializeButton(bool canWatchAd, bool isAdReadyToWatch)
    {
        // The order of the cases decides: with no ad ready the label says unavailable, even if ads
        // are always available. With an ad ready, a taken pack reads as claimed unless that switch
        // is on.
        var (key, enabled) =
            !isAdReadyToWatch ? (localizedUnavailable, false)
            : AdvertisementManager.AreAdsAlwaysAvailable || canWatchAd ? (localizedWatch, true)
            : (localizedClaimed, false);
        buttonLabel.Text = LocManager.GetLocalizedKey(key);
        buttonView.Enabled = enabled && !watching;
    }

    private void InitializeRewards()
    {
        if (advertisementManager is not { } ads)
            return;
        // Rewards without an id are dropped here, which is what lets the projection treat Id as
        // not null.
        rewardLoader.Initialize([
            .. ads.GetRewardsForAdType(Type, 0)
                .Where(item => !string.IsNullOrEmpty(item.Id))
                .Select(item => (item.Id!, item.Amount)),
        ]);
        Routine.Run(PlayRewardTweensDelayed());
    }

    // Not tied to the pop-up: it runs to its end, touching only the views that it took.
    private IEnumerator<Wait> PlayRewardTweensDelayed()
    {
        yield return Wait.Frame;
        // Ends on a null list as well as on an empty one.
        if (rewardLoader.GetRewards() is not [_, ..] list)
            yield break;
        // A copy, so that a change to the loader's list during the waits can't break the loop.
        List<RewardItem> views = [.. list];
        views.ForEach(view => view.Object.Active = false);
        foreach (var view in views)
        {
            // The routine can outlive the pop-up, so a view may be gone by its turn.
            if (!view.IsAlive())
                continue;
            view.Object.Active = true;
            // A view without tweens appears but adds no pause. Three views with tweens, at the
            // default 0.4, start about 0, 0.4 and 0.8 seconds into the reveal.
            if (view.GetComponent<TweenListTriggerer>() is not { } tweens)
                continue;
            tweens.PlayTweensForward();
            yield return Wait.Seconds(rewardDisplayDelay);
        }
    }

    private async void OnClick()
    {
        if (watching || advertisementManager is not { } ads)
            return;
        watching = true;
        GUI.ShowNetworkRequestLoadingOverlay(true, false, true);
        if (!ads.IsAdTypeAvailable(Type))
        {
            var request = await ads.TryRequestAd(Type);
            // Availability is asked again because an ad may have become ready although this
            // request failed; the show then goes ahead.
            if (request.IsError && !ads.IsAdTypeAvailable(Type))
            {
                Logger.Warning(request.ErrorMessage);
                EndSequence();
                return;
            }
        }
        var result = await ads.ShowRewardedAd(Type);
        if (result.IsError || !result.ShouldGiveReward)
        {
            Logger.Info("Ad stopped playing prematurely, no rewards given.");
            EndSequence();
            return;
        }
        // The overlay and the watching flag stay set until GiveReward gets the reply.
        ads.ClaimAdReward(Type, GiveReward);
    }

    private void GiveReward(Answer<AdClaimed> reply)
    {
        if (GUI is null)
            return;
        // Comes before the reply is read, so that the overlay lifts for a refusal or a destroyed
        // pop-up too.
        EndSequence();
        if (IsDestroyed)
            return;
        if (!reply.TryGetValue(out var claimed))
        {
            Logger.Warning($"{Type} claim refused: {reply.Error}");
            GUI.ShowNotification(LocManager.GetLocalizedKey("ADS/CLAIM_FAILED"));
            return;
        }
        analytics?.ReportRewards(
            RewardSource.Ad,
            claimed.rewards,
            TavimAnalyticsExtensions.TavimResourceGainType.Earned
        );
        Close();
        GUI.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(claimed.rewards));
    }

    private void EndSequence()
    {
        watching = false;
        GUI?.ShowNetworkRequestLoadingOverlay(false);
        if (!IsDestroyed && IsInitialized)
            InitializeVisuals();
    }
}
