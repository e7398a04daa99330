namespace Vorp.Protocol;

/// <summary>The player's record of the current event. Every member may be left out.</summary>
public sealed record LiveEventRecord(
    string _id = "",
    string event_id = "",
    string player_id = "",
    bool startRewardsClaimed = false,
    int matches = 0,
    int wins = 0
);
