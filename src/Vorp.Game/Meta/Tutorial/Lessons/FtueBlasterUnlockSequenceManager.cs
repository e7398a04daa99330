using Qel.Analytics;
using Vorp.Protocol;

namespace Qel.Tutorial;

/// <summary>
/// Leads to the trophy road and has the player claim a reward there; the rewards are shown, taking the taps, before
/// the lesson's last line.
/// </summary>
public sealed class FtueBlasterUnlockSequenceManager : FtueLessonSequenceManager
{
    public const int TrophyRoadClick = 2;
    public const int RewardClick = 6;

    /// <summary>The step that lasts while the claimed rewards are shown.</summary>
    public const int RewardsShown = 7;

    /// <summary>Seconds for the menu to lay out its bubble before it is forced to show.</summary>
    private const float NotificationDelay = 0.1f;

    private bool waitingForRewards;

    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        ShowTextStep();
        if (index == TrophyRoadClick)
            SetNotification();
        else if (index == RewardsShown)
        {
            if (Current is FtueActionWaitSequence wait)
                wait.waitFunction = () => !waitingForRewards;
            overlay.OrNull()?.DialogueSystem.Show(false);
            AllowInput(true);
        }
        else if (index > RewardsShown)
            AllowInput(false);
    }

    public override void OnClick()
    {
        switch (Index)
        {
            case TrophyRoadClick:
                Current?.FindObjectToAnchorTo();
                if (MissingAnchor())
                    return;
                ClickButtonOnAnchor();
                break;
            case RewardClick:
                if (MissingAnchor())
                    return;
                Analytics?.TrophyRoadReward();
                if (!waitingForRewards)
                {
                    waitingForRewards = true;
                    GameEvents.RewardSequenceCompleted.Subscribe(OnRewardSequenceCompleted);
                    GameEvents.TrophyRoadRewardClaimed.Subscribe(OnClaimAnswered);
                }
                ClickButtonOnAnchor();
                break;
        }
    }

    public override void OnSequenceExit(int index) { }

    /// <summary>Once the rewards have been shown: the close-up of the road is over.</summary>
    public void OnRewardSequenceCompleted()
    {
        if (!waitingForRewards)
            return;
        StopWaiting();
        Analytics?.TrophyRoadCloseUp();
    }

    public Routine SetNotification() =>
        Routine.After(NotificationDelay, () => TrophyRoadBubble.ShowNew(TrophyRoadBubble.Find(GUI)), this);

    protected override void OnDestroy()
    {
        StopWaiting();
        base.OnDestroy();
    }

    // A refused claim shows no rewards to wait for.
    private void OnClaimAnswered(Answer<ItemCount[]> answer)
    {
        if (!answer.IsOk)
            StopWaiting();
    }

    private void StopWaiting()
    {
        GameEvents.RewardSequenceCompleted.Unsubscribe(OnRewardSequenceCompleted);
        GameEvents.TrophyRoadRewardClaimed.Unsubscribe(OnClaimAnswered);
        waitingForRewards = false;
    }

    private bool MissingAnchor()
    {
        if (Anchor is not null)
            return false;
        Logger.Error($"Anchortarget is null in OnClick() in {GetType()}");
        return true;
    }
}
