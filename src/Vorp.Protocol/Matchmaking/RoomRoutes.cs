namespace Vorp.Protocol;

/// <summary>What a room that places players asks the backend about them.</summary>
public static class RoomRoutes
{
    /// <summary>
    /// Takes <c>?player_id=</c> and <c>?event_id=</c> in the query. A match server may ask about the players on its
    /// roster, a player only about themselves (403 otherwise).
    /// </summary>
    public static Endpoint<NoBody, RequesterData> RequesterData { get; } =
        new("GET", "/matchmaking/matchmaking_requester_data", null, () => ProtocolJson.Default.RequesterData);
}
