using System.Security.Cryptography;
using System.Text;

namespace Qel.Server;

/// <summary>The secrets that the matchmaker issued for one match, by player id. Each admits its player once.</summary>
public sealed class PlayerSessions(IReadOnlyDictionary<string, string> issued)
{
    private readonly HashSet<string> redeemed = [];

    public bool Matches(string? sessionId, string? playerId) =>
        !string.IsNullOrEmpty(sessionId)
        && playerId is not null
        && issued.TryGetValue(playerId, out var expected)
        && CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(sessionId), Encoding.UTF8.GetBytes(expected));

    /// <summary>True the first time that a player brings their own session.</summary>
    public bool Redeem(string? sessionId, string? playerId) => Matches(sessionId, playerId) && redeemed.Add(playerId!);
}
