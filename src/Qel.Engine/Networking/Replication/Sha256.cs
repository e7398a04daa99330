/*
 * Computes a 32-byte digest from a byte span without calling the system's library. HashData feeds
 * the full 64-byte blocks to Compress, then one or two padded blocks built from what is left, and
 * writes out the eight state words. Compress changes the state in place, so blocks must go through
 * in order. Replica ids come from these digests, so every side must compute them alike.
 */
using System.Buffers.Binary;

namespace Qel.Engine.Networking;

/// <summary>
/// SHA-256 in managed code, digest for digest the framework's. The framework's hands the work to the system's
/// cryptography library, which a match server would otherwise load, resident for the whole match, only to name its
/// templates and placed objects (<see cref="Replica.IdFor"/>). Names are short and hashed once each, so speed does
/// not matter here; for anything secret, keep to the framework's.
/// </summary>
internal static class Sha256
{
    public const int DigestLength = 32;

    private const int BlockLength = 64;

    /// <summary>
    /// One constant for each round, indexed by round number. A changed or moved entry alters the
    /// digests, and with them the ids that both sides must agree on.
    /// </summary>
    private static readonly uint[] rounds =
    [
        0x428a2f98,
        0x71374491,
        0xb5c0fbcf,
        0xe9b5dba5,
        0x3956c25b,
        0x59f111f1,
        0x923f82a4,
        0xab1c5ed5,
        0xd807aa98,
        0x12835b01,
        0x243185be,
        0x550c7dc3,
        0x72be5d74,
        0x80deb1fe,
        0x9bdc06a7,
        0xc19bf174,
        0xe49b69c1,
        0xefbe4786,
        0x0fc19dc6,
        0x240ca1cc,
        0x2de92c6f,
        0x4a7484aa,
        0x5cb0a9dc,
        0x76f988da,
        0x983e5152,
        0xa831c66d,
        0xb00327c8,
        0xbf597fc7,
        0xc6e00bf3,
        0xd5a79147,
        0x06ca6351,
        0x14292967,
        0x27b70a85,
        0x2e1b2138,
        0x4d2c6dfc,
        0x53380d13,
        0x650a7354,
        0x766a0abb,
        0x81c2c92e,
        0x92722c85,
        0xa2bfe8a1,
        0xa81a664b,
        0xc24b8b70,
        0xc76c51a3,
        0xd192e819,
        0xd6990624,
        0xf40e3585,
        0x106aa070,
        0x19a4c116,
        0x1e376c08,
        0x2748774c,
        0x34b0bcb5,
        0x391c0cb3,
        0x4ed8aa4a,
        0x5b9cca4f,
        0x682e6ff3,
        0x748f82ee,
        0x78a5636f,
        0x84c87814,
        0x8cc70208,
        0x90befffa,
        0xa4506ceb,
        0xbef9a3f7,
        0xc67178f2,
    ];

    /// <summary>The digest of <paramref name="source"/>.</summary>
    public static byte[] HashData(ReadOnlySpan<byte> source)
    {
        Span<uint> state =
        [
            0x6a09e667,
            0xbb67ae85,
            0x3c6ef372,
            0xa54ff53a,
            0x510e527f,
            0x9b05688c,
            0x1f83d9ab,
            0x5be0cd19,
        ];
        // Scratch space shared by the calls to Compress, which refills all 64 words for each
        // block, so nothing carries over.
        Span<uint> schedule = stackalloc uint[BlockLength];
        // The length rounded down to full blocks: 150 bytes give 128 here and leave 22 for the
        // tail.
        var whole = source.Length - source.Length % BlockLength;
        for (var at = 0; at < whole; at += BlockLength)
            Compress(state, schedule, source.Slice(at, BlockLength));

        // The rest, a one bit, zeros, and the length in bits as a big-endian 64-bit number: one block or two.
        Span<byte> tail = stackalloc byte[2 * BlockLength];
        tail.Clear();
        var rest = source[whole..];
        rest.CopyTo(tail);
        tail[rest.Length] = 0x80;
        // The marker byte and the length need 9 bytes. A rest of 55 makes exactly 64 and fits one
        // block; a rest of 56 makes 65 and takes two.
        var tailLength = rest.Length + 1 + sizeof(ulong) <= BlockLength ? BlockLength : 2 * BlockLength;
        // Goes into the last 8 bytes of the final block, and counts the whole source, not just the
        // rest: 3 bytes are written as 24.
        BinaryPrimitives.WriteUInt64BigEndian(tail[(tailLength - sizeof(ulong))..], (ulong)source.Length * 8);
        for (var at = 0; at < tailLength; at += BlockLength)
            Compress(state, schedule, tail.Slice(at, BlockLength));

        var digest = new byte[DigestLength];
        for (var word = 0; word < state.Length; word++)
            BinaryPrimitives.WriteUInt32BigEndian(digest.AsSpan(word * sizeof(uint)), state[word]);
        return digest;
    }

    private static void Compress(Span<uint> state, Span<uint> schedule, ReadOnlySpan<byte> block)
    {
        for (var t = 0; t < 16; t++)
            schedule[t] = BinaryPrimitives.ReadUInt32BigEndian(block[(t * sizeof(uint))..]);
        // Each later word mixes the ones 2, 7, 15 and 16 places back, so the loop must run upwards
        // from the 16 words read above.
        for (var t = 16; t < BlockLength; t++)
        {
            var (early, late) = (schedule[t - 15], schedule[t - 2]);
            var s0 = uint.RotateRight(early, 7) ^ uint.RotateRight(early, 18) ^ (early >> 3);
            var s1 = uint.RotateRight(late, 17) ^ uint.RotateRight(late, 19) ^ (late >> 10);
            schedule[t] = schedule[t - 16] + s0 + schedule[t - 7] + s1;
        }

        var (a, b, c, d, e, f, g, h) = (state[0], state[1], state[2], state[3], state[4], state[5], state[6], state[7]);
        for (var t = 0; t < BlockLength; t++)
        {
            var sum1 = uint.RotateRight(e, 6) ^ uint.RotateRight(e, 11) ^ uint.RotateRight(e, 25);
            // Bit by bit, e selects: where it is 1 the bit comes from f, where it is 0 from g.
            var choice = (e & f) ^ (~e & g);
            // These sums are meant to wrap at 32 bits, so this arithmetic must stay unchecked.
            var first = h + sum1 + choice + rounds[t] + schedule[t];
            var sum0 = uint.RotateRight(a, 2) ^ uint.RotateRight(a, 13) ^ uint.RotateRight(a, 22);
            // Each bit is the value that at least two of a, b and c share: 1, 1 and 0 give 1.
            var majority = (a & b) ^ (a & c) ^ (b & c);
            (h, g, f, e, d, c, b, a) = (g, f, e, d + first, c, b, a, first + sum0 + majority);
        }

        // The result is added to the state and does not replace it, which chains this block to
        // those before it.
        state[0] += a;
        state[1] += b;
        state[2] += c;
        state[3] += d;
        state[4] += e;
        state[5] += f;
        state[6] += g;
        state[7] += h;
    }
}
