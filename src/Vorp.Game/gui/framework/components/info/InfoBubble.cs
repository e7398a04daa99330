using Qel.Engine.UI;

namespace Qel.GUI.Widgets;

/// <summary>Opens a bubble on its button, and closes it on a press anywhere else. At most one is open.</summary>
public class InfoBubble : Component
{
    public ButtonView? infoButtonView { get; init; }

    public required GUIInfoBubbleView infoBubbleView { get; init; }

    /// <summary>The object whose presses leave the bubble open; the parent unless set.</summary>
    public SceneObject? triggerButton { get; init; }

    public void Tap() => GameEvent.TriggerEvent(GameEventName.OnInfoBubbleTapped, this);

    public void DisplayPopup() => infoBubbleView.Activate();

    public void HidePopup() => infoBubbleView.Deactivate();

    public void TogglePopup() => infoBubbleView.Toggle();

    protected override void OnEnable()
    {
        infoButtonView?.OnClickEvent += Tap;
        Pointers.AnyPress += OnGlobalPress;
        GameEvent.RegisterToEvent(GameEventName.OnInfoBubbleTapped, OnBubbleTapped);
    }

    protected override void OnDisable()
    {
        infoButtonView?.OnClickEvent -= Tap;
        Pointers.AnyPress -= OnGlobalPress;
        GameEvent.UnRegisterEvent(GameEventName.OnInfoBubbleTapped, OnBubbleTapped);
    }

    private void OnBubbleTapped(object? argument)
    {
        if (argument == this)
            TogglePopup();
        else if (argument is InfoBubble)
            HidePopup();
    }

    private void OnGlobalPress(SceneObject? touched, bool pressed)
    {
        if (touched != Object && touched != (triggerButton.OrNull() ?? Object.Parent))
            HidePopup();
    }
}
