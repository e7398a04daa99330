/*
 * Gives each party event one fixed text as its key, so that the code raising an event and the code
 * listening for it meet on the same string.
 */
namespace Qel.TeamUp;

/// <summary>The events that the party module raises, queued and without argument.</summary>
public static class GameEventName
{
    public const string LOBBY_FRIEND_INVITED = "LOBBY_FRIEND_INVITED";
    public const string LOBBY_TICKED_SYNCED = "LOBBY_TICKET_SYNCED";
    public const string LOBBY_CREATED = "LOBBY_CREATED";
    public const string LOBBY_JOINED = "LOBBY_JOINED";
    public const string LOBBY_LEFT = "LOBBY_LEFT";
    public const string LOBBY_READY_STATUS_CHANGED = "LOBBY_READY_STATUS_CHANGED";
    public const string LOBBY_GAMEMODE_CHANGED = "LOBBY_GAMEMODE_CHANGED";
    public const string LOBBY_UPDATED = "LOBBY_UPDATED";
}
