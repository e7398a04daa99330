using Qel.Values;

namespace Qel.GUI;

/// <summary>
/// Writes the player's trophies into the GUI-wide score that the player's strip shows, kept up to date. The strip's
/// level and experience follow the progress module themselves.
/// </summary>
public sealed class PlayerStanding : Component
{
    private static readonly string[] Changes =
    [
        GameEventName.OnTrophyRoadUpdated,
        GameEventName.OnLevelRewardRefreshed,
    ];

    public void Refresh(object? args = null)
    {
        // Through the strip on the same object, whose values are its window's and so the GUI's.
        var trophies = Game.FindModule<TrophyRoadManager>()?.LocalPlayerTrophyRoadProgress?.trophyAmount ?? 0;
        GetComponent<GUIWidgetProfile>()?.SetValue<IntValue>(GUIWidgetProfile.ScoreValue, trophies);
    }

    protected override void OnEnable()
    {
        Array.ForEach(Changes, name => GameEvent.RegisterToEvent(name, Refresh));
        Refresh();
    }

    protected override void OnDisable() => Array.ForEach(Changes, name => GameEvent.UnRegisterEvent(name, Refresh));
}
