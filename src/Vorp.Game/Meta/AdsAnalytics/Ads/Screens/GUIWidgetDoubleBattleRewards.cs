/*
 * Offers a match's coins again, multiplied, for one rewarded ad. OnInitialize finds the managers,
 * reads the multiplier and asks for an ad; Initialize then takes the match and its coins and
 * starts the routine that reveals the button. Ad events redraw the label and the enabled state,
 * but don't reveal it. A press runs the show through AdWatch, posts the claim for the stored match
 * and hides the button, and a granted reply refreshes the battle pass and the experience.
 */
using System.Globalization;
using Qel.Advertisements;
using Qel.Analytics;
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel.Ads;

/// <summary>
/// After a match, multiplies the coins that it paid for an ad. It appears only after a short delay and once an ad is
/// ready, and claims only when its own show says that the reward is due.
/// </summary>
public sealed class GUIWidgetDoubleBattleRewards : Widget
{
    public const AdType Type = AdType.MATCH_END_AD;

    private const string MultiplierItem = "MULTIPLY_SOFT_CURRENCY";

    public string localizedWatch { get; init; } = "MULTIPLE_WORDS/MATCH_END_AD_WATCH";
    public string localizedClaimed { get; init; } = "SINGLE_WORDS/AD_CLAIMED";
    public string localizedUnavailable { get; init; } = "SINGLE_WORDS/AD_UNAVAILABLE";

    /// <summary>The whole button: hidden until it may appear, and again once claimed.</summary>
    public required SceneObject visuals { get; init; }

    public required UIUpgradeButtonView watchButtonView { get; init; }
    public required LabelView buttonLabel { get; init; }

    /// <summary>Seconds before the button may appear.</summary>
    public float displayButtonMinimumDelay { get; init; } = 0.5f;

    public float adMultiplier { get; private set; } = 1f;
    public int rewardedCurrencyAmount { get; private set; }
    public string matchId { get; private set; } = "";

    private AdvertisementManager? advertisementManager;
    private BattlePassManager? battlePassManager;
    private ProgressManager? progressManager;
    private readonly AdWatch watch;

    /// <summary>
    /// Built here because a field initializer can't refer to this.
    /// </summary>
    public GUIWidgetDoubleBattleRewards() => watch = new(this);

    private bool IsAdReady => advertisementManager?.IsAdTypeAvailable(Type) == true;

    /// <summary>The factor of the last "MULTIPLY_SOFT_CURRENCY" among the rewards, and 1 without one.</summary>
    public static float MultiplierOf(IEnumerable<(string Id, int Amount)> rewards) =>
        rewards.LastOrDefault(item => item.Id == MultiplierItem) is { Id: MultiplierItem } last ? last.Amount : 1f;

    /// <summary>Shows the button, after its delay and once an ad is ready, if the match's coins may be multiplied.</summary>
    public void Initialize(bool display, string forMatch, int rewardedCurrency)
    {
        // Does nothing until the manager has been found, so a call made before that is lost, not
        // deferred.
        if (!display || advertisementManager is not { } ads)
            return;
        matchId = forMatch;
        rewardedCurrencyAmount = rewardedCurrency;
        // A missing, watched or capped status returns before the routine starts, so the button is
        // not revealed by this call.
        if (!ads.TryGetAdStatus(Type, out var status, true) || status.watched || ads.IsAdTypeCapped(Type))
            return;
        if (IsInitialized)
            InitializeVisuals(status);
        StartRoutine(ButtonDelaySequence(displayButtonMinimumDelay));
    }

    protected override void OnInitialize()
    {
        watchButtonView.ExecuteOnClickWhileDisabled = false;
        advertisementManager = Game.FindModule<AdvertisementManager>();
        battlePassManager = Game.FindModule<BattlePassManager>();
        progressManager = Game.FindModule<ProgressManager>();
        if (advertisementManager is not { } ads)
            return;
        // A missing id becomes empty and so can't match the multiplier item. An entry of that item
        // with amount 2 gives 2; with no such entry the factor stays 1.
        adMultiplier = MultiplierOf(ads.GetRewardsForAdType(Type, 0).Select(item => (item.Id ?? "", item.Amount)));
        if (!ads.IsAdTypeAvailable(Type))
            _ = ads.TryRequestAd(Type);
    }

    protected override void OnEnable()
    {
        watchButtonView.OnClickEvent += OnClick;
        GameEvents.RewardedAdReady.Subscribe(InitializeVisuals);
        GameEvents.AdStatusUpdated.Subscribe(InitializeVisuals);
    }

    protected override void OnDisable()
    {
        watchButtonView.OnClickEvent -= OnClick;
        GameEvents.RewardedAdReady.Unsubscribe(InitializeVisuals);
        GameEvents.AdStatusUpdated.Unsubscribe(InitializeVisuals);
    }

    private void InitializeVisuals()
    {
        // OnEnable subscribes without checking for initialisation, so the manager is looked up
        // here if it is still missing.
        advertisementManager ??= Game.FindModule<AdvertisementManager>();
        if (advertisementManager?.TryGetAdStatus(Type, out var status, true) == true)
            InitializeVisuals(status);
    }

    public void InitializeVisuals(AdModel status)
    {
        // Without a manager the comparison with false fails, and the ad counts as not watchable.
        var canWatch = status != default && !status.watched && advertisementManager?.IsAdTypeCapped(Type) == false;
        InitializeButton(canWatch, IsAdReady);
    }

    public void InitializeButton(bool canWatchAd, bool isAdLoaded)
    {
        var watchable = isAdLoaded && (AdvertisementManager.AreAdsAlwaysAvailable || canWatchAd);
        // The label carries the multiplied total: 50 coins at a factor of 2 put 100 into the text.
        // An ad that is loaded but not watchable reads as claimed; no loaded ad reads as
        // unavailable.
        buttonLabel.Text =
            watchable
                ? string.Format(
                    CultureInfo.InvariantCulture,
                    LocManager.GetLocalizedKey(localizedWatch),
                    adMultiplier * rewardedCurrencyAmount
                )
            : isAdLoaded ? LocManager.GetLocalizedKey(localizedClaimed)
            : LocManager.GetLocalizedKey(localizedUnavailable);
        watchButtonView.Enabled = watchable && !watch.IsWatching;
    }

    private IEnumerator<Wait> ButtonDelaySequence(float minDelay)
    {
        yield return Wait.Seconds(minDelay);
        // The delay is a minimum. With the default 0.5, an ad ready after 0.2 seconds still waits
        // for 0.5, and one ready after 3 seconds shows the button then.
        while (!IsAdReady)
            yield return Wait.Frame;
        visuals.Active = true;
    }

    // Claimed from this button's own show, so that an ad watched for another placement never posts it.
    private async void OnClick()
    {
        // The manager is checked first, because TryStart sets the watch and a return after it
        // would leave it set.
        if (advertisementManager is not { } ads || !watch.TryStart())
            return;
        watchButtonView.Enabled = false;
        // Show has already ended the watch when it gives false, so the redraw can enable the
        // button again. False also covers a destroyed widget, which must not be redrawn.
        if (!await watch.Show(ads, Type))
        {
            if (!IsDestroyed)
                InitializeVisuals();
            return;
        }
        ads.ClaimMatchEndReward(matchId, GiveReward);
        // Hidden once the claim is posted, without waiting for the reply; a refusal does not bring
        // it back.
        visuals.Active = false;
    }

    private void GiveReward(Answer<AdClaimed> reply)
    {
        // The result is ignored on purpose of the steps below: a granted claim is reported and the
        // managers are refreshed even if the widget is gone.
        watch.End();
        if (AdClaims.Granted(reply, Type, Logger, Game.FindModule<GUIManager>(), AnalyticsModule.Service) is null)
            return;
        // The pass is reloaded only if already initialised; experience is refreshed either way.
        if (battlePassManager is { IsInitialized: true } pass)
            pass.ReloadPlayerData("BattleAd");
        progressManager?.RefreshExperience();
    }
}
