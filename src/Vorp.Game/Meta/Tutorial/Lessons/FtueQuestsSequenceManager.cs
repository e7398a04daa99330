/*
 * Shows the quests window through the shared window lesson, turns input off at step 2, and at step
 * 4 turns a tap into a press on the FreeForAll item.
 */
using Qel.GUI;

namespace Qel.Tutorial;

/// <summary>Opens the quests, and has the player pick the mode that a quest asks for.</summary>
public sealed class FtueQuestsSequenceManager : FtueLessonSequenceManager
{
    public const string QuestMode = "FreeForAll";
    private const int ModeStep = 4;

    public override void OnEnterSequenceStep(int index)
    {
        base.OnEnterSequenceStep(index);
        EnterWindowLesson<GUIWindowQuests>(index, tapsAtWindow: false);
        if (index == 2)
            AllowInput(false);
    }

    public override void OnClick()
    {
        if (Index != ModeStep)
            return;
        var mode = GUI.OrNull()
            ?.Object.GetComponentsInChildren<GUIWidgetSelectableGameModeItem>()
            .FirstOrDefault(item => item.gameMode == QuestMode);
        // Without a matching item the lesson stays on this step, so a later tap searches again.
        if (mode is null)
            return;
        ClickToolkitButton(mode.Object);
        Continue();
    }

    public override void OnSequenceExit(int index) { }
}
