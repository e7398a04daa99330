namespace Vorp.Protocol;

/// <summary>What has gathered while the player was away, and when the next step comes.</summary>
/// <param name="next_generation">Never, when left out.</param>
/// <param name="claimedAt">Null for a player who has never claimed.</param>
/// <param name="full">Nothing more gathers until a claim; a store that does not say counts as full.</param>
public sealed record IdleState(
    IdleLine[]? pending_rewards = null,
    DateTimeOffset? next_generation = null,
    DateTimeOffset? claimedAt = null,
    int stepsGenerated = 0,
    bool full = true
);
