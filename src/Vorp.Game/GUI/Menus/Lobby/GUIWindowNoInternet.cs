namespace Qel.GUI;

/// <summary>Says that the backend cannot be reached. Its button starts the game afresh, and so does coming back to it.</summary>
public sealed class GUIWindowNoInternet : Window
{
    public void ButtonClick() => Game.Reset();

    protected override void OnEnable() => App.PauseChanged += OnPauseChanged;

    protected override void OnDisable() => App.PauseChanged -= OnPauseChanged;

    private void OnPauseChanged(bool paused)
    {
        if (!paused)
            Game.Reset();
    }
}
