namespace Vorp.Protocol;

/// <summary>One reward of the pass, on one level of one track.</summary>
/// <param name="battlePointsRequired">The tokens that complete its level.</param>
/// <param name="seasonId">"EVERY_SEASON": the list is the same in each, so the game may keep it across seasons.</param>
public sealed record PassReward(
    string _id,
    int level,
    int battlePointsRequired,
    string seasonId,
    bool isPremium,
    PassRewardContent content
);
