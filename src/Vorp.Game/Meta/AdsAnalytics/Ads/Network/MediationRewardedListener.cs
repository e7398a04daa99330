/*
 * Turns the mediation network's rewarded events into results for code that awaits a load or a
 * show. Both wait in static lists shared by the listeners: a MediationRewardedRequest enters its
 * list when built and leaves it when completed. Availability events answer the waiting loads,
 * while grant, close and failure events finish the running shows. An opening also stores the
 * revenue figures that the next grant reports, and Unsubscribe undoes what the constructor
 * subscribes.
 */
using Qel.Engine.Services;

namespace Qel.Advertisements;

/// <summary>Hears the network's rewarded callbacks and completes the loads and shows that wait for them.</summary>
public sealed class MediationRewardedListener
{
    /// <summary>Seconds between a failed show and its result.</summary>
    private const float ShowFailureDelay = 1;

    private readonly IAdMediation network;
    private readonly ILoggerAdapter _logger;
    private readonly IAnalyticsAdapter _analytics;
    private RewardedAdvertisementAnalytics _cachedAdvertisementAnalytics;

    /// <summary>
    /// Runs once, before the type's first use, so one reset hook serves however many listeners are
    /// built. The lists are static and would otherwise carry their entries over a reset.
    /// </summary>
    static MediationRewardedListener() =>
        EngineLoop.OnReset(() =>
        {
            RewardedRequests.Clear();
            RewardedAdvertisements.Clear();
        });

    public MediationRewardedListener(IAdMediation network, ILoggerAdapter logger, IAnalyticsAdapter analytics)
    {
        (this.network, _logger, _analytics) = (network, logger, analytics);
        network.RewardedOpened += OnOpened;
        network.RewardedClosed += OnClosed;
        network.RewardedAvailable += OnAvailable;
        network.RewardedUnavailable += OnUnavailable;
        network.RewardedShowFailed += OnShowFailed;
        network.RewardedGranted += OnRewarded;
    }

    /// <summary>The loads that wait, of every listener. The network keeps one stock, so each answer is for all.</summary>
    public static List<MediationRewardedRequest> RewardedRequests { get; } = [];

    /// <summary>The ads whose show runs.</summary>
    public static List<MediationRewardedAdvertisement> RewardedAdvertisements { get; } = [];

    /// <summary>
    /// The network's events hold this listener until this is called. The lists stay as they are,
    /// since other listeners share them.
    /// </summary>
    public void Unsubscribe()
    {
        network.RewardedOpened -= OnOpened;
        network.RewardedClosed -= OnClosed;
        network.RewardedAvailable -= OnAvailable;
        network.RewardedUnavailable -= OnUnavailable;
        network.RewardedShowFailed -= OnShowFailed;
        network.RewardedGranted -= OnRewarded;
    }

    private void OnAvailable(AdInfo info)
    {
        _logger.LogVerbose("Rewarded advertisement is available");
        // Complete removes the request and may at once run the code that awaits it, which can
        // shrink the list further. Hence the walk from the end and the second bounds check: with
        // three requests, if completing index 2 empties the list, 1 and 0 are skipped.
        for (var i = RewardedRequests.Count - 1; i >= 0; i--)
            if (i < RewardedRequests.Count)
                RewardedRequests[i]
                    .Complete(
                        new(null, new MediationRewardedAdvertisement(network, RewardedRequests[i].advertisementId))
                    );
    }

    private void OnUnavailable()
    {
        _logger.LogVerbose("Rewarded advertisement is unavailable");
        for (var i = RewardedRequests.Count - 1; i >= 0; i--)
            if (i < RewardedRequests.Count)
                RewardedRequests[i].Complete(new("Could not load ad " + RewardedRequests[i].advertisementId, null));
    }

    private void OnOpened(AdInfo info)
    {
        _logger.LogVerbose("Showing rewarded advertisement");
        _analytics.OnRewardedAdvertisementStart();
        // Kept for OnRewarded, which reports these figures and not those of its own AdInfo.
        _cachedAdvertisementAnalytics = new("USD", info.Revenue, info.Network);
    }

    private void OnRewarded(string placement, AdInfo info)
    {
        _logger.LogVerbose("Completed rewarded advertisement " + placement);
        for (var i = RewardedAdvertisements.Count - 1; i >= 0; i--)
            if (i < RewardedAdvertisements.Count)
                RewardedAdvertisements[i]
                    .Complete(RewardedAdvertisementShowResult.Success(RewardedAdvertisements[i].Rewards, true));
        var analytics = _cachedAdvertisementAnalytics;
        // Cleared once read, so that a grant with no new opening before it reports default
        // figures, not the last ad's.
        _cachedAdvertisementAnalytics = default;
        _analytics.OnRewardedAdvertisementShown(true, analytics);
    }

    // A show closed before its reward ends too, with nothing due: else its caller would wait for ever, with the
    // sound off and the game unable to start afresh.
    private void OnClosed(AdInfo info)
    {
        _logger.LogVerbose("Hiding rewarded advertisement");
        for (var i = RewardedAdvertisements.Count - 1; i >= 0; i--)
            if (i < RewardedAdvertisements.Count)
                RewardedAdvertisements[i]
                    .Complete(RewardedAdvertisementShowResult.Success(RewardedAdvertisements[i].Rewards, false));
    }

    private void OnShowFailed(string error, AdInfo info)
    {
        _logger.LogVerbose($"Failed to show rewarded advertisement {error}");
        // Each routine holds its own ad, so the failure reaches the shows listed now and not one
        // added during the delay. The network's error goes to the log only; callers get the fixed
        // message.
        foreach (var ad in RewardedAdvertisements.ToArray())
            Routine.Run(FailLater(ad));
    }

    private static IEnumerator<Wait> FailLater(MediationRewardedAdvertisement ad)
    {
        yield return Wait.RealSeconds(ShowFailureDelay);
        ad.Complete(RewardedAdvertisementShowResult.Fail(MediationRewardedAdvertisement.AD_NOT_READY_ERROR_MESSAGE));
    }
}
