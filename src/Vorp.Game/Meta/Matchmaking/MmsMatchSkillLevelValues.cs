/*
 * Pairs each skill level's number with its name, for lookup in both directions.
 */
namespace Qel;

/// <summary>The skill levels by which matches are made.</summary>
public static class MmsMatchSkillLevelValues
{
    public const int FTUE = 0;
    public const int BEGINNER = 1;
    public const int APPRENTICE = 2;

    public static readonly IReadOnlyDictionary<string, int> SkillLevelByName = new Dictionary<string, int>
    {
        [nameof(FTUE)] = FTUE,
        [nameof(BEGINNER)] = BEGINNER,
        [nameof(APPRENTICE)] = APPRENTICE,
    };

    /// <summary>
    /// Inverted from SkillLevelByName, which must stay declared above because static fields
    /// initialize in textual order. Two names with one number would make ToDictionary throw.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, string> SkillLevelsByValue = SkillLevelByName.ToDictionary(
        level => level.Value,
        level => level.Key
    );
}
