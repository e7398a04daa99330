namespace Qel.Tutorial;

/// <summary>
/// Starts a lesson's local match. A lesson may begin before the menu, whose match start is not there yet, so each
/// lesson that plays a match starts it through a start of its own on its object, for as long as the starting takes.
/// </summary>
public static class LessonMatches
{
    /// <summary>Starts the tutorial match whose row names the lesson's class.</summary>
    public static bool Start(Component lesson)
    {
        var mode = ModeDefinitions.StartedBy(lesson.GetType()).Mode;
        var handler = lesson.Object.AddComponent<SoloMatchHandler>();
        var start = lesson.Object.AddComponent<MatchStartBehaviour>();
        var started = start.TryStartOfflineMatchWithDefaultDatabaseAvailableMap(mode);
        // The lesson's object outlives every scene: a start left on it would be found by the menu's Battle in place of
        // the menu's own, which alone can search, and Battle would do nothing once the player may play online.
        start.Destroy();
        handler.Destroy();
        return started;
    }

    /// <summary>The running match's mode, once its scene is the active one.</summary>
    public static T? RunningMode<T>(string scene)
        where T : GameMode =>
        MatchManager.Instance.OrNull()?.GetSelectedGameMode() is T mode && SceneDirector.Active.Name == scene
            ? mode
            : null;
}
