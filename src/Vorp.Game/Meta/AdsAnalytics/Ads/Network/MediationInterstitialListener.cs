/*
 * Relays a network's interstitial events to the static lists of waiting loads and running shows.
 * Requests and ads add themselves to those lists, and their Complete methods take them off again,
 * while the handlers here walk the lists and hand out results. The constructor attaches the
 * handlers and they stay attached until Unsubscribe. Since the lists are shared, an event heard by
 * one listener answers every entry.
 */
using Qel.Engine.Services;

namespace Qel.Advertisements;

/// <summary>Hears the network's interstitial callbacks and completes the loads and shows that wait for them.</summary>
public sealed class MediationInterstitialListener
{
    private readonly IAdMediation network;
    private readonly ILoggerAdapter _logger;
    private readonly IAnalyticsAdapter _analytics;

    /// <summary>
    /// The lists are static and outlive a listener, so a reset has to empty them.
    /// </summary>
    static MediationInterstitialListener() =>
        EngineLoop.OnReset(() =>
        {
            InterstitialRequests.Clear();
            InterstitialAdvertisements.Clear();
        });

    public MediationInterstitialListener(IAdMediation network, ILoggerAdapter logger, IAnalyticsAdapter analytics)
    {
        (this.network, _logger, _analytics) = (network, logger, analytics);
        network.InterstitialReady += OnReady;
        network.InterstitialLoadFailed += OnLoadFailed;
        network.InterstitialOpened += OnOpened;
        network.InterstitialShowFailed += OnShowFailed;
        network.InterstitialClosed += OnClosed;
    }

    /// <summary>The loads that wait, of every listener. The network keeps one stock, so each answer is for all.</summary>
    public static List<MediationInterstitialRequest> InterstitialRequests { get; } = [];

    /// <summary>The ads whose show runs.</summary>
    public static List<MediationInterstitialAdvertisement> InterstitialAdvertisements { get; } = [];

    public void Unsubscribe()
    {
        network.InterstitialReady -= OnReady;
        network.InterstitialLoadFailed -= OnLoadFailed;
        network.InterstitialOpened -= OnOpened;
        network.InterstitialShowFailed -= OnShowFailed;
        network.InterstitialClosed -= OnClosed;
    }

    private void OnReady(AdInfo info)
    {
        _logger.LogVerbose($"Interstitial {info.InstanceId} available");
        // Complete removes its entry, so the walk runs from the end: with three requests it takes
        // 2, 1, 0, and no removal shifts an entry still to come. The inner check covers code
        // resumed by a Complete that shortens the list further.
        for (var i = InterstitialRequests.Count - 1; i >= 0; i--)
            if (i < InterstitialRequests.Count)
                InterstitialRequests[i]
                    .Complete(new(null, new MediationInterstitialAdvertisement(network, InterstitialRequests[i].adId)));
    }

    private void OnLoadFailed(string error)
    {
        // The network's reason goes to the log; the waiting code gets a message with its own ad
        // id.
        _logger.LogWarning($"Interstitial is unavailable {error}");
        for (var i = InterstitialRequests.Count - 1; i >= 0; i--)
            if (i < InterstitialRequests.Count)
                InterstitialRequests[i].Complete(new("Could not load ad " + InterstitialRequests[i].adId, null));
    }

    private void OnOpened(AdInfo info)
    {
        _logger.LogVerbose($"Showing interstitial {info.InstanceId}");
        // Revenue is reported on opening, so a show that is closed at once counts too.
        _analytics.OnInterstitialStart();
        _analytics.OnInterstitialShown(new("USD", info.Revenue, info.Network));
    }

    private void OnClosed(AdInfo info)
    {
        _logger.LogVerbose($"Hiding interstitial {info.InstanceId}");
        // A null message leaves IsError false, which marks a normal close.
        CompleteShows(null);
    }

    private void OnShowFailed(string error, AdInfo info)
    {
        _logger.LogWarning($"Hiding interstitial {info.InstanceId} failed");
        CompleteShows(MediationInterstitialAdvertisement.expiredErrorMessage);
    }

    private static void CompleteShows(string? error)
    {
        for (var i = InterstitialAdvertisements.Count - 1; i >= 0; i--)
            if (i < InterstitialAdvertisements.Count)
                InterstitialAdvertisements[i].Complete(new(error));
    }
}
