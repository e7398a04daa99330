using Qel.GUI;

namespace Qel.Tutorial;

/// <summary>Started by the daily reward that hands out a blaster: it claims that day and sends the player to battle.</summary>
public sealed class FtueOneMoreBattleSequenceManager : FtueLessonSequenceManager
{
    // Where PointAtBattle stands in the table of steps.
    private const int BattleStep = 2;

    /// <summary>The day of the daily reward that started the lesson.</summary>
    public GUIWidgetDailyRewardItem? rewardItem { get; set; }

    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        EnterStep(index, HoldInput, ClaimDay, PointAtBattle, Finish);
    }

    private void ClaimDay()
    {
        if (rewardItem.IsAlive())
            rewardItem.OnClick();
        AllowInput(true);
    }

    private void PointAtBattle()
    {
        ShowNextLine();
        AllowInput(false);
    }

    private void Finish()
    {
        AllowInput(true);
        Stop();
    }

    public override void OnClick()
    {
        if (Index != BattleStep)
            return;
        GUI.OrNull()?.Object.GetComponentInChildren<GUIBattleButton>()?.BattleButton_OnClick();
        Continue();
    }

    public override void OnSequenceExit(int index) { }
}
