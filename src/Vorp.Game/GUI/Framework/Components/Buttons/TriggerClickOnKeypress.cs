using Qel.Engine.Input;
using Qel.Engine.UI;

namespace Qel;

/// <summary>Clicks a button when a key goes down, unless the player is typing.</summary>
public class TriggerClickOnKeypress : Component
{
    public Component? button { get; init; }

    public Key key { get; init; } = Key.Minus;

    protected override void Update()
    {
        if (Keyboard.WasPressed(key) && !TextField.HasKeyboard && button.IsAlive())
            Qel.Tutorial.TutorialBlocker.Press(button.Object);
    }
}
