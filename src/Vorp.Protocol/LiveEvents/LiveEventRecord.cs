namespace Vorp.Protocol;

/// <summary>The player's record of the current event.</summary>
public sealed record LiveEventRecord(
    string _id,
    string event_id,
    string player_id,
    bool startRewardsClaimed,
    int matches,
    int wins
);
