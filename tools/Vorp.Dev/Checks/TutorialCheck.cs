/*
 * Compares the tutorial lessons built in code with the lesson order and the dialogue lines in the
 * data files. Run loads these inputs, and Findings does the comparison on its arguments alone.
 * Findings first strikes the ordered lessons off a working copy, then checks every lesson's
 * overlay and lines, and last looks for shared types among what the order left over.
 */
using System.Text.Json.Nodes;
using Qel;
using Qel.Tutorial;
using Vorp.Content.Tutorial;

namespace Vorp.Dev.Checks;

/// <summary>
/// Every lesson that "TUTORIAL_LESSONS" names is in <see cref="TutorialLessons.All"/>, once; every lesson's overlay is
/// a registered template; no two custom lessons share a type; and every lesson's type has its lines in
/// "DIALOGUE_CONFIGS".
/// </summary>
public sealed class TutorialCheck : IContentCheck
{
    public const string LessonsFile = "src/Vorp.Content/Tutorial/TutorialLessons.cs";
    public const string OrderFile = "data/game/tutorial.json";
    public const string DialogueFile = "data/game/tutorial-dialogue.json";

    public IEnumerable<Finding> Run() =>
        Findings(
            [.. TutorialLessons.All()],
            JsonNode.Parse(Repository.Read(OrderFile))?[FtueManager.OrderKey],
            JsonNode.Parse(Repository.Read(DialogueFile))?[FtueUIOverlay.DialogueConfigKey],
            AssetCatalog.Exists
        );

    public static IEnumerable<Finding> Findings(
        IReadOnlyList<FtueSequenceManager> lessons,
        JsonNode? order,
        JsonNode? dialogues,
        Func<string, bool> isRegistered
    )
    {
        // A copy, because the loop below removes from it while the later checks still need the
        // full list.
        var left = lessons.ToList();
        foreach (var name in order.Elements().Select(entry => entry.GetString("lesson")))
        {
            // Each name uses up one lesson, so with a single lesson of a class, an order that
            // names it twice gets a finding for the second mention.
            if (left.Find(lesson => lesson.GetType().Name == name) is { } found)
                left.Remove(found);
            else
                yield return new(
                    OrderFile,
                    $"{FtueManager.OrderKey}/{name}",
                    $"no lesson of that class is left in TutorialLessons.All ({LessonsFile})"
                );
        }
        foreach (var lesson in lessons)
        {
            var name = lesson.GetType().Name;
            // The empty test comes first, so the lookup is never asked for a null or empty name.
            if (string.IsNullOrEmpty(lesson.overlayTemplate) || !isRegistered(lesson.overlayTemplate))
                yield return new(
                    LessonsFile,
                    name,
                    $"its overlay \"{lesson.overlayTemplate}\" is not a registered template"
                );
            // A lesson type without a dialogue name needs no lines; if the whole dialogue section
            // is absent, each lesson that has such a name is reported.
            if (
                FtueUIOverlay.DialogueNameOf(lesson.sequencesType) is { Length: > 0 } lines
                && dialogues?[lines] is null
            )
                yield return new(
                    DialogueFile,
                    $"{FtueUIOverlay.DialogueConfigKey}/{lines}",
                    $"{name} speaks these lines, which are missing"
                );
        }
        // Only lessons that the order did not claim remain here, so an ordered lesson may share
        // its type. Types X, X and Y give one finding, for X.
        foreach (var shared in left.GroupBy(lesson => lesson.sequencesType).Where(group => group.Count() > 1))
            yield return new(
                LessonsFile,
                shared.Key.ToString(),
                "two custom lessons have this type: only the first could ever start"
            );
    }
}
