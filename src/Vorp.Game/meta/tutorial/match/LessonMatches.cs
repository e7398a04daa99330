namespace Qel.Tutorial;

/// <summary>
/// Starts a lesson's local match. A lesson may begin before the menu, whose match start is not there yet, so each
/// lesson that plays a match carries a start of its own on its object.
/// </summary>
public static class LessonMatches
{
    /// <summary>Starts the tutorial match whose row names the lesson's class.</summary>
    public static bool Start(Component lesson)
    {
        var mode = ModeDefinitions.StartedBy(lesson.GetType()).Mode;
        var start = lesson.GetComponent<MatchStartBehaviour>();
        if (start is null)
        {
            lesson.Object.AddComponent<SoloMatchHandler>();
            start = lesson.Object.AddComponent<MatchStartBehaviour>();
        }
        return start.TryStartOfflineMatchWithDefaultDatabaseAvailableMap(mode);
    }

    /// <summary>The running match's mode, once its scene is the active one.</summary>
    public static T? RunningMode<T>(string scene)
        where T : GameMode =>
        MatchManager.Instance.OrNull()?.GetSelectedGameMode() is T mode && SceneDirector.Active.Name == scene
            ? mode
            : null;
}
