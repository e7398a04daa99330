namespace Qel;

/// <summary>One level of a game mode's medal road.</summary>
public sealed class MedalRoadLevelReward(JsonNode? json, string mode)
{
    public JsonNode? data { get; } = json;
    public JsonNode? rewardsData => data.GetField("rewards");
    public JsonNode? backupRewardsData => data.GetField("backuprewards");
    public string gamemode { get; } = mode;
    public int level { get; } = json.GetInt("level", -1);
    public int wins { get; } = json.GetInt("wins", -1);

    /// <summary>The medals that reach this level.</summary>
    public int medals { get; } = json.GetInt("medals", -1);

    public int previousLevelRequiredMedals { get; set; }

    /// <summary>It can be reached, but never claimed.</summary>
    public bool skip { get; } = json.GetBool("skip");

    public bool recollectible { get; } = json.GetBool("recollectable", true);
    public bool isInitialized { get; } = json.IsValid();

    /// <summary>The player has owned the main reward since before this season.</summary>
    public bool useBackupReward { get; set; }

    public List<MedalRoadReward> rewards { get; } = Read(json, "rewards");
    public List<MedalRoadReward> backupRewards { get; } = Read(json, "backuprewards");

    public bool HasBackupReward => backupRewards.Count > 0;

    public MedalRoadReward? GetReward(int index = 0) => rewards.ElementAtOrDefault(index);

    public MedalRoadReward? GetBackupReward(int index = 0) => backupRewards.ElementAtOrDefault(index);

    public MedalRoadReward? GetRewardOrBackupReward() => useBackupReward ? GetBackupReward() : GetReward();

    public MedalRoadReward? GetRewardOfType(MedalRoadReward.MedalRoadRewardType type) =>
        rewards.Find(reward => reward.rewardType == type);

    private static List<MedalRoadReward> Read(JsonNode? json, string key) =>
        [.. json.GetElements(key).Select(entry => new MedalRoadReward(entry))];
}
