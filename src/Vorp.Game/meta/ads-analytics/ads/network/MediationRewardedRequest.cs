/*
 * Wraps one load from the ad network in a task. The constructor puts the request on the listener's
 * shared list, then either completes at once with an ad that is already available, or starts a
 * load and the time-out routine. The first call of Complete decides the result, and both Complete
 * and Dispose take the request off the list.
 */
using System.Globalization;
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
        // Comes before LoadRewarded, so that the request is already listed if a reply arrives
        // during that call.
        MediationRewardedListener.RewardedRequests.Add(this);
        if (network.IsRewardedAvailable)
        {
            Complete(new(null, new MediationRewardedAdvertisement(network, advertisementId)));
            return;
        }
        network.LoadRewarded();
        Routine.Run(TimeOut());
    }

    public string advertisementId { get; }

    public Task<RequestRewardedAdvertisementResult> Task => completion.Task;

    public void Complete(RequestRewardedAdvertisementResult result)
    {
        MediationRewardedListener.RewardedRequests.Remove(this);
        // TrySetResult ignores a second result where SetResult would throw, so a reply that comes
        // after the time-out changes nothing.
        completion.TrySetResult(result);
    }

    /// <summary>
    /// Does not cancel the task: one that is still pending is left for the time-out to end.
    /// </summary>
    public void Dispose() => MediationRewardedListener.RewardedRequests.Remove(this);

    // Ends with the load, so that a load that came in leaves no wait behind.
    private IEnumerator<Wait> TimeOut()
    {
        var deadline = Time.RealPrecise + timeout.TotalSeconds;
        yield return Wait.Until(() => completion.Task.IsCompleted || Time.RealPrecise >= deadline);
        if (completion.Task.IsCompleted)
            yield break;
        Complete(
            new(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "Rewarded ad {0} timed out after {1} seconds",
                    advertisementId,
                    timeout.TotalSeconds
                ),
                null
            )
        );
    }
}
