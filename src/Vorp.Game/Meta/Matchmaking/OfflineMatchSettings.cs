using System.Text.Json.Serialization;

namespace Qel;

/// <summary>
/// "OFFLINE_MATCH_SETTINGS" in data/game/offline-match.json: the configured rules for who plays against bots although
/// a search is possible.
/// </summary>
public sealed record OfflineMatchSettings : IHoldsRecords
{
    public static IReadOnlyList<DataRecordPart> Parts { get; } = [DataRecord.Part<PlannedMap>()];

    public const string Section = "OFFLINE_MATCH_SETTINGS";

    /// <summary>Whether the configuration has the section at all.</summary>
    [JsonIgnore]
    public bool IsConfigured { get; private init; }

    /// <summary>Losses in a row after which the next battle is against bots.</summary>
    [JsonPropertyName("MAX_LOSSES_IN_ROW")]
    public int MaxLossesInRow { get; init; } = 100;

    /// <summary>Battles that a player plays against bots before the first search.</summary>
    [JsonPropertyName("FORCED_OFFLINE_BATTLE_COUNT")]
    public int ForcedOfflineBattleCount { get; init; } = 3;

    [JsonPropertyName("FORCED_OFFLINE_BATTLES_PER_SESSION")]
    public int ForcedOfflineBattlesPerSession { get; init; } = 1;

    /// <summary>Modes that are always played against bots.</summary>
    [JsonPropertyName("OFFLINE_MODES")]
    public string[] OfflineModes { get; init; } = [];

    /// <summary>The maps of the starter mode's first battles, each by its number.</summary>
    [Sparse]
    [JsonPropertyName("MAPS")]
    public IReadOnlyList<PlannedMap> Maps { get; init; } = [];

    /// <summary>The map of a battle against bots that no plan names; empty for any.</summary>
    [Sparse]
    [JsonPropertyName("FORCED_BOT_GAME_MAP")]
    public string ForcedBotGameMap { get; init; } = "";

    public static OfflineMatchSettings Read() =>
        GameConfig.GetSection(Section) is JsonObject section
            ? DataRecord.Read<OfflineMatchSettings>(section) with
            {
                IsConfigured = true,
            }
            : new();

    public bool HasEnoughBattles(ProfileManager? profile) =>
        profile is not null
        && profile.GetBattleCount() >= ForcedOfflineBattleCount
        && profile.GetBattleCountThisSession() >= ForcedOfflineBattlesPerSession;

    public bool IsOfflineMode(string? mode) =>
        OfflineModes.Any(entry => entry.Equals(mode, StringComparison.OrdinalIgnoreCase));

    /// <summary>The map that the player's next battle must be on; empty if any will do.</summary>
    public string ForcedMapFor(ProfileManager? profile) =>
        profile?.PreferredGameMode == ModeDefinitions.Starter.Key
        && Maps.FirstOrDefault(entry => entry.Battle == profile.GetBattleCount() + 1) is { } planned
            ? planned.Map
            : ForcedBotGameMap;

    /// <summary>The map of one of the first battles.</summary>
    [Sparse]
    public sealed record PlannedMap
    {
        /// <summary>Counted from 1.</summary>
        public int Battle { get; init; } = -1;

        public string Map { get; init; } = "";
    }
}
