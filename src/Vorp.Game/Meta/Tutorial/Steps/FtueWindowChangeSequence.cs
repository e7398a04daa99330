using Qel.GUI;

namespace Qel.Tutorial;

/// <summary>A step that completes when a given window is current, and can open that window itself.</summary>
public class FtueWindowChangeSequence : FtueUISequence
{
    /// <summary>Updates before a step that waits for the main menu looks for it at all.</summary>
    private const int MenuSettleFrames = 6;

    /// <summary>The awaited window's full type name, as the run time prints it.</summary>
    public string sceneTypeToWaitFor { get; set; } = "";

    /// <summary>The window to open when the step starts waiting; empty for none.</summary>
    public string forceChangeToScreen { get; set; } = "";

    /// <summary>Also requires the main menu to exist and be shown.</summary>
    public bool ensureMainMenuOpen { get; set; }

    private bool forcedChangeDone;
    private int framesWaited;
    private GUIWindowMainMenu? mainMenu;

    protected override SequenceState OnUpdate()
    {
        var name = GUI.OrNull()?.CurrentWindow is { } window && window.IsAlive() ? window.GetType().FullName ?? "" : "";
        framesWaited++;
        if (ensureMainMenuOpen)
        {
            if (framesWaited < MenuSettleFrames)
                return SequenceState.Running;
            mainMenu = mainMenu.OrNull() ?? SceneDirector.Find<GUIWindowMainMenu>(includeInactive: true);
            if (mainMenu is null || !mainMenu.Object.ActiveInHierarchy)
                framesWaited = 0;
            else
                Test(name);
        }
        else
            Test(name);
        if (forceChangeToScreen != "" && !IsCompleted && !forcedChangeDone)
        {
            forcedChangeDone = true;
            GUI.OrNull()?.OpenWindowAsync(forceChangeToScreen);
        }
        return IsCompleted ? SequenceState.Finished : SequenceState.Running;
    }

    protected override void OnCompleted()
    {
        base.OnCompleted();
        Object.Active = false;
    }

    private void Test(string name)
    {
        if (!IsCompleted && name != "" && name == sceneTypeToWaitFor)
            Complete();
    }
}
