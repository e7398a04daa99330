namespace Qel.Achievements;

/// <summary>How far the player is with one achievement, and the levels whose reward was claimed.</summary>
/// <param name="progress">-1 when the backend did not say.</param>
public readonly record struct AchievementPlayerProgressModel(
    string achievementId,
    List<int> collectedLevels,
    int progress
)
{
    /// <summary>An achievement not yet begun.</summary>
    public AchievementPlayerProgressModel(string achievementId)
        : this(achievementId, [], 0) { }

    /// <summary>One element of a "progress" array; anything missing takes its stated default.</summary>
    public static AchievementPlayerProgressModel Read(JsonNode? json) =>
        new(
            json.GetString("achievementId"),
            json.GetField("collectedLevels") is JsonArray levels ? [.. levels.Select(level => level.AsInt())] : [],
            json.GetInt("progress", -1)
        );
}
