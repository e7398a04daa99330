using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>The player's level, experience and trophies, kept up to date.</summary>
public sealed class PlayerStanding : Component
{
    private static readonly string[] Changes =
    [
        GameEventName.OnTrophyRoadUpdated,
        GameEventName.OnLevelRewardRefreshed,
    ];

    public required Label Level { get; init; }
    public required ProgressBar Experience { get; init; }
    public required Label Trophies { get; init; }

    public void Refresh(object? args = null)
    {
        Trophies.Text = $"{Game.FindModule<TrophyRoadManager>()?.LocalPlayerTrophyRoadProgress?.trophyAmount ?? 0}";
        if (Game.FindModule<ProgressManager>() is not { } progress)
            return;
        Level.Text = $"{progress.playerLevel}";
        Experience.Value =
            progress.neededExperience > 0 ? (float)progress.currentExperience / progress.neededExperience : 1;
    }

    protected override void OnEnable()
    {
        Array.ForEach(Changes, name => GameEvent.RegisterToEvent(name, Refresh));
        Refresh();
    }

    protected override void OnDisable() => Array.ForEach(Changes, name => GameEvent.UnRegisterEvent(name, Refresh));
}
