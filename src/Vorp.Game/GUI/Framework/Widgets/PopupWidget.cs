using Qel.GUI;

namespace Qel;

/// <summary>Base of pop-ups whose close button is also pressed by Escape, and when all pop-ups are told to close.</summary>
public class PopupWidget : Widget
{
    public ButtonView? closeButton { get; init; }

    protected override void OnEnable()
    {
        BackKey.Claim(this, OnEscapePressed);
        GameEvents.CloseOpenPopups.Subscribe(OnEscapePressed);
    }

    protected override void OnDisable()
    {
        BackKey.Release(this);
        GameEvents.CloseOpenPopups.Unsubscribe(OnEscapePressed);
    }

    protected virtual void OnEscapePressed()
    {
        if (closeButton.OrNull() is { Object.ActiveInHierarchy: true } button)
            button.Click();
    }
}
