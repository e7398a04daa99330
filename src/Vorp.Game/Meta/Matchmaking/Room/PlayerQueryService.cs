using System.Globalization;
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Matchmaking;

/// <summary>Builds a room's <see cref="MatchPlayer"/> from what the backend holds of the player.</summary>
public sealed class PlayerQueryService
{
    private static readonly QelLogger logger = QelLogger.GetLogger(nameof(PlayerQueryService));

    public PlayerQueryService(LogLevel level) => SetLogging(level);

    public static void SetLogging(LogLevel level) => logger.LogLevel = level;

    /// <summary>The callback gets the player, or null when the backend refused or has no profile for them.</summary>
    public void RequestPlayerData(string playerId, string eventId, Action<MatchPlayer?> callback) =>
        NetworkRequest.Send(
            RoomRoutes.RequesterData,
            answer =>
            {
                if (answer.TryGetValue(out var data))
                {
                    callback(new MatchPlayer(playerId, eventId, data));
                    return;
                }
                Debug.LogError(
                    $"{typeof(PlayerQueryService).FullName}:RequestPlayerData [PlayerID: {playerId}] No data found"
                );
                callback(null);
            },
            string.Create(
                CultureInfo.InvariantCulture,
                $"{RoomRoutes.RequesterData.Path}?player_id={Uri.EscapeDataString(playerId)}&event_id={Uri.EscapeDataString(eventId)}"
            )
        );
}
