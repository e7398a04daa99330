using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>
/// The figures of a match. A free-for-all sends no teams; a team mode sends each team's players and its total, which
/// decides the winner where <paramref name="winnerTeam"/> does not.
/// </summary>
/// <param name="mvp">The name of the most valuable player.</param>
/// <param name="winnerTeam">1 or 2 where the mode itself decided; anything else leaves it to the totals.</param>
public sealed record MatchResults(
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] ScoreLine[]? team1Score,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? team1_total_scores,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] ScoreLine[]? team2Score,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? team2_total_scores,
    bool isTeamGame,
    int skillLevel,
    string mvp,
    int winnerTeam
);
