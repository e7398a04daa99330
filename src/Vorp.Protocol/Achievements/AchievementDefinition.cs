namespace Vorp.Protocol;

/// <summary>One achievement as the backend defines it.</summary>
/// <param name="detail">What the objective is about, such as a blaster or a mode; may be empty.</param>
/// <param name="type">The kind of objective, such as "MATCHES_WON".</param>
/// <param name="category">The tab of the achievement screen.</param>
public sealed record AchievementDefinition(
    string _id,
    string detail,
    bool enabled,
    string type,
    string category,
    AchievementLevel[] levels
);
