namespace Vorp.Protocol;

/// <summary>A reward of the pass that the player has claimed.</summary>
/// <param name="rewardId">The <see cref="PassReward._id"/> of the reward.</param>
public sealed record PassClaim(string _id, string seasonId, string playerId, string rewardId, DateTimeOffset date);
