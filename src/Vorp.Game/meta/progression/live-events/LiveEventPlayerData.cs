/*
 * Holds the player's event record, read from JSON or left at empty strings and false by the
 * parameterless constructor.
 */
namespace Qel;

/// <summary>The player's record of the current event, as the backend keeps it.</summary>
public sealed class LiveEventPlayerData
{
    public string id = "";
    public string eventId = "";
    public string playerId = "";
    public bool startRewardClaimed;

    public LiveEventPlayerData() { }

    public LiveEventPlayerData(JsonNode? json)
    {
        id = json.GetString("_id");
        eventId = json.GetString("event_id");
        playerId = json.GetString("player_id");
        // The key has "Rewards" in the plural, unlike the field.
        startRewardClaimed = json.GetBool("startRewardsClaimed");
    }

    public string EventId => eventId;
    public bool StartRewardClaimed => startRewardClaimed;
}
