using Qel.Inventory;

namespace Qel;

/// <summary>One level of the trophy road. Made without data, it is the empty level that lookups give for none.</summary>
public sealed class TrophyRoadLevelReward
{
    private readonly PlayerInventory? playerInventory;
    private readonly TrophyRoadManager? trophyRoadManager;
    private bool useBackupReward;

    public TrophyRoadLevelReward(
        JsonNode? data = null,
        PlayerInventory? playerInventory = null,
        TrophyRoadManager? trophyRoadManager = null
    )
    {
        if (!data.IsValid())
            return;
        this.playerInventory = playerInventory;
        this.trophyRoadManager = trophyRoadManager;
        var entry = DataRecord.Read<Entry>(data);
        rewardLevel = entry.Level;
        requiredTrophies = entry.Trophies;
        recollectable = entry.Recollectable;
        skip = entry.Skip;
        if (!data.GetField("rewards").IsArray())
            Debug.LogError($"Trophy road reward for level {rewardLevel} does not have rewards configured.");
        trophyRoadRewardList = [.. data.GetElements("rewards").Select(entry => new TrophyRoadReward(entry))];
        backupRewardList = [.. data.GetElements("backuprewards").Select(entry => new TrophyRoadReward(entry))];
        isInitialized = true;
    }

    public int rewardLevel { get; } = -1;
    public int requiredTrophies { get; }

    /// <summary>It can be earned again after a season has taken its trophies away.</summary>
    public bool recollectable { get; }

    public List<TrophyRoadReward> trophyRoadRewardList { get; } = [];
    public List<TrophyRoadReward> backupRewardList { get; } = [];
    public bool isInitialized { get; }

    /// <summary>It can be reached, but never claimed.</summary>
    public bool skip { get; }

    /// <summary>Cleared to have <see cref="UseBackupReward"/> decided again.</summary>
    public bool hasUpdatedPlayerData { get; set; }

    public bool HasBackupReward => backupRewardList.Count > 0;

    /// <summary>The player owns the main reward, and not because this level gave it during this season.</summary>
    public bool UseBackupReward
    {
        get
        {
            if (!hasUpdatedPlayerData)
                UpdatePlayerData();
            return useBackupReward;
        }
    }

    public TrophyRoadReward? GetReward(int index = 0, bool getBackupIfApplicable = true) =>
        UseBackupReward && getBackupIfApplicable
            ? GetBackupReward(index)
            : trophyRoadRewardList.ElementAtOrDefault(index);

    public TrophyRoadReward? GetBackupReward(int index = 0) => backupRewardList.ElementAtOrDefault(index);

    public TrophyRoadReward? GetRewardOfType(TrophyRoadReward.TrophyRoadRewardType type) =>
        trophyRoadRewardList.Find(reward => reward.rewardType == type);

    private void UpdatePlayerData()
    {
        hasUpdatedPlayerData = true;
        if (playerInventory is null || trophyRoadManager is null || !HasBackupReward)
            return;
        useBackupReward =
            playerInventory.GetItem(trophyRoadRewardList.FirstOrDefault()?.rewardId) is { } owned
            && owned.GetAmount() >= 1
            && (
                owned.Created <= trophyRoadManager.CurrentLeague.startDate
                || trophyRoadManager.LocalPlayerTrophyRoadProgress?.HasClaimed(rewardLevel) != true
            );
    }

    /// <summary>A level of "TROPHY_ROAD_REWARDS" in data/game/trophy-road.json.</summary>
    [Sparse]
    public sealed record Entry : IHoldsRecords
    {
        public static IReadOnlyList<DataRecordPart> Parts { get; } = [DataRecord.Part<RewardEntry>()];

        public int Level { get; init; } = -1;

        /// <summary>The trophies that reach it.</summary>
        public int Trophies { get; init; } = -1;

        public bool Recollectable { get; init; }

        public bool Skip { get; init; }

        public IReadOnlyList<RewardEntry> Rewards { get; init; } = [];

        /// <summary>What it gives instead to a player who already owns its reward.</summary>
        public IReadOnlyList<RewardEntry> Backuprewards { get; init; } = [];
    }
}
