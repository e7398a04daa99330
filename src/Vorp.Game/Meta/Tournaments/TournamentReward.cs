using Qel.Rewards.Data;

namespace Qel.Competitions;

/// <summary>One line of a mode's prize table: what the places from <see cref="minRank"/> to <see cref="maxRank"/> win.</summary>
public sealed class TournamentReward(JsonNode? json)
{
    private readonly TournamentRewardEntry entry = DataRecord.Read<TournamentRewardEntry>(json);

    public int maxRank => entry.MaxRank;
    public int minRank => entry.MinRank;
    public List<Reward> rewards { get; } = [.. json.GetElements("rewards").Select(Reward.FromJsonObject)];
}
