/*
 * Keeps part of an MD5 digest inline in the value, so hashes compare by content without an array
 * on the heap; null input is hashed as empty.
 */
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;

namespace Qel.Utility;

/// <summary>The last fifteen bytes of an MD5 digest, as a value.</summary>
public readonly record struct Md5Hash
{
    private readonly Digest digest;

    public Md5Hash(byte[]? bytes) => MD5.HashData(bytes ?? []).AsSpan(1).CopyTo(digest);

    public Md5Hash(string? text)
        : this(Encoding.UTF8.GetBytes(text ?? "")) { }

    public static Md5Hash Empty => default;

    /// <summary>
    /// Written out because a record's generated equality would not compare an inline array byte by
    /// byte.
    /// </summary>
    public bool Equals(Md5Hash other) => digest[..].SequenceEqual(other.digest);

    public override int GetHashCode()
    {
        var hash = 0;
        foreach (var part in digest)
            hash = unchecked(hash * 397) ^ part;
        return hash;
    }

    public override string ToString() => Convert.ToHexStringLower(digest);

    [InlineArray(15)]
    private struct Digest
    {
        private byte first;
    }
}
