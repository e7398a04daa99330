using Qel.Engine.UI;

namespace Qel;

/// <summary>Plays a named interface sound, by default when the button on its object is clicked.</summary>
public sealed class SoundPlayer : Component
{
    public required string _soundName { get; init; }

    public bool _playOnClick { get; init; } = true;

    public void PlaySound() => MenuSoundsController.instance?.PlaySound(_soundName);

    public void AttachToButton()
    {
        if (GetComponent<Button>() is not { } button)
            return;
        button.Clicked -= PlaySound;
        button.Clicked += PlaySound;
    }

    protected override void OnCreate()
    {
        if (_playOnClick)
            AttachToButton();
    }
}
