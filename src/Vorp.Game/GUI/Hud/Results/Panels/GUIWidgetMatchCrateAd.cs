using Qel.Ads;
using Vorp.Protocol;
using Vorp.UI;

namespace Qel.GUI;

/// <summary>
/// The offer of a chest for an ad, after a win. It disappears once watched or capped. A granted chest is opened
/// there and then, and the game goes on to the menu once its rewards have shown.
/// </summary>
public class GUIWidgetMatchCrateAd : GUIWidgetAdPlacement
{
    private bool initializedBefore;
    private bool leavesAfterRewards;

    /// <summary>Shows the offer only when <paramref name="display"/> holds.</summary>
    public void Initialize(AdType type, bool display)
    {
        visuals?.Active = display && IsInitialized;
        Object.Active = display;
        if (display && IsInitialized)
            Initialize(type);
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        if (initializedBefore)
            InitializeVisuals();
        initializedBefore = true;
    }

    protected override void InitializeVisualsWatched()
    {
        base.InitializeVisualsWatched();
        visuals?.Active = false;
    }

    protected override void OnRewardReceived(Answer<AdClaimed> reply)
    {
        if (ShowIfRefused(reply) || !reply.TryGetValue(out var claimed))
            return;
        ReportRewards(claimed.rewards);
        if (!leavesAfterRewards)
        {
            leavesAfterRewards = true;
            GameEvents.RewardSequenceCompleted.Subscribe(LeaveAfterRewards);
        }
        GUI.OpenRewardSequenceAsync(RewardSequenceRewardsToDisplay.Of(claimed.rewards));
    }

    protected override void OnDestroy()
    {
        StopWaitingForRewards();
        base.OnDestroy();
    }

    private void LeaveAfterRewards()
    {
        StopWaitingForRewards();
        EndScreenRoutines.GoToMenu();
    }

    private void StopWaitingForRewards()
    {
        if (!leavesAfterRewards)
            return;
        leavesAfterRewards = false;
        GameEvents.RewardSequenceCompleted.Unsubscribe(LeaveAfterRewards);
    }
}
