using System.Security.Cryptography;
using System.Text;

namespace Vorp.Backend.Accounts;

/// <summary>Random secrets and identifiers, and the only form in which a secret is stored.</summary>
public static class Secrets
{
    // No letters that are read as digits or as each other.
    private const string CodeAlphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";

    public static string NewSecret() => RandomNumberGenerator.GetHexString(64, lowercase: true);

    public static string NewId() => RandomNumberGenerator.GetHexString(24, lowercase: true);

    /// <summary>A code for people to read out and type.</summary>
    public static string NewCode(int length) => RandomNumberGenerator.GetString(CodeAlphabet, length);

    /// <summary>
    /// A player's seat in a match, derived from a key that every backend on one database shares, so that any of them
    /// can tell the player and none has to store it.
    /// </summary>
    public static string Seat(byte[] key, string matchId, string playerId) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes($"{matchId}\n{playerId}")));

    /// <summary>Secrets are long and random, so a fast unsalted hash is enough, and it can be looked up.</summary>
    public static string Hash(string secret) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
