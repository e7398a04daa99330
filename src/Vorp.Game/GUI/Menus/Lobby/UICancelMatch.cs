using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>Takes a search's cancel button away once it was pressed or the battle has started.</summary>
public sealed class UICancelMatch : Component
{
    private bool canDoCancel = true;

    public required Button _cancelButton { get; init; }

    public void HandleBattleStarted()
    {
        canDoCancel = false;
        Hide();
    }

    public void CancelMatch()
    {
        if (!canDoCancel)
            return;
        Hide();
        MenuSoundsController.instance?.PlayMenuBack();
    }

    protected override void OnEnable() => canDoCancel = true;

    private void Hide() => _cancelButton.Interactable = _cancelButton.Object.Active = false;
}
