namespace Qel;

/// <summary>One level of a game mode's medal road.</summary>
public sealed class MedalRoadLevelReward(JsonNode? json, string mode)
{
    public JsonNode? data { get; } = json;
    public JsonNode? rewardsData => data.GetField("rewards");
    public JsonNode? backupRewardsData => data.GetField("backuprewards");
    public string gamemode { get; } = mode;
    private readonly Entry entry = DataRecord.Read<Entry>(json);

    public int level => entry.Level;
    public int wins => entry.Wins;

    /// <summary>The medals that reach this level.</summary>
    public int medals => entry.Medals;

    public int previousLevelRequiredMedals { get; set; }

    /// <summary>It can be reached, but never claimed.</summary>
    public bool skip => entry.Skip;

    public bool recollectible => entry.Recollectable;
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

    /// <summary>A level of a mode's medal road in data/game/medal-roads.json.</summary>
    [Sparse]
    public sealed record Entry : IHoldsRecords
    {
        public static IReadOnlyList<DataRecordPart> Parts { get; } = [DataRecord.Part<RewardEntry>()];

        public int Level { get; init; } = -1;

        public int Wins { get; init; } = -1;

        public int Medals { get; init; } = -1;

        public bool Skip { get; init; }

        public bool Recollectable { get; init; } = true;

        /// <summary>How hard the waves of a cooperative mode are at this level.</summary>
        public int Difficulty { get; init; } = 1;

        public IReadOnlyList<RewardEntry> Rewards { get; init; } = [];

        public IReadOnlyList<RewardEntry> Backuprewards { get; init; } = [];
    }
}
