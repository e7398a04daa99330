using Qel;
using Qel.Tutorial;

namespace Vorp.Content.Tutorial;

/// <summary>
/// The tutorial module with every lesson of the game under it. Which lessons make the default tutorial, and in which
/// order, is "TUTORIAL_LESSONS" in <c>data/game/tutorial.json</c>; the backend reads the same list.
/// </summary>
public static class TutorialLessons
{
    /// <summary>Each lesson once; add a new one here, with its overlay's template in a pack beside this one.</summary>
    public static IEnumerable<FtueSequenceManager> All() => [.. MatchLessons.Lessons()];

    public static FtueManager Module()
    {
        var lessons = All().ToList();
        var module = new FtueManager { lessons = lessons };
        var root = new SceneObject(nameof(FtueManager)).With(module);
        foreach (var lesson in lessons)
            root.Add(new SceneObject(lesson.GetType().Name).With(lesson));
        return module;
    }
}
