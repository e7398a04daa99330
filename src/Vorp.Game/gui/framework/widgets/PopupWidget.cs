using Qel.GUI;

namespace Qel;

/// <summary>Base of pop-ups whose close button is also pressed by Escape, and when all pop-ups are told to close.</summary>
public class PopupWidget : Widget
{
    public ButtonView? closeButton { get; init; }

    protected override void OnEnable()
    {
        BackKey.Claim(this, () => OnEscapePressed(null));
        GameEvent.RegisterToEvent(GameEventName.CloseOpenPopups, OnEscapePressed);
    }

    protected override void OnDisable()
    {
        BackKey.Release(this);
        GameEvent.UnRegisterEvent(GameEventName.CloseOpenPopups, OnEscapePressed);
    }

    protected virtual void OnEscapePressed(object? arg)
    {
        if (closeButton.OrNull() is { Object.ActiveInHierarchy: true } button)
            button.Click();
    }
}
