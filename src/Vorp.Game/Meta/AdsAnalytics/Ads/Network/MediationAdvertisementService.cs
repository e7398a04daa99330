using System.Globalization;
using Qel.Engine.Services;

namespace Qel.Advertisements;

/// <summary>
/// The ad service over the platform's ad network (<see cref="PlatformServices.Ads"/>). Every load and show is a task
/// whose result is set once: at once when the network already has an ad or cannot show one, by a callback relayed
/// through a listener, or by the load's time-out.
/// </summary>
public sealed class MediationAdvertisementService : IAdvertisementService
{
    private const string MediationName = "house";

    // What the attribution service is told of the mediation: it knows no house network.
    private const string AttributionMediation = "custom";

    private static bool isInitializedAlready;

    private readonly IAdMediation network;
    private readonly ILoggerAdapter _logger;
    private readonly string _interstitialAdUnit;
    private readonly string _rewardedAdUnit;
    private readonly MediationInterstitialListener interstitialListener;
    private readonly MediationRewardedListener rewardedListener;

    static MediationAdvertisementService() => EngineLoop.OnReset(() => isInitializedAlready = false);

    private MediationAdvertisementService(
        IAdMediation network,
        MediationConfiguration configuration,
        ILoggerAdapter logger,
        IAnalyticsAdapter analytics
    )
    {
        (this.network, _logger) = (network, logger);
        (_interstitialAdUnit, _rewardedAdUnit) = (
            configuration.DefaultInterstitialAdUnit,
            configuration.DefaultRewardedAdUnit
        );
        interstitialListener = new MediationInterstitialListener(network, logger, analytics);
        rewardedListener = new MediationRewardedListener(network, logger, analytics);
        network.ImpressionData += ReportImpression;
        if (!string.IsNullOrEmpty(configuration.UserId))
        {
            // The id stays out of the log: it names the device.
            logger.LogVerbose($"Setting UserId to \"{Redacted(configuration.UserId)}\"");
            network.SetUserId(configuration.UserId);
        }
        var child = configuration.isChild.ToString();
        network.SetMetaData("is_mixed_audience", "true");
        network.SetMetaData("device_id_opt_out", child);
        network.SetMetaData("is_child_directed", child);
        // The network starts once a process: a game begun again in the same process (after a lost server, say) goes on
        // with it, where reporting an error would stop a run that is meant to go on.
        if (isInitializedAlready)
        {
            logger.LogVerbose($"The {network.Name} ad network is already started");
            return;
        }
        logger.LogVerbose($"Starting the {network.Name} ad network");
        network.Init(configuration.MediationAppKey);
        isInitializedAlready = true;
    }

    public static MediationAdvertisementService Create(
        MediationConfiguration configuration,
        ILoggerAdapter logger,
        IAnalyticsAdapter analytics
    ) => Create(PlatformServices.Ads, configuration, logger, analytics);

    /// <summary>The same over a network of the caller's.</summary>
    public static MediationAdvertisementService Create(
        IAdMediation network,
        MediationConfiguration configuration,
        ILoggerAdapter logger,
        IAnalyticsAdapter analytics
    ) => new(network, configuration, logger, analytics);

    public async Task<RequestInterstitialAdvertisementResult> RequestInterstitialAdvertisement(
        string advertisementUnitId,
        TimeSpan timeout
    )
    {
        _logger.LogVerbose(
            string.Format(
                CultureInfo.InvariantCulture,
                "Requesting interstitial with timeout of {0} seconds",
                timeout.TotalSeconds
            )
        );
        var request = new MediationInterstitialRequest(network, advertisementUnitId, timeout);
        return await request.Task;
    }

    public async Task<RequestRewardedAdvertisementResult> RequestRewardedAdvertisement(
        string advertisementUnitId,
        TimeSpan timeout
    )
    {
        _logger.LogVerbose(
            string.Format(
                CultureInfo.InvariantCulture,
                "Requesting rewarded advertisement with timeout of {0} seconds",
                timeout.TotalSeconds
            )
        );
        var request = new MediationRewardedRequest(network, advertisementUnitId, timeout);
        return await request.Task;
    }

    /// <summary>
    /// Ends the impression report and the listeners too: a game that starts afresh makes a new service, and the old
    /// listeners would count each of its ads a second time.
    /// </summary>
    public void Terminate()
    {
        network.ImpressionData -= ReportImpression;
        interstitialListener.Unsubscribe();
        rewardedListener.Unsubscribe();
    }

    private static string Redacted(string id) => id.Length <= 4 ? "…" : id[..4] + "…";

    // The attribution service here writes to the game's own log; what it is told is the same as a real one would be.
    private static void ReportImpression(AdImpression impression)
    {
        var session = SessionController.Instance?.SessionId ?? "";
        var uptime = (SessionController.Instance?.SessionUptime ?? 0).ToString(CultureInfo.InvariantCulture);
        var revenue = impression.Revenue.ToString(CultureInfo.InvariantCulture);
        PlatformServices.Attribution.Log(
            "ad_revenue",
            $"monetization={impression.Network} mediation={AttributionMediation} currency=USD revenue={revenue} "
                + $"country={impression.Country} ad_unit={impression.AdUnit} placement={impression.Placement} "
                + $"revenue_precision={impression.Precision} session_id={session} session_uptime={uptime}"
        );
        PlatformServices.Attribution.Log(
            "impression",
            $"revenue={revenue} revenue_precision={impression.Precision} country={impression.Country} "
                + $"network_name={impression.Network} ad_unit={impression.AdUnit} ad_type={impression.AdUnit} "
                + $"mediation_id={MediationName} placement={impression.Placement} session_id={session} "
                + $"session_uuid={session} session_uptime={uptime}"
        );
    }
}
