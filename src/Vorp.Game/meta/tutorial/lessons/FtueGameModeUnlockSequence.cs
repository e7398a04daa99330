using Qel.GUI;

namespace Qel.Tutorial;

/// <summary>Opens the medal road of a newly opened mode and has the player claim its first reward.</summary>
public sealed class FtueGameModeUnlockSequence : FtueLessonSequenceManager
{
    /// <summary>What the medal road calls its first reward.</summary>
    public const string FirstReward = "Level 1 reward";
    private const int RewardStep = 4;

    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        EnterWindowLesson<GUIWindowMedalRoad>(index, tapsAtWindow: false);
    }

    public override void OnClick()
    {
        if (Index != RewardStep)
            return;
        var reward = GUI.OrNull()
            ?.Object.GetComponentsInChildren<GUIWidgetMedalRoadLevelReward>()
            .FirstOrDefault(widget => widget.Object.Name.Contains(FirstReward, StringComparison.Ordinal));
        if (reward is null)
            return;
        ClickToolkitButton(reward.claimButtonView?.Object);
        Continue();
    }

    public override void OnSequenceExit(int index) { }
}
