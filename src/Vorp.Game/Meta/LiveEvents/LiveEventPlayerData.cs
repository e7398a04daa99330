using Vorp.Protocol;

namespace Qel;

/// <summary>The player's record of the current event, as the backend keeps it.</summary>
public sealed class LiveEventPlayerData
{
    public string id = "";
    public string eventId = "";
    public string playerId = "";
    public bool startRewardClaimed;

    public LiveEventPlayerData() { }

    public LiveEventPlayerData(LiveEventRecord record)
    {
        id = record._id;
        eventId = record.event_id;
        playerId = record.player_id;
        startRewardClaimed = record.startRewardsClaimed;
    }

    public string EventId => eventId;
    public bool StartRewardClaimed => startRewardClaimed;
}
