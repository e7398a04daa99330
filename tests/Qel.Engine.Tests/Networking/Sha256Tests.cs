/*
 * Checks Sha256 against the framework's SHA256, against a known digest, and through the ids that
 * Replica.IdFor derives from template names.
 */
using System.Security.Cryptography;
using System.Text;
using Qel.Engine.Networking;

namespace Qel.Engine.Tests.Networking;

public sealed class Sha256Tests
{
    /// <summary>Lengths about the edges of the padding: the length field fits in the last block up to 55 bytes, not from 56.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(55)]
    [InlineData(56)]
    [InlineData(63)]
    [InlineData(64)]
    [InlineData(65)]
    [InlineData(119)]
    [InlineData(120)]
    [InlineData(128)]
    [InlineData(1000)]
    public void Digests_equal_the_frameworks(int length)
    {
        var bytes = new byte[length];
        // Seeding with the length gives a failing case the same bytes again.
        new Random(length).NextBytes(bytes);
        Assert.Equal(SHA256.HashData(bytes), Sha256.HashData(bytes));
    }

    [Fact]
    public void A_known_digest_comes_out()
    {
        Assert.Equal(
            "ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad",
            Convert.ToHexStringLower(Sha256.HashData("abc"u8))
        );
    }

    [Theory]
    [InlineData("Dart")]
    [InlineData("Characters/Fighter")]
    [InlineData("Maps/Funfair#12")]
    public void Template_ids_stay_the_first_half_of_the_frameworks_digest(string name)
    {
        // The Guid constructor reads its first three fields as little-endian, so the id's text
        // shows those bytes in another order than the digest's hex.
        Assert.Equal(new Guid(SHA256.HashData(Encoding.UTF8.GetBytes(name)).AsSpan(0, 16)), Replica.IdFor(name));
    }
}
