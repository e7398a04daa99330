namespace Qel.Tutorial;

/// <summary>An entry of "TUTORIAL_LESSONS" in data/game/tutorial.json: a lesson by its class, and what it prepares.</summary>
[Sparse]
public sealed record LessonEntry
{
    public const string Section = "TUTORIAL_LESSONS";

    /// <summary>The name of the lesson's class.</summary>
    public string Lesson { get; init; } = "";

    /// <summary>What the player is given before the lesson, so that it can be played.</summary>
    public JsonNode? Prepare { get; init; }
}
