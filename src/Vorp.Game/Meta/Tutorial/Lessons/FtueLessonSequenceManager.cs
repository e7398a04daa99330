using Qel.GUI;

namespace Qel.Tutorial;

/// <summary>
/// A lesson of the menu: what the lessons' scripts share. Each tap that a step catches is passed on to the control
/// behind it by the script itself, so that the overlay can block every other input.
/// </summary>
public abstract class FtueLessonSequenceManager : FtueSequenceManager
{
    /// <summary>Taps reach the screen (true), or only the current step (false).</summary>
    protected void AllowInput(bool allow)
    {
        if (overlay.IsAlive())
            overlay.EnableInput = allow;
    }

    /// <summary>Taps reach only the current step.</summary>
    protected void HoldInput() => AllowInput(false);

    /// <summary>Runs what a lesson does on entering the step at <paramref name="index"/>: its entry in the table, if any.</summary>
    protected static void EnterStep(int index, params ReadOnlySpan<Action> steps)
    {
        if ((uint)index < (uint)steps.Length)
            steps[index]();
    }

    /// <summary>The main dialogue shows and moves on one line.</summary>
    protected void ShowNextLine() => overlay.OrNull()?.ShowNextDialogue();

    /// <summary>A text step that has just been entered shows its first line at once.</summary>
    protected void ShowTextStep()
    {
        if (Current is FtueTextSequence text && overlay.IsAlive())
            text.ShowNextText(overlay.DialogueSystem);
    }

    /// <summary>The element that the current step points at.</summary>
    protected SceneObject? Anchor => Current.OrNull()?.anchorTarget.OrNull();

    /// <summary>Presses the plain button on the current step's element; false when there is none.</summary>
    protected bool ClickButtonOnAnchor() => Click(Anchor?.GetComponentInChildren<ButtonView>(includeInactive: true));

    /// <summary>Presses the price button on the current step's element, which runs the screen's own purchase.</summary>
    protected bool ClickUpgradeButtonOnAnchor()
    {
        if (Anchor?.GetComponentInChildren<GUIUpgradeButtonView>(includeInactive: true) is not { } button)
            return false;
        button.Click();
        return true;
    }

    /// <summary>Runs the handlers of a toolkit button as a click would.</summary>
    protected static bool ClickToolkitButton(SceneObject? on)
    {
        if (on?.GetComponentInChildren<Qel.Engine.UI.Button>(includeInactive: true) is not { } button)
            return false;
        button.Click();
        return true;
    }

    protected static bool Click(ButtonView? button)
    {
        if (button is null)
            return false;
        button.Click();
        return true;
    }

    protected void OpenWindow<T>()
        where T : WindowBehaviour => GUI.OrNull()?.OpenWindowAsync<T>();

    /// <summary>
    /// The steps of a lesson that leads from the menu to one window: 0 lets taps through, 1 brings up the menu and
    /// says the first line, 3 opens the window (with its arguments) and says the next, with taps through or not, and 5
    /// ends the lesson.
    /// </summary>
    protected void EnterWindowLesson<TWindow>(int index, bool tapsAtWindow)
        where TWindow : WindowBehaviour => EnterWindowLesson(index, tapsAtWindow, gui => gui.TryOpen<TWindow>());

    /// <inheritdoc cref="EnterWindowLesson{TWindow}(int, bool)"/>
    protected void EnterWindowLesson<TWindow, TArgs>(int index, bool tapsAtWindow, TArgs windowArgs)
        where TWindow : WindowBehaviour, IOpenedWith<TArgs> =>
        EnterWindowLesson(index, tapsAtWindow, gui => gui.TryOpen<TWindow, TArgs>(windowArgs));

    private void EnterWindowLesson(int index, bool tapsAtWindow, Func<GUIManager, bool> openWindow)
    {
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
            case 3:
                AllowInput(tapsAtWindow);
                if (GUI.OrNull() is { } gui)
                    openWindow(gui);
                ShowNextLine();
                break;
            case 5:
                AllowInput(true);
                Stop();
                break;
        }
    }
}
