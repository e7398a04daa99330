/*
 * Shows a message and waits for an answer. Initialize sets the text, the buttons and the actions;
 * a confirm or cancel then runs its own action, followed by the shared close action, and destroys
 * the panel's object.
 */
using Qel.Engine.UI;

namespace Qel;

/// <summary>A text with one button or two, which destroys itself when it is answered.</summary>
public class OverlayInfoPanel : Component
{
    /// <summary>
    /// Static, so it can be set before a panel exists, and it is held for all panels together.
    /// </summary>
    private static Action? OnOverlayDialogClosed;

    private Action? _onYesClickedAction;
    private Action? _onNoClickedAction;

    static OverlayInfoPanel() => EngineLoop.OnReset(() => OnOverlayDialogClosed = null);

    public Label? _overlayInfoLabel { get; init; }

    public SceneObject? _overlayCancelButton { get; init; }

    public SceneObject? _overlaySingleContinueButton { get; init; }

    public SceneObject? _overlayDoubleContinueButton { get; init; }

    public Element? _overlayBlockerSprite { get; init; }

    /// <summary>Runs once, for whichever panel closes next. Like the other actions, it replaces the one before.</summary>
    public static void AddOnCloseAction(Action? onCloseAction) =>
        OnOverlayDialogClosed = onCloseAction ?? OnOverlayDialogClosed;

    /// <summary>
    /// A null action leaves one that was added earlier in place, so passing null does not clear it.
    /// </summary>
    public void Initialize(
        string infoText,
        bool doubleButtons = false,
        Action? yesClickAction = null,
        Action? noClickAction = null,
        bool enableBGBlockerSprite = true
    )
    {
        _overlayInfoLabel?.Text = infoText;
        _overlayCancelButton?.Active = doubleButtons;
        _overlayDoubleContinueButton?.Active = doubleButtons;
        _overlaySingleContinueButton?.Active = !doubleButtons;
        _overlayBlockerSprite?.Object.Active = enableBGBlockerSprite;
        AddOnYesClickedAction(yesClickAction);
        AddOnNoClickedAction(noClickAction);
    }

    public void AddOnYesClickedAction(Action? onYesClickedAction) =>
        _onYesClickedAction = onYesClickedAction ?? _onYesClickedAction;

    public void AddOnNoClickedAction(Action? onNoClickedAction) =>
        _onNoClickedAction = onNoClickedAction ?? _onNoClickedAction;

    public void ConfirmClick()
    {
        RunOnce(ref _onYesClickedAction);
        ClosePanel();
    }

    public void CancelClick()
    {
        RunOnce(ref _onNoClickedAction);
        ClosePanel();
    }

    /// <summary>
    /// The field is emptied before the call, so a repeated click does not run the action twice, and
    /// an action that stores a successor while it runs does not have it wiped out afterwards.
    /// </summary>
    private static void RunOnce(ref Action? stored)
    {
        (var action, stored) = (stored, null);
        action?.Invoke();
    }

    /// <summary>
    /// The close action runs while the panel's object has not yet been told to destroy itself.
    /// </summary>
    private void ClosePanel()
    {
        MenuSoundsController.instance?.PlayUiConfirm();
        RunOnce(ref OnOverlayDialogClosed);
        Object.Destroy();
    }
}
