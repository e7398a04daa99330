/*
 * Gives the matchmaker's numeric error codes names for use in code, and turns a received code into
 * its upper-case text.
 */
namespace Qel;

/// <summary>The matchmaker's error codes and their messages.</summary>
public static class MmsErrorCodes
{
    public const int InvalidMatchRequest = 1;
    public const int InvalidMatchmakingType = 2;
    public const int InvalidRequesterData = 3;
    public const int GroupExists = 10;
    public const int TargetGroupDoesntExist = 11;
    public const int ReadyStateChangeFailed = 12;
    public const int NotGroupLeader = 13;
    public const int GroupNotReady = 14;
    public const int MatchPlayerDoesntExist = 20;
    public const int MatchDoesntExist = 21;
    public const int InternalServerError = 500;
    public const int GameServerLaunchError = 501;

    /// <summary>
    /// The constants serve as switch patterns, so two with the same value would not compile. A code
    /// outside the list, such as 0 or 15, gives null, which the caller has to handle. A new
    /// constant needs its own arm here, or it gives null as well.
    /// </summary>
    public static string? GetErrorMessage(int code) =>
        code switch
        {
            InvalidMatchRequest => "INVALID_MATCH_REQUEST",
            InvalidMatchmakingType => "INVALID_MATCHMAKING_TYPE",
            InvalidRequesterData => "INVALID_REQUESTER_DATA",
            GroupExists => "GROUP_EXISTS",
            TargetGroupDoesntExist => "TARGET_GROUP_DOESNT_EXIST",
            ReadyStateChangeFailed => "READY_STATE_CHANGE_FAILED",
            NotGroupLeader => "NOT_GROUP_LEADER",
            GroupNotReady => "GROUP_NOT_READY",
            MatchPlayerDoesntExist => "MATCH_PLAYER_DOESNT_EXIST",
            MatchDoesntExist => "MATCH_DOESNT_EXIST",
            InternalServerError => "INTERNAL_SERVER_ERROR",
            GameServerLaunchError => "GAME_SERVER_LAUNCH_ERROR",
            _ => null,
        };
}
