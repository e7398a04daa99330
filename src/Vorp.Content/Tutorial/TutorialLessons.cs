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
    public static IEnumerable<FtueSequenceManager> All() => [.. MatchLessons.Lessons(), .. MenuLessons.All()];

    /// <summary>
    /// A setting that, with any value, counts the tutorial as done: tools that drive other parts of the game set it.
    /// The game then has no lessons at all, so that no lesson of the menu starts in their way either.
    /// </summary>
    public const string SkipSetting = "VORP_SKIP_TUTORIAL";

    public static FtueManager Module()
    {
        var off = App.Setting(SkipSetting, "") != "";
        var lessons = off ? [] : All().ToList();
        var module = new FtueManager { lessons = lessons, isLoadingEnabled = !off };
        var root = new SceneObject(nameof(FtueManager)).With(module);
        foreach (var lesson in lessons)
            root.Add(new SceneObject(lesson.GetType().Name).With(lesson));
        return module;
    }
}
