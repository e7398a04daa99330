using Qel.Engine.UI;

namespace Vorp.Content;

/// <summary>Gives the button on its object a voice, and a look that eases after its state.</summary>
public abstract class ControlSkin : Component, IPressHandler, IHoverHandler
{
    private const float Rate = 22f;

    protected Button Button => field ??= Object.Require<Button>();

    /// <summary>Moves the look this fraction of the way to what the state calls for.</summary>
    protected abstract void Approach(float fraction);

    protected override void OnEnable() => Approach(1f);

    // Code often sets the state between showing a control and its first frame.
    protected override void Start() => Approach(1f);

    protected override void LateUpdate() => Approach(1f - MathF.Exp(-Rate * Time.UnscaledDelta));

    // On release, and not with the click, whose handlers may hide the button before its skin hears of it.
    void IPressHandler.OnPress(bool isPressed)
    {
        if (!isPressed && Pointers.Current is { Dragged: null } pointer && pointer.Over == Object)
            Theme.Sound?.Invoke(Button.Interactable ? ControlSound.Click : ControlSound.Refusal);
    }

    void IHoverHandler.OnHover(bool isOver)
    {
        if (isOver && Button.Interactable && !Pointers.Cursor.IsDown)
            Theme.Sound?.Invoke(ControlSound.Hover);
    }
}
