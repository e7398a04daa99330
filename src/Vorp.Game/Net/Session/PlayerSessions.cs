using System.Security.Cryptography;
using System.Text;
using Vorp.Protocol;

namespace Qel.Server;

/// <summary>
/// The secrets that the matchmaker issued for one match, by player id. Each admits its player once. With a guest key,
/// which only a backend in development hands over, a player outside the match is admitted by the session that the
/// backend made for them from that key (<see cref="MatchGuestPass.SessionFor"/>).
/// </summary>
public sealed class PlayerSessions(IReadOnlyDictionary<string, string> issued, string guestKey = "")
{
    private readonly HashSet<string> redeemed = [];

    public bool Matches(string? sessionId, string? playerId) =>
        !string.IsNullOrEmpty(sessionId)
        && !string.IsNullOrEmpty(playerId)
        && Expected(playerId) is { } expected
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(sessionId), Encoding.UTF8.GetBytes(expected));

    /// <summary>True the first time that a player brings their own session.</summary>
    public bool Redeem(string? sessionId, string? playerId) => Matches(sessionId, playerId) && redeemed.Add(playerId!);

    // A player of the match has only the session issued to them, never a guest's.
    private string? Expected(string playerId) =>
        issued.TryGetValue(playerId, out var session) ? session
        : guestKey.Length > 0 ? MatchGuestPass.SessionFor(guestKey, playerId)
        : null;
}
