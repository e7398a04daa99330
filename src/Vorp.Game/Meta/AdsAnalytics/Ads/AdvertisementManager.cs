using Qel.Advertisements;
using Qel.Analytics;
using Qel.Engine.Services;
using Qel.Store;

namespace Qel.Ads;

/// <summary>
/// Everything in the client asks this module for ads. It reads the placements, their caps and their rewards from
/// "AD_CONFIG", loads rewarded ads and the one interstitial through the ad service, shows them with the sound off,
/// counts the views, keeps the backend's status of each placement, and posts the claims, which the backend decides.
/// A caller loads (<see cref="TryRequestAd"/>), shows (<see cref="ShowRewardedAd"/>) and, when the show's result has
/// <see cref="RewardedAdvertisementShowResult.ShouldGiveReward"/>, claims once; a show grants nothing by itself.
/// </summary>
public sealed partial class AdvertisementManager : Module
{
    /// <summary>The retry budget that every load shares.</summary>
    public const int maxAttemptsToLoadAds = 10;

    /// <summary>Seconds that one load may take.</summary>
    public const int loadAdsTimeOut = 10;

    public const string PrivacyString = "1---";

    public const string DefaultInterstitialAdUnitAndroid = "DefaultInterstitial";
    public const string DefaultInterstitialAdUnitIOS = "DefaultInterstitial";
    public const string DefaultInterstitialAdUnitAndroidCOPPA = "Interstitial_Under16";
    public const string DefaultInterstitialAdUnitIOSCOPPA = "Interstitial_Under16";
    public const string DefaultRewardedAdUnitAndroid = "DefaultRewardedVideo";
    public const string DefaultRewardedAdUnitIOS = "DefaultRewardedVideo";
    public const string DefaultRewardedAdUnitAndroidCOPPA = "RV_Under16";
    public const string DefaultRewardedAdUnitIOSCOPPA = "RV_Under16";

    private readonly QelLogger qelLogger = QelLogger.GetLogger(nameof(AdvertisementManager));
    private readonly ConsoleLoggerAdapter loggerAdapter = new();
    private readonly Dictionary<string, RequestRewardedAdvertisementResult> rewardedRequestResultsDictionary = [];
    private readonly Dictionary<AdType, AdModel> adStatusDictionary = [];
    private readonly Dictionary<AdType, AdData> adDataDictionary = [];
    private readonly AutomaticDataRefresher dataRefresher = new();
    private readonly HashSet<string> currentlyLoadingAds = [];
    private IAdvertisementService? advertisementService;
    private AnalyticsService? analytics;
    private RequestInterstitialAdvertisementResult interstitialRequestResult;
    private QuestManager? questManager;
    private PremiumSubscriptionManager? premiumSubscriptionManager;
    private int currentAttemptsToLoadAds;
    private Game? game;

    static AdvertisementManager() => EngineLoop.OnReset(() => AreAdsAlwaysAvailable = false);

    /// <summary>A developer's switch: every placement counts as watchable. The placements read it; this module does not.</summary>
    public static bool AreAdsAlwaysAvailable { get; set; }

    public QelLogger Logger { get; private set; } = QelLogger.GetLogger(nameof(AdvertisementManager));

    private static bool IsAndroid => OperatingSystem.IsAndroid();

    private bool CanSkipAds => premiumSubscriptionManager?.CanSkipAds == true;

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        Logger = QelLogger.GetLogger(nameof(AdvertisementManager));
        BuildAdData();
        this.game = game;
        analytics = AnalyticsModule.Service;
        var ageBased = GameConfig.GetConfigValue("USE_AGE_BASED_CONFIG", true);
        var child = ageBased && COPPA.IsChild();
        ConfigureHouseAds();
        advertisementService = MediationAdvertisementService.Create(
            new MediationConfiguration(
                IsAndroid ? AndroidOrChild(child, interstitial: true) : IosOrChild(child, interstitial: true),
                IsAndroid ? AndroidOrChild(child, interstitial: false) : IosOrChild(child, interstitial: false),
                App.Setting("MEDIATION_APP_KEY", ""),
                Device.Id,
                true,
                PrivacyString,
                child
            ),
            loggerAdapter,
            new TavimAnalyticsAdapter(analytics)
        );
        UpdateAdStatus();
        questManager = game.GetGameModule<QuestManager>();
        premiumSubscriptionManager = game.GetGameModule<PremiumSubscriptionManager>();
        currentAttemptsToLoadAds = maxAttemptsToLoadAds;
        IsInitialized = true;
    }

    public override void Terminate()
    {
        // The status's refresh outlives a game begun again unless it is stopped with the module.
        dataRefresher.StopRefreshRoutine();
        advertisementService?.Terminate();
        advertisementService = null;
    }

    /// <summary>The type's unit id for this platform: the Android one there, the other one everywhere else.</summary>
    public bool TryGetAdId(AdType type, out string unitId)
    {
        if (!adDataDictionary.TryGetValue(type, out var data))
        {
            Logger.Warning("No ad Data found for " + type + ".");
            unitId = "";
            return false;
        }
        unitId = IsAndroid ? data.AdUnitAndroid : data.AdUnitIOS;
        return true;
    }

    public bool TryGetAdData(AdType type, out AdData data) => adDataDictionary.TryGetValue(type, out data);

    /// <summary>Whether an ad of the type can be shown now; always for a premium player who may skip ads.</summary>
    public bool IsAdTypeAvailable(AdType type)
    {
        if (CanSkipAds)
            return true;
        if (!TryGetAdId(type, out var unit))
            return false;
        if (type == AdType.INTERSTITIAL_AD)
            return interstitialRequestResult.InterstitialAdvertisement is not null;
        return rewardedRequestResultsDictionary.TryGetValue(unit, out var result)
            && result.RewardedAdvertisement is { CanBeShown: true };
    }

    /// <summary>Today's views reached the type's daily cap; a type without data counts as capped.</summary>
    public bool IsAdTypeCapped(AdType type) =>
        !adDataDictionary.TryGetValue(type, out var data) || ProfileManager.GetAdsWatchedToday(type) >= data.dailyCap;

    public bool IsAdLoading(AdType type) =>
        adDataDictionary.TryGetValue(type, out var data) && currentlyLoadingAds.Contains(UnitOf(data));

    /// <summary>The placement's mode-road ad type; <see cref="AdType.UNDEFINED"/> for a mode without one.</summary>
    public static AdType GameModeToAdType(GameModeTypes mode) => ModeDefinitions.Find(mode)?.RoadAd ?? AdType.UNDEFINED;

    private static string UnitOf(AdData data) => IsAndroid ? data.AdUnitAndroid : data.AdUnitIOS;

    private static string AndroidOrChild(bool child, bool interstitial) =>
        (child, interstitial) switch
        {
            (true, true) => DefaultInterstitialAdUnitAndroidCOPPA,
            (false, true) => DefaultInterstitialAdUnitAndroid,
            (true, false) => DefaultRewardedAdUnitAndroidCOPPA,
            _ => DefaultRewardedAdUnitAndroid,
        };

    private static string IosOrChild(bool child, bool interstitial) =>
        (child, interstitial) switch
        {
            (true, true) => DefaultInterstitialAdUnitIOSCOPPA,
            (false, true) => DefaultInterstitialAdUnitIOS,
            (true, false) => DefaultRewardedAdUnitIOSCOPPA,
            _ => DefaultRewardedAdUnitIOS,
        };

    // The house ads' lengths are data, like every other number.
    private static void ConfigureHouseAds()
    {
        if (
            PlatformServices.Ads is not HouseAds house
            || GameConfig.GetSection(HouseAdLengths.Section) is not { } section
        )
            return;
        var lengths = DataRecord.Read<HouseAdLengths>(section);
        house.RewardedSeconds = lengths.RewardedSeconds ?? house.RewardedSeconds;
        house.InterstitialSeconds = lengths.InterstitialSeconds ?? house.InterstitialSeconds;
    }

    private void BuildAdData()
    {
        adDataDictionary.Clear();
        var child = COPPA.IsChild();
        foreach (var entry in GameConfig.GetAdConfig().Elements().Select(DataRecord.Read<AdPlacement>))
        {
            if (!Enum.TryParse<AdType>(entry.Type, out var type) || !Enum.IsDefined(type))
                continue;
            // A later entry of the same type does not replace the first, as the rewards lookup takes the first too.
            adDataDictionary.TryAdd(
                type,
                new AdData(
                    type,
                    child ? entry.AndroidIdCoppa : entry.AndroidId,
                    child ? entry.IosIdCoppa : entry.IosId,
                    entry.LoadOnStart,
                    entry.DailyCap
                )
            );
        }
    }
}
