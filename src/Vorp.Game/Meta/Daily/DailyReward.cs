using System.Diagnostics.CodeAnalysis;
using Qel.Rewards.Data;

namespace Qel.DailyRewards;

/// <summary>One day of a login track.</summary>
public sealed class DailyReward(JsonNode? json)
{
    public int rewardDay { get; } = DataRecord.Read<DayEntry>(json).Day;
    public List<Reward> rewards { get; } = [.. json.GetElements("rewards").Select(Reward.FromJsonObject)];

    /// <summary>Given instead to a player who has reached this day number before.</summary>
    public List<Reward> backupRewards { get; } = [.. json.GetElements("backuprewards").Select(Reward.FromJsonObject)];

    public bool TryGetSingleReward([NotNullWhen(true)] out Reward? reward) =>
        (reward = rewards.FirstOrDefault()) is not null;

    public bool TryGetSingleBackupReward([NotNullWhen(true)] out Reward? reward) =>
        (reward = backupRewards.FirstOrDefault()) is not null;
}
