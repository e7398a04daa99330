/*
 * Names the matchmaking states as strings and separates those that end a search from those that
 * leave it running.
 */
namespace Qel;

/// <summary>The values of <see cref="MatchmakerClient.Status"/> that mean something to the game.</summary>
public static class MatchmakingStatus
{
    public const string Initializing = "Initializing";
    public const string Retrying = "Retrying";
    public const string NetworkError = "NetworkError";
    public const string ServerError = "ServerError";
    public const string PotentialMatch = "PotentialMatchCreated";
    public const string Succeeded = "MatchmakingSucceeded";
    public const string Failed = "MatchmakingFailed";
    public const string TimedOut = "MatchmakingTimedOut";
    public const string Cancelled = "MatchmakingCancelled";

    /// <summary>
    /// An exact, case-sensitive match. Initializing, Retrying, PotentialMatchCreated and unknown
    /// text give false, so a potential match does not count as an end.
    /// </summary>
    public static bool IsTerminal(string status) =>
        status is Succeeded or Failed or TimedOut or Cancelled or NetworkError or ServerError;
}
