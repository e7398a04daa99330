/*
 * Building a request lists it with the listener, then either completes it from an ad already
 * loaded or starts a load under a time-out. The caller awaits Task, which the listener's events or
 * the time-out settle through Complete.
 */
using Qel.Engine.Services;

namespace Qel.Advertisements;

/// <summary>One pending load of a rewarded ad. Completes once: by the network, or by its time-out.</summary>
public sealed class MediationRewardedRequest : IDisposable
{
    private readonly TaskCompletionSource<RequestRewardedAdvertisementResult> completion = new();
    private readonly TimeSpan timeout;

    public MediationRewardedRequest(IAdMediation network, string advertisementId, TimeSpan timeout)
    {
        (this.advertisementId, this.timeout) = (advertisementId, timeout);
        // Listed before LoadRewarded, so that an answer raised during that call finds it.
        MediationRewardedListener.RewardedRequests.Add(this);
        if (network.IsRewardedAvailable)
        {
            Complete(new(null, new MediationRewardedAdvertisement(network, advertisementId)));
            return;
        }
        network.LoadRewarded();
        AdLoadTimeout.Watch(
            completion.Task,
            timeout,
            "Rewarded ad {0} timed out after {1} seconds",
            advertisementId,
            error => Complete(new(error, null))
        );
    }

    public string advertisementId { get; }

    public Task<RequestRewardedAdvertisementResult> Task => completion.Task;

    public void Complete(RequestRewardedAdvertisementResult result)
    {
        // Removed first, because TrySetResult may run the awaiting code at once. A later call
        // changes nothing: the first result stands.
        MediationRewardedListener.RewardedRequests.Remove(this);
        completion.TrySetResult(result);
    }

    public void Dispose() => MediationRewardedListener.RewardedRequests.Remove(this);
}
