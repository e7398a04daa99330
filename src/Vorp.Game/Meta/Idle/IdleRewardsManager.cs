using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.NetworkRequestModule;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel;

/// <summary>Mirrors the rewards that gather on the backend while the player is away, and claims them.</summary>
public sealed class IdleRewardsManager : Module
{
    private const float RetrySeconds = 60;

    private readonly AutomaticDataRefresher refresher = new();
    private GUIManager? guiManager;

    /// <summary>Null until the backend has answered.</summary>
    public PlayerIdleRewardsModel? PlayerIdleRewards { get; private set; }

    /// <summary>Follows each generation step; for as long as a screen shows the rewards.</summary>
    public bool AutoRefresh
    {
        get;
        set
        {
            field = value;
            if (value)
                StartAutoRefresh();
            else
                StopAutoRefresh();
        }
    }

    public bool IsOutdated =>
        PlayerIdleRewards is { isFull: false } state && state.nextGeneration <= NetworkRequestManager.UtcNow;

    public override void Initialize(Game game, Action<IModule, string>? onError)
    {
        if (GameConfig.FeatureConfig.IsFeatureEnabled(Feature.IdleRewards))
            RequestIdleRewards();
        guiManager = game.GetGameModule<GUIManager>();
        IsInitialized = true;
    }

    public override void Terminate() => StopAutoRefresh();

    /// <summary>The callback runs before the new state is stored.</summary>
    public void RequestIdleRewards(Action? callback = null) =>
        NetworkRequest.Send(
            TimedRewardRoutes.Idle,
            reply =>
            {
                callback?.Invoke();
                OnIdleRewardsReply(reply);
            }
        );

    /// <summary>
    /// A failed request is no news: the last state stands, and is asked for again only while a screen follows it.
    /// </summary>
    internal void OnIdleRewardsReply(Answer<IdleState> reply)
    {
        if (reply.TryGetValue(out var state))
            OnIdleRewardsDataReceived(state);
        else if (AutoRefresh)
            RefreshAt(DateTime.MinValue);
    }

    /// <summary>The callback runs after a refusal too.</summary>
    public void ClaimIdleRewards(Action? callback = null)
    {
        guiManager?.ShowNetworkRequestLoadingOverlay(true);
        NetworkRequest.Send(
            TimedRewardRoutes.ClaimIdle,
            reply =>
            {
                callback?.Invoke();
                if (reply.TryGetValue(out var claimed))
                {
                    GameEvents.CLAIMED_IDLE_REWARDS.Raise();
                    OnIdleRewardsDataReceived(claimed.updatedIdleRewardItem);
                    guiManager?.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(claimed.items));
                }
                guiManager?.ShowNetworkRequestLoadingOverlay(false);
            }
        );
    }

    public void StartAutoRefresh()
    {
        if (PlayerIdleRewards is { isFull: false } state)
            RefreshAt(state.nextGeneration);
    }

    public void StopAutoRefresh() => refresher.StopRefreshRoutine();

    private void RefreshAt(DateTime date) =>
        refresher.StartRefreshRoutine(date, () => RequestIdleRewards(), RetrySeconds);

    private void OnIdleRewardsDataReceived(IdleState data)
    {
        PlayerIdleRewards = new PlayerIdleRewardsModel(data);
        if (AutoRefresh)
            StartAutoRefresh();
        GameEvents.REFRESHED_IDLE_REWARDS.Raise();
    }
}
