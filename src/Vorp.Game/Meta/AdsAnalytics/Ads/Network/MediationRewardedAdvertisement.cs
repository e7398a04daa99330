/*
 * Runs the show of a rewarded ad as a task: ShowAsync refuses at once when there are no rewards or
 * no ad, and otherwise lists the ad in MediationRewardedListener and waits until Complete is
 * called.
 */
using Qel.Engine.Services;

namespace Qel.Advertisements;

/// <summary>A loaded rewarded ad. It serves one show, and completes once.</summary>
public sealed class MediationRewardedAdvertisement(IAdMediation network, string id)
    : IRewardedAdvertisement,
        IDisposable
{
    public const string AD_NOT_READY_ERROR_MESSAGE = "Rewarded ad not ready";
    public const string NO_REWARDS_ERROR_MESSAGE = "Rewards are either null or empty";

    private TaskCompletionSource<RewardedAdvertisementShowResult> completion = new();
    private Item[] _rewards = [];
    private bool _isCompleted;

    public string Id { get; } = id;

    /// <summary>The network's one answer for every rewarded ad.</summary>
    public bool CanBeShown => network.IsRewardedAvailable;

    /// <summary>The rewards of the show that runs.</summary>
    public Item[] Rewards => _rewards;

    public async Task<RewardedAdvertisementShowResult> ShowAsync(Item[] rewards)
    {
        (_rewards, completion) = (rewards ?? [], new());
        // Null and empty rewards are refused before the network is asked, so no ad runs that could
        // pay nothing.
        if (rewards is null or [])
            Complete(RewardedAdvertisementShowResult.Fail(NO_REWARDS_ERROR_MESSAGE));
        else if (CanBeShown)
        {
            // Listed before the network is called, so a callback raised during ShowRewarded can
            // already find the ad.
            MediationRewardedListener.RewardedAdvertisements.Add(this);
            network.ShowRewarded(Id);
        }
        else
            Complete(RewardedAdvertisementShowResult.Fail(AD_NOT_READY_ERROR_MESSAGE));
        return await completion.Task;
    }

    /// <summary>The first call only.</summary>
    public void Complete(RewardedAdvertisementShowResult result)
    {
        if (_isCompleted)
            return;
        // Set before the result, since code resumed by TrySetResult may call Complete again.
        _isCompleted = true;
        MediationRewardedListener.RewardedAdvertisements.Remove(this);
        completion.TrySetResult(result);
    }

    public void Dispose() { }
}
