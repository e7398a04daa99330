/*
 * Takes configuration rows from a reply or a kept copy and sorts them into a fresh Contents, by
 * key and by JSON type. LoadConfig passes each row to Store, which tries the specially handled
 * keys, then plain numbers and texts, then known sections, and leaves the rest to the general JSON
 * tables. The pacing of network requests is set after the last row, and listeners are called after
 * that. Tween time, scoring and request pacing live outside Contents, so replacing it does not
 * reset them.
 */
using Qel;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

public static partial class GameConfig
{
    /// <summary>
    /// Replaces the configuration with a reply or a kept copy, an array of {"key", "value"}. One that does not fit is
    /// an error that names the key, and leaves the configuration empty.
    /// </summary>
    public static void LoadConfig(JsonNode? reply) =>
        LoadConfig(
            reply is not null && NetworkRequest.Read(ConfigRoutes.Game, reply).TryGetValue(out var rows) ? rows : []
        );

    /// <summary>Replaces the configuration.</summary>
    public static void LoadConfig(GameConfigRow[] rows)
    {
        LoadRandomNameConfig();
        contents = new Contents();
        foreach (var (key, value) in rows)
        {
            // A JSON null arrives as no node at all, and is no value.
            if (key.Length == 0 || value is null)
                continue;
            // Kept before sorting and by plain assignment, so the last of a repeated key stands
            // here, while Numbers and Texts keep the first.
            contents.Sections[key] = value;
            EngineLog.Guard(() => Store(key, value));
        }
        IsLoaded = true;
        SetNetworkConfigValues();

        OnGameConfigLoaded?.Invoke();
        (var once, OnGameConfigLoadedOnce) = (OnGameConfigLoadedOnce, null);
        // The list is emptied before it is called, so a handler that subscribes again while
        // running waits for the next load.
        once?.Invoke();
    }

    /// <summary>
    /// The order of the tests matters: MATCH_SCORING is caught by its SCORING part before its type
    /// is looked at, and a true or false under an unlisted key, being neither number nor text, ends
    /// in Json.
    /// </summary>
    private static void Store(string key, JsonNode value)
    {
        if (key.Contains("SCORING"))
        {
            LoadScoreConfig(value);
        }
        else if (key == "FREE_CHEST_STACK")
        {
            // Caught ahead of TryStorePlain, so that even a plain number stays a node in Named.
            contents.Named[key] = value;
        }
        else if (key == "GUI_TWEEN_TIME")
        {
            if (value.IsNumber())
                TweenController.tweenDuration = (float)value.AsDouble();
        }
        else if (key == "PSEUDO_RANDOM_COUNT")
        {
            // A value that is no number is dropped, and the count stays as it was, 50 in a fresh
            // Contents.
            if (value.IsNumber())
                contents.PseudoRandomCount = Rounded(value.AsDouble());
        }
        else if (!TryStorePlain(key, value) && !TryStoreSection(key, value))
        {
            (key.Contains("MEDAL_ROAD") ? contents.MedalRoads : contents.Json)[key] = value;
        }
    }

    // Of a repeated key the first number or text holds.
    private static bool TryStorePlain(string key, JsonNode value) =>
        (value.IsNumber() && contents.Numbers.TryAdd(key, value.AsDouble()))
        || (value.IsString() && contents.Texts.TryAdd(key, value.AsString()));

    private static bool TryStoreSection(string key, JsonNode value)
    {
        switch (key)
        {
            // Nothing is stored, but the true returned below keeps the key out of Json; its node
            // stays in Sections.
            case "CLAN_MEMBER_RANKS":
                break;
            case "LOCKED_MENUPANELS":
                contents.LockedMenuPanels.UnionWith(value.Elements().Select(panel => panel.AsString()));
                break;
            case "FEATURES_ENABLED":
                contents.Features = new FeatureConfig(value);
                break;
            // The array condition binds only to these five keys. AD_NETWORK_CONFIG as an object,
            // say, matches no later label, falls to the default and lands in Json, whereas the
            // keys below go to Named as arrays or objects alike.
            case "GUIWINDOW_SETTINGS"
            or "ACCOUNT_EXPERIENCE_SETTINGS"
            or "SHARED_PRICE_POOL"
            or "CHAT_CONFIGS"
            or "AD_NETWORK_CONFIG" when value.IsArray():
            case "TEAM_CREATE_CONFIG"
            or "RATE_DIALOG_CONFIG"
            or "INBOX_SETTINGS"
            or "NETWORK_CONFIG"
            or "WEBSITE_LINK_CONFIG":
            case "RARITY_CONFIG"
            or "RANK_CONFIG"
            or "FTUE_CONFIG"
            or "AD_CONFIG"
            or "AVAILABLE_GAMEMODES"
            or "GAMEMODE_WEAPONS":
            case "TROPHY_ROAD_REWARDS" or "TROPHY_ROAD_CONFIG" or "PLAYER_LEVELS" or "BLASTER_MASTERY":
            case "BOT_BLASTERS" or "ENEMY_BOT_BLASTERS" or "BOT_POWERCARDS":
            case "BLASTER_RANKS" or "BOT_PERSONA_CHANCES" or "BOT_BLASTER_SKIN_CHANCES":
                contents.Named[key] = value;
                break;
            case "TROPHY_ROAD_RANKS":
                contents.TrophyRanks = new TrophyRoadRankConfig(value);
                break;
            case "LOOT_CONFIG":
                contents.ChestMultiplier = new ChestRankMultiplier(value);
                break;
            case "LOOT_TABLE_BUCKETS":
                contents.LootBuckets = new TrophyRoadBucketConfig(value);
                break;
            default:
                return false;
        }
        return true;
    }

    private static void LoadScoreConfig(JsonNode scoring)
    {
        // Saved under a fixed name, so that MATCH_SCORING is found as SCORING; with several such
        // keys the last one stands.
        contents.Named["SCORING"] = scoring;
        GameScoreManager.gameScoring.Override(scoring);
        foreach (var (name, value) in scoring.Fields())
        {
            // TryAdd yields to an entry already in Json, and Store overwrites by assignment, so a
            // top-level section there wins over a nested one of the same name, whichever comes
            // first.
            if (name != "" && value is JsonArray or JsonObject)
                contents.Json.TryAdd(name, value);
        }
    }

    // A configuration without the section (a test's, of a few keys) keeps the pacing that the client has.
    private static void SetNetworkConfigValues()
    {
        if (GetLoaded(MatchData.Requests.Key) is null)
            return;
        var requests = MatchData.Requests.Value;
        NetworkRequestConfig.MAX_REQUESTS = requests.MaxNetworkRequests;
        NetworkRequestConfig.MAX_RETRY_COUNT = requests.MaxNetworkRetryCount;
        NetworkRequestConfig.RETRY_DELAY = requests.NetworkRetryDelay;
        NetworkRequestConfig.TIMEOUT = requests.NetworkTimeout;
        NetworkRequestConfig.MIN_TIMEOUT = requests.NetworkMinTimeout;
        NetworkRequestConfig.MAX_TIMEOUT = requests.NetworkMaxTimeout;
        // The four optional values fall back on the one in force, which may come from an earlier
        // load: if one load sets 5 and the next omits the key, 5 remains.
        NetworkRequestConfig.TIMEOUT_INCREASE_THRESHOLD =
            requests.NetworkTimeoutIncreaseThreshold ?? NetworkRequestConfig.TIMEOUT_INCREASE_THRESHOLD;
        NetworkRequestConfig.TIMEOUT_DECREASE_THRESHOLD =
            requests.NetworkTimeoutDecreaseThreshold ?? NetworkRequestConfig.TIMEOUT_DECREASE_THRESHOLD;
        NetworkRequestConfig.TIMEOUT_INCREASE_AMOUNT =
            requests.NetworkTimeoutIncreaseAmount ?? NetworkRequestConfig.TIMEOUT_INCREASE_AMOUNT;
        NetworkRequestConfig.TIMEOUT_DECREASE_AMOUNT =
            requests.NetworkTimeoutDecreaseAmount ?? NetworkRequestConfig.TIMEOUT_DECREASE_AMOUNT;
        NetworkRequestConfig.TIMEOUT_POST = requests.NetworkTimeoutPost;
    }

    /// <summary>What one load brought.</summary>
    private sealed class Contents
    {
        public Dictionary<string, double> Numbers { get; } = [];
        public Dictionary<string, string> Texts { get; } = [];
        public Dictionary<string, JsonNode> Json { get; } = [];
        public Dictionary<string, JsonNode> MedalRoads { get; } = [];

        /// <summary>Every key as it came, for the records that read a section whole (<see cref="MatchData"/>).</summary>
        public Dictionary<string, JsonNode> Sections { get; } = [];

        /// <summary>The sections that the general getter does not hand out.</summary>
        public Dictionary<string, JsonNode> Named { get; } = [];
        /// <summary>
        /// Panel names match regardless of case, so Shop and SHOP are one entry.
        /// </summary>
        public HashSet<string> LockedMenuPanels { get; } = new(StringComparer.OrdinalIgnoreCase);
        public FeatureConfig Features { get; set; } = new(null);
        public TrophyRoadRankConfig? TrophyRanks { get; set; }
        public ChestRankMultiplier? ChestMultiplier { get; set; }
        public TrophyRoadBucketConfig? LootBuckets { get; set; }
        public int PseudoRandomCount { get; set; } = 50;
    }
}
