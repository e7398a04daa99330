using System.Text.Json.Serialization;
using Vorp.Protocol;

namespace Qel.Achievements;

/// <summary>One achievement as the backend defines it. The default value stands for a definition not yet received.</summary>
public readonly record struct AchievementModel
{
    [JsonPropertyName("_id")]
    public string id { get; init; }

    /// <summary>What the objective is about, such as a blaster or a mode; may be empty.</summary>
    [JsonPropertyName("detail")]
    public string detail { get; init; }

    [JsonPropertyName("enabled")]
    public bool isEnabled { get; init; }

    /// <summary>The kind of objective.</summary>
    [JsonPropertyName("type")]
    public string type { get; init; }

    [JsonPropertyName("levels")]
    public List<AchievementLevelModel> levels { get; init; }

    /// <summary>The tab of the achievement screen.</summary>
    [JsonPropertyName("category")]
    public string category { get; init; }

    public static AchievementModel From(AchievementDefinition definition) =>
        new()
        {
            id = definition._id,
            detail = definition.detail,
            isEnabled = definition.enabled,
            type = definition.type,
            category = definition.category,
            levels =
            [
                .. definition.levels.Select(level => new AchievementLevelModel
                {
                    level = level.level,
                    requirement = level.requirement,
                    rewards =
                    [
                        .. level.rewards.Select(reward => new AchievementRewardModel
                        {
                            type = reward.type,
                            amount = reward.amount,
                        }),
                    ],
                }),
            ],
        };

    /// <summary>The first level record of that number; the empty record when there is none.</summary>
    public bool TryGetLevelInfo(int level, out AchievementLevelModel levelInfo)
    {
        foreach (var each in levels ?? [])
        {
            if (each.level == level)
            {
                levelInfo = each;
                return true;
            }
        }
        levelInfo = default;
        return false;
    }
}

/// <summary>One level: the progress that it needs, and what claiming it gives.</summary>
public readonly record struct AchievementLevelModel
{
    [JsonPropertyName("level")]
    public int level { get; init; }

    [JsonPropertyName("requirement")]
    public int requirement { get; init; }

    [JsonPropertyName("rewards")]
    public List<AchievementRewardModel> rewards { get; init; }
}

/// <summary>An item type and an amount that a level gives.</summary>
public readonly record struct AchievementRewardModel
{
    [JsonPropertyName("type")]
    public string type { get; init; }

    [JsonPropertyName("amount")]
    public int amount { get; init; }
}
