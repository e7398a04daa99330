using Qel.Engine.UI;

namespace Qel.Store;

/// <summary>A question with an accept and a cancel button, each of which closes it after its own action.</summary>
public sealed class GUIPurchasePrompt : Component
{
    public Action? OnAcceptClick { get; set; }
    public Action? OnCancelClick { get; set; }
    public Label? messageLabel { get; init; }
    public Label? okButtonLabel { get; init; }
    public Sprite? okButtonSprite { get; init; }
    public Label? cancelButtonLabel { get; init; }
    public Sprite? cancelButtonSprite { get; init; }

    public void SetText(string text) => messageLabel?.Text = text;

    /// <summary>A null action keeps the one set before.</summary>
    public void SetupOKButton(string text, string spriteName, Action? onClick)
    {
        OnAcceptClick = onClick ?? OnAcceptClick;
        okButtonLabel?.Text = text;
        okButtonSprite?.SpriteName = spriteName;
    }

    /// <summary>A null action keeps the one set before.</summary>
    public void SetupCancelButton(string text, string spriteName, Action? onClick)
    {
        OnCancelClick = onClick ?? OnCancelClick;
        cancelButtonLabel?.Text = text;
        cancelButtonSprite?.SpriteName = spriteName;
    }

    public void AcceptClicked()
    {
        OnAcceptClick?.Invoke();
        Object.Active = false;
    }

    public void CancelClicked()
    {
        OnCancelClick?.Invoke();
        Object.Active = false;
    }
}
