/*
 * Passes the player's taps on to the button that the lesson is anchored to, at two steps: the
 * trophy road and then a reward. The tap on the reward also starts a wait for
 * RewardSequenceCompleted, whose handler reports the close-up and ends the wait. Taps at other
 * steps do nothing here.
 */
using Qel.Analytics;

namespace Qel.Tutorial;

/// <summary>Leads to the trophy road and has the player claim a reward there.</summary>
public sealed class FtueBlasterUnlockSequenceManager : FtueLessonSequenceManager
{
    public const int TrophyRoadClick = 2;
    public const int RewardClick = 6;

    /// <summary>Seconds for the menu to lay out its bubble before it is forced to show.</summary>
    private const float NotificationDelay = 0.1f;

    /// <summary>
    /// True from the tap on the reward until the rewards have been shown; it keeps the handler
    /// registered, and the close-up reported, once per wait.
    /// </summary>
    private bool waitingForRewards;

    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        ShowTextStep();
        if (index == TrophyRoadClick)
            SetNotification();
    }

    public override void OnClick()
    {
        switch (Index)
        {
            case TrophyRoadClick:
                // Looked up again at the tap, so that a button which appeared after the step began
                // can still be found.
                Current?.FindObjectToAnchorTo();
                if (MissingAnchor())
                    return;
                ClickButtonOnAnchor();
                break;
            case RewardClick:
                if (MissingAnchor())
                    return;
                Analytics?.TrophyRoadReward();
                ClickButtonOnAnchor();
                // A second tap while the rewards are still showing clicks again but must not
                // register the handler twice.
                if (!waitingForRewards)
                {
                    waitingForRewards = true;
                    GameEvent.RegisterToEvent(GameEventName.RewardSequenceCompleted, OnRewardSequenceCompleted);
                }
                break;
        }
    }

    public override void OnSequenceExit(int index) { }

    /// <summary>Once the rewards have been shown: the close-up of the road is over.</summary>
    public void OnRewardSequenceCompleted(object? _)
    {
        GameEvent.UnRegisterEvent(GameEventName.RewardSequenceCompleted, OnRewardSequenceCompleted);
        if (!waitingForRewards)
            return;
        waitingForRewards = false;
        Analytics?.TrophyRoadCloseUp();
    }

    public Routine SetNotification() =>
        Routine.After(NotificationDelay, () => TrophyRoadBubble.ShowNew(TrophyRoadBubble.Find(GUI)), this);

    protected override void OnDestroy()
    {
        // The lesson may be destroyed during the wait, and the event would otherwise still call
        // into it.
        GameEvent.UnRegisterEvent(GameEventName.RewardSequenceCompleted, OnRewardSequenceCompleted);
        base.OnDestroy();
    }

    /// <summary>
    /// Logs as well as tests; on true, OnClick leaves before it reports or clicks anything.
    /// </summary>
    private bool MissingAnchor()
    {
        if (Anchor is not null)
            return false;
        Logger.Error($"Anchortarget is null in OnClick() in {GetType()}");
        return true;
    }
}
