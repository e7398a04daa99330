using Qel;

/// <summary>The game configuration: every tunable number, text, flag and section, by its exact key.</summary>
public static partial class GameConfig
{
    public const string Path = "/gameconfig";

    private static Contents contents = new();

    static GameConfig() =>
        EngineLoop.OnReset(() =>
        {
            (contents, nameData, HeroSortList, IsLoaded) = (new Contents(), null, [], false);
            (OnGameConfigLoaded, OnGameConfigLoadedOnce) = (null, null);
        });

    /// <summary>Raised after every load.</summary>
    public static event Action? OnGameConfigLoaded;

    /// <summary>Raised after the next load, and then emptied.</summary>
    public static event Action? OnGameConfigLoadedOnce;

    public static bool IsLoaded { get; private set; }

    public static List<string> HeroSortList { get; set; } = [];

    public static FeatureConfig FeatureConfig => contents.Features;

    public static TrophyRoadRankConfig? TrophyRoadRankConfig => contents.TrophyRanks;

    public static TrophyRoadBucketConfig? TrophyRoadBucketConfig => contents.LootBuckets;

    public static ChestRankMultiplier? ChestRankMultiplier => contents.ChestMultiplier;

    public static int PSEUDO_RANDOM_COUNT => contents.PseudoRandomCount;

    /// <summary>Compared ignoring case.</summary>
    public static IReadOnlySet<string> LOCKED_MENUPANELS => contents.LockedMenuPanels;

    /// <summary>Halves round to the even neighbour.</summary>
    public static int GetConfigValue(string key, int defaultValue) =>
        contents.Numbers.TryGetValue(key, out var number) ? Rounded(number) : defaultValue;

    public static float GetConfigValue(string key, float defaultValue) =>
        contents.Numbers.TryGetValue(key, out var number) ? (float)number : defaultValue;

    public static string GetConfigValue(string key, string defaultValue) =>
        contents.Texts.GetValueOrDefault(key, defaultValue);

    public static JsonNode? GetConfigValue(string key, JsonNode? defaultValue) => GetSection(key) ?? defaultValue;

    /// <summary>
    /// A flag is a JSON boolean or the number 1. A text is kept with the texts, so "true" is not seen here, but for the
    /// later text of a key that comes twice, which is kept with the sections.
    /// </summary>
    public static bool GetConfigValue(string key, bool defaultValue)
    {
        if (contents.Numbers.TryGetValue(key, out var number))
            return Rounded(number) == 1;
        return ReadBool(GetSection(key), defaultValue);
    }

    /// <summary>
    /// A switch as the configuration writes it: the text "true" in any case, a number that rounds to 1, or a JSON
    /// boolean; anything else is the default.
    /// </summary>
    public static bool ReadBool(JsonNode? node, bool defaultValue) =>
        node.IsString() ? node.AsString().Equals("true", StringComparison.OrdinalIgnoreCase)
        : node.IsNumber() ? Rounded(node.AsDouble()) == 1
        : node.IsBool() ? node.AsBool()
        : defaultValue;

    /// <summary>
    /// The member whose exact name, or number, is the text under the key; no list of names, no spaces, and no number
    /// that names no member.
    /// </summary>
    public static TEnum GetConfigValue<TEnum>(string key, TEnum defaultValue)
        where TEnum : struct, Enum =>
        contents.Texts.GetValueOrDefault(key) is { } text
        && (
            Enum.IsDefined(typeof(TEnum), text)
            || long.TryParse(
                text,
                System.Globalization.NumberStyles.AllowLeadingSign,
                System.Globalization.CultureInfo.InvariantCulture,
                out _
            )
        )
        && Enum.TryParse(text, out TEnum member)
        && Enum.IsDefined(member)
            ? member
            : defaultValue;

    /// <summary>A whole number of the "NETWORK_CONFIG" section; fractions are cut.</summary>
    public static int GetNetworkConfigValue(string fieldName, int defaultValue) =>
        Named("NETWORK_CONFIG").GetInt(fieldName, defaultValue);

    /// <summary>A number of the "NETWORK_CONFIG" section.</summary>
    public static float GetNetworkConfigValue(string fieldName, float defaultValue) =>
        Named("NETWORK_CONFIG").GetFloat(fieldName, defaultValue);

    /// <summary>The JSON under the key, or null. The sections that have getters of their own are not found here.</summary>
    public static JsonNode? GetSection(string key) => contents.Json.GetValueOrDefault(key);

    /// <summary>The value of a key as it came, whatever its kind.</summary>
    public static JsonNode? GetLoaded(string key) => contents.Sections.GetValueOrDefault(key);

    public static JsonNode? GetFreeChestData() => Named("FREE_CHEST_STACK");

    public static JsonNode? GetAdConfig() => Named("AD_CONFIG");

    public static JsonNode? GetFtueConfig() => Named("FTUE_CONFIG");

    public static JsonNode? GetGamemodeWeaponsConfig() => Named("GAMEMODE_WEAPONS");

    public static JsonNode? GetTrophyRoadRewardData() => Named("TROPHY_ROAD_REWARDS");

    public static JsonNode? GetTrophyRoadConfigData() => Named("TROPHY_ROAD_CONFIG");

    public static JsonNode? GetPlayerLevelData() => Named("PLAYER_LEVELS");

    public static JsonNode? GetMasteryData() => Named("BLASTER_MASTERY");

    public static JsonNode? GetBotBlasterData() => Named("BOT_BLASTERS");

    public static JsonNode? GetEnemyBlasterData() => Named("ENEMY_BOT_BLASTERS");

    public static JsonNode? GetBotPowerCardData() => Named("BOT_POWERCARDS");

    public static JsonNode? GetAvailableGameModes() => Named("AVAILABLE_GAMEMODES");

    private static JsonNode? Named(string key) => contents.Named.GetValueOrDefault(key);

    private static int Rounded(double number) => int.CreateSaturating(Math.Round(number));
}
