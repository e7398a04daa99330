using System.Security.Cryptography;
using System.Text;

namespace Vorp.Protocol;

/// <summary>The session with which the caller may join a running match as a guest, as themselves only.</summary>
public sealed record MatchGuestPass(string session)
{
    /// <summary>
    /// A guest's session: the keyed hash of their player id under the match's guest key, in hexadecimal. The backend
    /// and the match server both hold the key, so the server checks a guest without asking; the guest cannot pass for
    /// anyone else.
    /// </summary>
    public static string SessionFor(string guestKey, string playerId) =>
        Convert.ToHexStringLower(
            HMACSHA256.HashData(Encoding.UTF8.GetBytes(guestKey), Encoding.UTF8.GetBytes(playerId))
        );
}
