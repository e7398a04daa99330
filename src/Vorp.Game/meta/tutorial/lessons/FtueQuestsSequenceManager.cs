/*
 * Walks the player through the quests by step index: entering a step opens a window, shows a line
 * or switches input, and the tap at the mode step presses the mode's own button and moves the
 * lesson on. Step 5 gives input back before it stops the lesson.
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
        switch (index)
        {
            case 0:
                AllowInput(true);
                break;
            case 1:
                AllowInput(false);
                OpenWindow<GUIWindowMainMenu>();
                ShowNextLine();
                break;
            case 2:
                AllowInput(false);
                break;
            case 3:
                AllowInput(false);
                TryOpenWindow<GUIWindowQuests>();
                ShowNextLine();
                break;
            case 5:
                AllowInput(true);
                Stop();
                break;
        }
    }

    public override void OnClick()
    {
        if (Index != ModeStep)
            return;
        var mode = GUI.OrNull()
            ?.Object.GetComponentsInChildren<GUIWidgetSelectableGameModeItem>()
            .FirstOrDefault(item => item.gameMode == QuestMode);
        // While no item for that mode is found, the tap is ignored and the lesson stays at this
        // step, so a later tap can succeed.
        if (mode is null)
            return;
        ClickToolkitButton(mode.Object);
        Continue();
    }

    public override void OnSequenceExit(int index) { }
}
