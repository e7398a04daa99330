using System.Globalization;
using Qel.NetworkRequestModule;

namespace Qel.Matchmaking;

/// <summary>Builds a room's <see cref="MatchPlayer"/> from what the backend holds of the player.</summary>
public sealed class PlayerQueryService
{
    public const string QueryPath = "/matchmaking/matchmaking_requester_data?player_id={0}&event_id={1}";

    private static readonly QelLogger logger = QelLogger.GetLogger(nameof(PlayerQueryService));

    public PlayerQueryService(LogLevel level) => SetLogging(level);

    public static void SetLogging(LogLevel level) => logger.LogLevel = level;

    /// <summary>The callback gets the player, or null when the backend has no profile for them.</summary>
    public void RequestPlayerData(string playerId, string eventId, Action<MatchPlayer?> callback) =>
        NetworkRequest.Get(
            string.Format(
                CultureInfo.InvariantCulture,
                QueryPath,
                Uri.EscapeDataString(playerId),
                Uri.EscapeDataString(eventId)
            ),
            reply =>
            {
                if (reply?.GetField("profileData") is not null && reply.GetErrorMessage() == "")
                {
                    callback(new MatchPlayer(playerId, eventId, reply));
                    return;
                }
                Debug.LogError(
                    $"{typeof(PlayerQueryService).FullName}:RequestPlayerData [PlayerID: {playerId}] No data found"
                );
                callback(null);
            }
        );
}
