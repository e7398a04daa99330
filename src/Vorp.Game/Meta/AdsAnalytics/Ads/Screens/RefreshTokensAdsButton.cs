/*
 * Ties a refill button to three events: tokens running out, an ad becoming ready and a change of
 * ad status. Each handler ends in InitializeVisuals, the one place that decides whether the button
 * may show, and the first two kinds of change, depletion and status, also start loading an ad if
 * none is there. A press goes through the watch guard, the show, the claim and GiveReward, in that
 * order. The guard is taken in OnClick, and GiveReward ends it before it looks at the answer.
 */
using System.Globalization;
using Qel.Advertisements;
using Qel.Analytics;
using Qel.Energy;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel.Ads;

/// <summary>
/// Offers to refill the match tokens for an ad once they have run out. It shows only while they are out, the ad is
/// neither used up nor capped, and one is loaded; it claims only when its own show says that the reward is due.
/// </summary>
public sealed class RefreshTokensAdsButton : Component
{
    public const AdType Type = AdType.OSTRA_TOKEN;

    private static readonly QelLogger Logger = QelLogger.GetLogger(nameof(RefreshTokensAdsButton));

    public required ButtonView refreshButton { get; init; }

    /// <summary>Shown after a granted refill.</summary>
    public required SceneObject successMessage { get; init; }

    /// <summary>How many tokens a refill gives.</summary>
    public required Label gainedPoints { get; init; }

    /// <summary>
    /// Set by the first depletion event and cleared by a press, so after a press the button stays
    /// hidden until tokens are reported out again.
    /// </summary>
    public bool isEnergyDepleted { get; private set; }

    private Game? game;
    private AdvertisementManager? advertisementManager;
    private EnergyController? energyController;
    private InventoryManager? inventory;
    /// <summary>
    /// The status last read on enable or on a status update; OnAdReady draws from a fresh copy and
    /// leaves this one alone.
    /// </summary>
    private AdModel adStatus;
    /// <summary>
    /// True only after an enable that found ads switched on, so that OnDisable removes just the
    /// handlers that were added.
    /// </summary>
    private bool subscribed;
    private readonly AdWatch watch;

    public RefreshTokensAdsButton() => watch = new(this);

    protected override void OnCreate()
    {
        game = Game.Instance;
        advertisementManager = game?.GetGameModule<AdvertisementManager>();
        inventory = game?.GetGameModule<InventoryManager>();
        energyController = game?.GetGameModule<EnergyController>();
    }

    protected override void OnEnable()
    {
        if (!GameConfig.GetConfigValue("ADS_ENABLED", false))
        {
            refreshButton.Object.Active = false;
            return;
        }
        subscribed = true;
        refreshButton.OnClickEvent += OnClick;
        var maximum = DataRecord.Read<EnergySettings>(GameConfig.GetSection(EnergySettings.Section)).MaxAmount;
        gainedPoints.Text = string.Format(
            CultureInfo.CurrentCulture,
            LocManager.GetLocalizedKey("SINGLE_WORDS/TOKENS_REFRESHED"),
            maximum.ToString(CultureInfo.InvariantCulture)
        );
        GameEvents.EnergyDepleted.Subscribe(OnEnergyDepleted);
        GameEvents.RewardedAdReady.Subscribe(OnAdReady);
        GameEvents.AdStatusUpdated.Subscribe(OnAdStatusUpdated);
        advertisementManager?.TryGetAdStatus(Type, out adStatus, false);
        InitializeVisuals(adStatus);
    }

    protected override void OnDisable()
    {
        // Comes before the check on subscribed, so the message is hidden on every disable, even
        // when ads are switched off.
        successMessage.Active = false;
        if (!subscribed)
            return;
        subscribed = false;
        refreshButton.OnClickEvent -= OnClick;
        GameEvents.EnergyDepleted.Unsubscribe(OnEnergyDepleted);
        GameEvents.RewardedAdReady.Unsubscribe(OnAdReady);
        GameEvents.AdStatusUpdated.Unsubscribe(OnAdStatusUpdated);
    }

    /// <summary>
    /// All conditions must hold at once: with tokens out and an ad loaded, a capped ad type or a
    /// show in progress still hides the button.
    /// </summary>
    public void InitializeVisuals(AdModel status) =>
        refreshButton.Object.Active =
            !watch.IsWatching
            && !status.watched
            && advertisementManager is { } ads
            && !ads.IsAdTypeCapped(Type)
            && isEnergyDepleted
            && ads.IsAdTypeAvailable(Type);

    private void OnEnergyDepleted()
    {
        // Repeated depletion events do nothing while the flag is set, so they cause no further ad
        // requests.
        if (isEnergyDepleted || energyController is null)
            return;
        isEnergyDepleted = true;
        InitializeVisuals(adStatus);
        LoadIfAllowed();
    }

    private void OnAdStatusUpdated()
    {
        advertisementManager?.TryGetAdStatus(Type, out adStatus, false);
        InitializeVisuals(adStatus);
        LoadIfAllowed();
    }

    private void OnAdReady()
    {
        // The event does not say which ad is ready, so this type's own availability is checked.
        if (advertisementManager is not { } ads || !ads.IsAdTypeAvailable(Type))
            return;
        ads.TryGetAdStatus(Type, out var fresh, false);
        InitializeVisuals(fresh);
    }

    private void LoadIfAllowed()
    {
        if (adStatus.watched || advertisementManager is not { } ads || ads.IsAdTypeCapped(Type))
            return;
        // A loaded ad only needs drawing; otherwise one is requested, and the button stays hidden
        // until a later event finds it available.
        if (ads.IsAdTypeAvailable(Type))
            OnAdReady();
        else
            _ = ads.TryRequestAd(Type);
    }

    // Claimed from this button's own show, so that exactly one claim follows a press and no other ad posts it.
    private async void OnClick()
    {
        // TryStart comes last, so that a press turned away by the other checks does not start a
        // watch.
        if (!refreshButton.Object.Active || advertisementManager is not { } ads || !watch.TryStart())
            return;
        refreshButton.Object.Active = false;
        isEnergyDepleted = false;
        // False means that no reward is due, so nothing is claimed.
        if (!await watch.Show(ads, Type))
            return;
        ads.ClaimAdReward(Type, GiveReward);
    }

    private void GiveReward(Answer<AdClaimed> reply)
    {
        // When End returns false the answer is dropped, with neither an energy request nor a
        // message.
        if (!watch.End())
            return;
        if (AdClaims.Granted(reply, Type, Logger, game?.GetGameModule<GUIManager>(), AnalyticsModule.Service) is null)
            return;
        // The refill is not added here from the answer; the controller is asked for the energy
        // instead.
        energyController?.RequestEnergy();
        successMessage.Active = true;
    }
}
