/*
 * Asks the player something and runs the action stored for the answer. Initialize sets the text,
 * the buttons, the blocker and the two actions of this panel. ConfirmClick or CancelClick then
 * runs its own action first, and ClosePanel follows with the sound, the shared close action and
 * the destruction of the object. The close action is static, so it can be set before any panel
 * exists.
 */
using Qel.Engine.UI;

namespace Qel;

/// <summary>A text with one button or two, which destroys itself when it is answered.</summary>
public class OverlayInfoPanel : Component
{
    private static Action? OnOverlayDialogClosed;

    private Action? _onYesClickedAction;
    private Action? _onNoClickedAction;

    /// <summary>
    /// Static state would otherwise carry a close action over a reset of the engine loop.
    /// </summary>
    static OverlayInfoPanel() => EngineLoop.OnReset(() => OnOverlayDialogClosed = null);

    public Label? _overlayInfoLabel { get; init; }

    public SceneObject? _overlayCancelButton { get; init; }

    public SceneObject? _overlaySingleContinueButton { get; init; }

    public SceneObject? _overlayDoubleContinueButton { get; init; }

    public Element? _overlayBlockerSprite { get; init; }

    /// <summary>Runs once, for whichever panel closes next. Like the other actions, it replaces the one before.</summary>
    public static void AddOnCloseAction(Action? onCloseAction) =>
        AssignActionToCallback(ref OnOverlayDialogClosed, onCloseAction);

    public void Initialize(
        string infoText,
        bool doubleButtons = false,
        Action? yesClickAction = null,
        Action? noClickAction = null,
        bool enableBGBlockerSprite = true
    )
    {
        SetInfoLabel(infoText);
        InitializeButtons(doubleButtons);
        _overlayBlockerSprite?.Object.Active = enableBGBlockerSprite;
        AddOnYesClickedAction(yesClickAction);
        AddOnNoClickedAction(noClickAction);
    }

    public void AddOnYesClickedAction(Action? onYesClickedAction) =>
        AssignActionToCallback(ref _onYesClickedAction, onYesClickedAction);

    public void AddOnNoClickedAction(Action? onNoClickedAction) =>
        AssignActionToCallback(ref _onNoClickedAction, onNoClickedAction);

    public void ConfirmClick()
    {
        // Runs before the panel closes, so a close action added by this one still runs in the same
        // closing.
        RunOnce(ref _onYesClickedAction);
        ClosePanel();
    }

    public void CancelClick()
    {
        RunOnce(ref _onNoClickedAction);
        ClosePanel();
    }

    /// <summary>
    /// Empties the field before the call, so that an action may store a successor without losing
    /// it, and a repeated click finds nothing to run. Null does nothing.
    /// </summary>
    private static void RunOnce(ref Action? stored)
    {
        (var action, stored) = (stored, null);
        action?.Invoke();
    }

    private void ClosePanel()
    {
        MenuSoundsController.instance?.PlayUiConfirm();
        RunOnce(ref OnOverlayDialogClosed);
        DestroySelf();
    }

    private void SetInfoLabel(string description) => _overlayInfoLabel?.Text = description;

    /// <summary>
    /// Two buttons show cancel with its own continue button; otherwise the single continue button
    /// stands alone. Any button left unset is skipped.
    /// </summary>
    private void InitializeButtons(bool doubleButtons)
    {
        _overlayCancelButton?.Active = doubleButtons;
        _overlayDoubleContinueButton?.Active = doubleButtons;
        _overlaySingleContinueButton?.Active = !doubleButtons;
    }

    private void DestroySelf() => Object.Destroy();

    // A missing action keeps the one before: actions replace each other and never chain.
    private static void AssignActionToCallback(ref Action? callback, Action? actionToAdd) =>
        callback = actionToAdd ?? callback;
}
