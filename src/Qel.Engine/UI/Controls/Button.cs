namespace Qel.Engine.UI;

/// <summary>Makes its element clickable. It has no look: a skin follows its <see cref="Stance"/>.</summary>
public class Button : PointerTarget, IPressHandler, IClickHandler
{
    private Pointer? holder;

    /// <summary>Adds to, or removes from, <see cref="Handlers"/>.</summary>
    public event Action Clicked
    {
        add => Handlers.Add(value);
        remove => Handlers.Remove(value);
    }

    /// <summary>What a click runs, in order.</summary>
    public List<Action> Handlers { get; } = [];

    /// <summary>False greys it out. It still keeps the pointer from what is behind it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Runs the handlers even while greyed out, so that they can say why.</summary>
    public bool ClicksWhileDisabled { get; set; }

    public ButtonStance Stance =>
        !Interactable ? ButtonStance.Disabled
        : holder is { IsDown: true, Dragged: null } && holder.Pressed == Object && holder.Over == Object
            ? ButtonStance.Pressed
        : Pointers.Cursor is { IsDown: false } cursor && cursor.Over == Object || Focus.Current == Object
            ? ButtonStance.Hovered
        : ButtonStance.Resting;

    /// <summary>Does what a click does, from code.</summary>
    public void Click()
    {
        if (Interactable || ClicksWhileDisabled)
            Activate();
    }

    void IPressHandler.OnPress(bool isPressed) => holder = isPressed ? Pointers.Current : null;

    void IClickHandler.OnClick() => Click();

    protected virtual void Activate()
    {
        // A copy, because handlers often change the list.
        foreach (var handler in Handlers.ToArray())
            EngineLog.Guard(handler);
    }
}

/// <summary>How a button should look just now.</summary>
public enum ButtonStance
{
    Resting,
    Hovered,
    Pressed,
    Disabled,
}
