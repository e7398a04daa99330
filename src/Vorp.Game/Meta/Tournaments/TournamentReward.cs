using Qel.Rewards.Data;

namespace Qel.Competitions;

/// <summary>One line of a mode's prize table: what the places from <see cref="minRank"/> to <see cref="maxRank"/> win.</summary>
public sealed class TournamentReward(JsonNode? json)
{
    public int maxRank { get; } = json.GetInt("maxRank", -1);
    public int minRank { get; } = json.GetInt("minRank", -1);
    public List<Reward> rewards { get; } = [.. json.GetElements("rewards").Select(Reward.FromJsonObject)];
}
