/*
 * Converts the backend's claims once, at construction, and answers by reward id whether one is
 * claimed. An invalid reward never counts as claimed. An instance exists only once claims are
 * there, hence the constant IsLoaded.
 */
using Vorp.Protocol;

namespace Qel;

/// <summary>The player's claims in the season.</summary>
public sealed class BattlePassClaimedRewardData(PassClaim[] claims)
{
    public bool IsLoaded => true;

    public List<ClaimedBpReward> ClaimedBpRewards { get; } = [.. claims.Select(ClaimedBpReward.From)];

    public bool HasClaimed(BpReward reward) =>
        reward.IsValid && ClaimedBpRewards.Exists(claim => claim.RewardId == reward.Id);
}
