using Qel.GUI;

namespace Qel.Tutorial;

/// <summary>Started by the daily reward that hands out a blaster: it claims that day and sends the player to battle.</summary>
public sealed class FtueOneMoreBattleSequenceManager : FtueLessonSequenceManager
{
    private const int BattleStep = 2;

    /// <summary>The day of the daily reward that started the lesson.</summary>
    public GUIWidgetDailyRewardItem? rewardItem { get; set; }

    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        switch (index)
        {
            case 0:
                AllowInput(false);
                break;
            case 1:
                if (rewardItem.IsAlive())
                    rewardItem.OnClick();
                AllowInput(true);
                break;
            case BattleStep:
                ShowNextLine();
                AllowInput(false);
                break;
            case 3:
                AllowInput(true);
                Stop();
                break;
        }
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
