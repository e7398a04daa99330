using Qel.Values;

namespace Qel.GUI;

/// <summary>
/// Writes the player's trophies into the GUI-wide score that the player's strip shows, kept up to date. The strip's
/// level and experience follow the progress module themselves.
/// </summary>
public sealed class PlayerStanding : Component
{
    private static readonly GameSignal[] Changes = [GameEvents.OnTrophyRoadUpdated, GameEvents.OnLevelRewardRefreshed];

    public void Refresh()
    {
        // Through the strip on the same object, whose values are its window's and so the GUI's.
        var trophies = Game.FindModule<TrophyRoadManager>()?.LocalPlayerTrophyRoadProgress?.trophyAmount ?? 0;
        GetComponent<GUIWidgetProfile>()?.SetValue<IntValue>(GUIWidgetProfile.ScoreValue, trophies);
    }

    protected override void OnEnable()
    {
        Array.ForEach(Changes, each => each.Subscribe(Refresh));
        Refresh();
    }

    protected override void OnDisable() => Array.ForEach(Changes, each => each.Unsubscribe(Refresh));
}
