/*
 * Holds one load as a task, completed by an ad already in stock, a listener's callback or the
 * time-out, whichever comes first.
 */
using Qel.Engine.Services;

namespace Qel.Advertisements;

/// <summary>One pending load of an interstitial. Completes once: by the network, or by its time-out.</summary>
public sealed class MediationInterstitialRequest : IDisposable
{
    private readonly TaskCompletionSource<RequestInterstitialAdvertisementResult> completion = new();
    private readonly TimeSpan timeout;

    public MediationInterstitialRequest(IAdMediation network, string adId, TimeSpan timeout)
    {
        (this.adId, this.timeout) = (adId, timeout);
        // Joins the list before LoadInterstitial, so that an answer raised within that call finds
        // the request.
        MediationInterstitialListener.InterstitialRequests.Add(this);
        if (network.IsInterstitialReady)
        {
            Complete(new(null, new MediationInterstitialAdvertisement(network, adId)));
            return;
        }
        network.LoadInterstitial();
        AdLoadTimeout.Watch(
            completion.Task,
            timeout,
            "Interstitial ad {0} timed out after: {1} seconds",
            adId,
            error => Complete(new(error, null))
        );
    }

    public string adId { get; }

    public Task<RequestInterstitialAdvertisementResult> Task => completion.Task;

    public void Complete(RequestInterstitialAdvertisementResult result)
    {
        MediationInterstitialListener.InterstitialRequests.Remove(this);
        // A late answer, such as a time-out after a load, changes nothing: TrySetResult keeps the
        // first.
        completion.TrySetResult(result);
    }

    /// <summary>
    /// Sets no result: the network's answers then pass the request by, while a time-out already
    /// running can still complete the task.
    /// </summary>
    public void Dispose() => MediationInterstitialListener.InterstitialRequests.Remove(this);
}
