namespace Qel;

/// <summary>Activates the state that the game configuration names as the current theme.</summary>
public class ThemeSelector : Component
{
    public StateObjectWrapper? stateWrapper { get; init; }

    public bool setOnAwake { get; init; } = true;

    public void SetTheme()
    {
        var theme = GameConfig.GetConfigValue("CURRENT_THEME", "");
        if (stateWrapper is not null && theme != "" && theme != stateWrapper.CurrentState)
            stateWrapper.ActivateState(theme);
    }

    protected override void OnCreate()
    {
        if (setOnAwake)
            SetTheme();
    }
}
