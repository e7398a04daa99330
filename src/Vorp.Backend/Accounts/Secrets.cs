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

    /// <summary>
    /// A secret that every backend on one database must read back, sealed under the key that they share (the seat key)
    /// and bound to <paramref name="context"/>, so that the database holds it only in a form nobody else can read or
    /// move to another row.
    /// </summary>
    public static string Seal(byte[] sharedKey, string context, string secret)
    {
        var plain = Encoding.UTF8.GetBytes(secret);
        var nonce = RandomNumberGenerator.GetBytes(AesGcm.NonceByteSizes.MaxSize);
        var tag = new byte[AesGcm.TagByteSizes.MaxSize];
        var cipher = new byte[plain.Length];
        using AesGcm aes = new(SealingKey(sharedKey), tag.Length);
        aes.Encrypt(nonce, plain, cipher, tag, Encoding.UTF8.GetBytes(context));
        return Convert.ToBase64String([.. nonce, .. tag, .. cipher]);
    }

    /// <summary>What <see cref="Seal"/> sealed, or null if it was sealed under another key or for another context.</summary>
    public static string? Unseal(byte[] sharedKey, string context, string sealedSecret)
    {
        var nonceSize = AesGcm.NonceByteSizes.MaxSize;
        var tagSize = AesGcm.TagByteSizes.MaxSize;
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(sealedSecret);
        }
        catch (FormatException)
        {
            return null;
        }
        if (bytes.Length < nonceSize + tagSize)
            return null;
        var plain = new byte[bytes.Length - nonceSize - tagSize];
        using AesGcm aes = new(SealingKey(sharedKey), tagSize);
        try
        {
            aes.Decrypt(
                bytes.AsSpan(0, nonceSize),
                bytes.AsSpan(nonceSize + tagSize),
                bytes.AsSpan(nonceSize, tagSize),
                plain,
                Encoding.UTF8.GetBytes(context)
            );
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
        return Encoding.UTF8.GetString(plain);
    }

    // Apart from the seats, which the same shared key derives.
    private static byte[] SealingKey(byte[] sharedKey) => HMACSHA256.HashData(sharedKey, "sealed secrets"u8);

    /// <summary>Secrets are long and random, so a fast unsalted hash is enough, and it can be looked up.</summary>
    public static string Hash(string secret) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
