using System.Text.Json.Serialization;

namespace Qel;

/// <summary>
/// A level of a character's item in data/items/characters.json: what a figure has of its own, before the blaster in its
/// hands gives it health and speed.
/// </summary>
/// <param name="MaxArmor">Its shield, in units of health; none when left out.</param>
/// <param name="RotationSpeed">Degrees a second that it turns; 0 when left out.</param>
/// <param name="DamageMultiplier">What hits on each part of it take from its health; none is 1 for every part.</param>
public sealed record CharacterItemLevel(
    [property: JsonPropertyName("level_index")] int LevelIndex,
    [property: JsonPropertyName("max_armor")] float MaxArmor = 0,
    [property: JsonPropertyName("rotation_speed")] float RotationSpeed = 0,
    [property: JsonPropertyName("damageMultiplier")] BodyFactors? DamageMultiplier = null,
    [property: JsonPropertyName("shieldDamageMultiplier")] BodyFactors? ShieldDamageMultiplier = null,
    [property: JsonPropertyName("healingMultiplier")] BodyFactors? HealingMultiplier = null
)
{
    /// <summary>The file whose character items <see cref="MatchData.ReadItem"/> reads.</summary>
    public const string File = "data/items/characters.json";

    /// <summary>Every level of an item of <see cref="File"/> as it stands there, read strictly.</summary>
    /// <exception cref="DataFileException">A level does not fit; the error names the item and its key.</exception>
    public static IReadOnlyList<CharacterItemLevel> ReadAll(JsonNode item, string file) =>
        [
            .. item.GetElements("level_info")
                .Select(
                    (level, at) =>
                        DataFile.Read(
                            level,
                            file,
                            // Keyed: the type only names the item in the error.
                            $"{item.GetString("type")}.level_info[{at}]",
                            GameDataContext.Default.CharacterItemLevel
                        )
                ),
        ];

    /// <summary>A loaded item's level, read strictly.</summary>
    /// <exception cref="DataFileException">It does not fit; the error names the item and its key.</exception>
    public static CharacterItemLevel Read(ItemConfig config, int level)
    {
        // The loader names the item in each of its levels; the file does not.
        var entry = config.GetLevelStats(level)?.DeepClone();
        (entry as JsonObject)?.Remove("type");
        return DataFile.Read(
            entry,
            $"the item {config.Type}",
            $"{config.Type}.level_info[{level}]",
            GameDataContext.Default.CharacterItemLevel
        );
    }
}
