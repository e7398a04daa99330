/*
 * Reads the reply on claimed rewards once, at construction, and answers from that list whether a
 * reward is claimed.
 */
namespace Qel;

/// <summary>The player's claims in the season.</summary>
public sealed class BattlePassClaimedRewardData(JsonNode? reply)
{
    public bool IsLoaded { get; } = reply.GetField("data").IsArray();

    public List<ClaimedBpReward> ClaimedBpRewards { get; } =
    [.. reply.GetElements("data").Select(ClaimedBpReward.From)];

    /// <summary>
    /// An invalid reward, such as the default one, is never claimed.
    /// </summary>
    public bool HasClaimed(BpReward reward) =>
        reward.IsValid && ClaimedBpRewards.Exists(claim => claim.RewardId == reward.Id);
}
