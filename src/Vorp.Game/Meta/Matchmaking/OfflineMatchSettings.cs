namespace Qel;

/// <summary>The configured rules for who plays against bots although a search is possible.</summary>
public readonly struct OfflineMatchSettings(JsonNode? json)
{
    public bool IsConfigured => json is JsonObject;

    public int MaxLossesInRow => json.GetInt("MAX_LOSSES_IN_ROW", 100);

    public static OfflineMatchSettings Read() => new(GameConfig.GetSection("OFFLINE_MATCH_SETTINGS"));

    public bool HasEnoughBattles(ProfileManager? profile) =>
        profile is not null
        && profile.GetBattleCount() >= json.GetInt("FORCED_OFFLINE_BATTLE_COUNT", 3)
        && profile.GetBattleCountThisSession() >= json.GetInt("FORCED_OFFLINE_BATTLES_PER_SESSION", 1);

    public bool IsOfflineMode(string? mode) =>
        json.GetElements("OFFLINE_MODES")
            .Any(entry => entry.AsString().Equals(mode, StringComparison.OrdinalIgnoreCase));

    /// <summary>The map that the player's next battle must be on; empty if any will do.</summary>
    public string ForcedMapFor(ProfileManager? profile) =>
        profile?.PreferredGameMode == ModeDefinitions.Starter.Key
        && json.GetElements("MAPS").FirstOrDefault(entry => entry.GetInt("battle", -1) == profile.GetBattleCount() + 1)
            is { } planned
            ? planned.GetString("map")
            : json.GetString("FORCED_BOT_GAME_MAP");
}
