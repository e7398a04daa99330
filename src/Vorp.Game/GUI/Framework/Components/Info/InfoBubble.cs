using Qel.Engine.UI;

namespace Qel.GUI.Widgets;

/// <summary>Opens a bubble on its button, and closes it on a press anywhere else. At most one is open.</summary>
public class InfoBubble : Component
{
    public ButtonView? infoButtonView { get; init; }

    public required GUIInfoBubbleView infoBubbleView { get; init; }

    /// <summary>The object whose presses leave the bubble open; the parent unless set.</summary>
    public SceneObject? triggerButton { get; init; }

    public void Tap() => GameEvents.OnInfoBubbleTapped.Raise(this);

    public void DisplayPopup() => infoBubbleView.Activate();

    public void HidePopup() => infoBubbleView.Deactivate();

    public void TogglePopup() => infoBubbleView.Toggle();

    protected override void OnEnable()
    {
        infoButtonView?.OnClickEvent += Tap;
        Pointers.AnyPress += OnGlobalPress;
        GameEvents.OnInfoBubbleTapped.Subscribe(OnBubbleTapped);
    }

    protected override void OnDisable()
    {
        infoButtonView?.OnClickEvent -= Tap;
        Pointers.AnyPress -= OnGlobalPress;
        GameEvents.OnInfoBubbleTapped.Unsubscribe(OnBubbleTapped);
    }

    private void OnBubbleTapped(InfoBubble tapped)
    {
        if (tapped == this)
            TogglePopup();
        else
            HidePopup();
    }

    private void OnGlobalPress(SceneObject? touched, bool pressed)
    {
        if (touched != Object && touched != (triggerButton.OrNull() ?? Object.Parent))
            HidePopup();
    }
}
