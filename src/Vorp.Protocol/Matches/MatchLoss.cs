using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>
/// The final rank of one person in a battle royale, sent by the match's host or server as they drop out, the winner
/// included. A second report of the same person in the same match changes nothing.
/// </summary>
/// <param name="rank">1 for the winner; survivors of a time-out share the best rank left.</param>
/// <param name="score">Their line of the scoreboard, if the match has one for them.</param>
/// <param name="teamScore">
/// Their side's figure where the mode is won by one, such as the metres that a cart was escorted.
/// </param>
public sealed record MatchLoss(
    int rank,
    string matchId,
    string playerId,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] ScoreLine? score = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? teamScore = null
);
