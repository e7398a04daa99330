using Qel;

public static partial class GameConfig
{
    private static NameData? nameData;

    /// <summary>The smallest packet size that the UDP transport may assume.</summary>
    public static int MinimumMtu => MatchData.Requests.Value.MinimumMtu;

    /// <param name="gameMode">The name of a game mode.</param>
    public static JsonNode? GetGameModeConfig(string gameMode) =>
        GetSection("GAMEMODE_CONFIG")
            .Elements()
            .FirstOrDefault(mode => DataRecord.Read<ModeConfigKeys>(mode).Type == gameMode);

    /// <summary>Copies of the enabled modes' elements, and of every zombie mode's.</summary>
    public static JsonArray GetALLGameModeConfigs() =>
        [
            .. GetSection("GAMEMODE_CONFIG")
                .Elements()
                .Where(mode =>
                    DataRecord.Read<ModeConfigKeys>(mode) is var keys
                    && (keys.IsEnabled || keys.Type.Contains("Zombie"))
                )
                .Select(mode => mode.Detached()),
        ];

    public static JsonNode? GetMedalRoadRewardConfig(string key)
    {
        if (!contents.MedalRoads.TryGetValue(key, out var road))
            Debug.LogError($"GameConfig:GetMedalRoadRewardConfig Couldn't find medal road config for key: {key}");
        return road;
    }

    /// <summary>The row of a rank; of two rows for one rank the later holds.</summary>
    public static BlasterRank? GetBlasterRankDataForBlasterRank(int rankIndex) =>
        MatchData.BlasterRanks.Value.LastOrDefault(rank => rank.Rank == rankIndex);

    /// <summary>-1 for a rank that does not exist.</summary>
    public static int GetRequiredBlasterTrophyAmountForBlasterRank(int rank) =>
        GetBlasterRankDataForBlasterRank(rank)?.Trophies ?? -1;

    /// <summary>The highest rank that so many trophies reach; -1 if they reach none.</summary>
    public static int GetBlasterRankForWeaponTrophyAmount(int trophies) =>
        MatchData
            .BlasterRanks.Value.Where(rank => rank.Trophies <= trophies)
            .Select(rank => rank.Rank)
            .Append(-1)
            .Max();

    public static string GetBlasterRankNameForRank(int rank) =>
        GetBlasterRankDataForBlasterRank(rank)?.Name ?? "Bronze";

    /// <summary>The personas of the last bracket whose minimum is strictly below the trophies.</summary>
    public static IReadOnlyList<PersonaChances.PersonaWeight> GetBotPersonaConfig(int trophies) =>
        MatchData.PersonaChances.Value.TakeWhile(bracket => bracket.TrophyMin < trophies).LastOrDefault()?.Personas
        ?? [];

    /// <summary>The rarities of the first bracket whose maximum is at least the trophies.</summary>
    public static IReadOnlyList<SkinChances.RarityWeight> GetBotBlasterSkinConfig(int trophies) =>
        MatchData.SkinChances.Value.FirstOrDefault(bracket => bracket.TrophyMax >= trophies)?.Rarities ?? [];

    /// <summary>The tier by which cards are sorted; -1 for an unknown name.</summary>
    public static int RankOrRarityToIndex(string rankName) =>
        rankName.ToUpperInvariant() switch
        {
            "COMMON" or "BRONZE" => 0,
            "UNCOMMON" or "SILVER" => 1,
            "RARE" or "GOLD" => 2,
            "EPIC" or "PLATINUM" => 3,
            "LEGENDARY" or "DIAMOND" => 4,
            "LEGEND" or "PRISMATIC" => 5,
            _ => -1,
        };

    public static bool ShowPurchaseConfirmation(string location) =>
        DataRecord.Read<PurchaseConfirmationSettings>(GetSection("SHOW_PURCHASE_CONFIRMATION")) is var settings
        && settings.Enabled
        && settings.Locations.GetBool(location, true);

    /// <summary>A made-up player name; empty before the first load.</summary>
    public static string GetRandomName() => nameData?.GetRandomName() ?? "";

    private static void LoadRandomNameConfig()
    {
        var path = System.IO.Path.Combine(App.PackagedFolder, "names.json");
        if (File.Exists(path) && JsonText.Parse(File.ReadAllText(path)).Map<NameData>() is { } names)
            nameData = names;
        else
            Debug.LogError($"Failed to load names from {path}");
    }
}
