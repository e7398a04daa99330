/*
 * Pins down the wire format byte by byte, so that a change to an encoding, an id or a hash shows
 * up as a failing test. RoundTrip does the work for valid values, and Refused for bytes that must
 * be turned away with a WireException. The nested types are the messages and values that travel,
 * and StampWire supplies a hand-written encoding for one of them.
 */
using Qel.Engine.Networking;

namespace Qel.Engine.Tests.Networking;

public sealed class WireTests
{
    public enum Mood : byte
    {
        Glad = 7,
    }

    [Fact]
    public void Values_travel_in_their_fixed_encodings()
    {
        // Strings carry their UTF-8 length plus one in two bytes, which leaves zero for null: "aé"
        // takes three bytes and so starts with 4. Byte arrays do the same in four bytes, while
        // lists carry the plain count and use -1 for null.
        RoundTrip<string?>(null, "0000");
        RoundTrip("", "0100");
        RoundTrip("aé", "0400 61C3A9");
        RoundTrip(-2, "FEFFFFFF");
        RoundTrip(new Vector3(1, 0, -2), "0000803F 00000000 000000C0");
        RoundTrip(Quaternion.Identity, "00000000 00000000 00000000 0000803F");
        RoundTrip<byte[]?>([9], "02000000 09");
        RoundTrip<byte[]?>(null, "00000000");
        RoundTrip<List<string>?>(null, "FFFFFFFF");
        RoundTrip<List<string>>(["a"], "01000000 020061");
        RoundTrip<Chain?>(null, "00");
        RoundTrip(new Chain { number = 5 }, "01 0500 00");
        // The bytes are the mood, the stamp as StampWire writes it, an empty list and an absent
        // weight; tick and Extra add nothing.
        RoundTrip(
            new Letter
            {
                mood = Mood.Glad,
                stamp = new Stamp(3),
                words = [],
            },
            "07 FC 00000000 00"
        );
    }

    [Fact]
    public void Private_and_unsent_members_read_back_as_nothing()
    {
        var bytes = RawClient.Pack(
            new Letter
            {
                tick = 4,
                Extra = 5,
                weight = 6,
            }
        );

        // Skips the two-byte message id that Pack puts in front.
        var letter = new WireReader(bytes[2..]).ReadValue<Letter>();

        Assert.Equal((0, 0, 6), (letter.tick, letter.Extra, letter.weight));
    }

    [Fact]
    public void Ids_come_from_full_names_and_collisions_are_refused()
    {
        Assert.Equal(0xBECEB, WireHash.Of("abc"));
        Assert.Equal((ushort)WireHash.Of("Qel.Engine.Tests.Networking.WireTests+Letter"), MessageTypes.IdOf<Letter>());
        Assert.Equal(unchecked(WireHash.Of("System.String") * 503 + 0xBECEB), WireHash.Call(typeof(string), "abc"));

        // "Aa" and "BB" hash alike, and so do longer names that differ in just that part, so the
        // second registration collides.
        MessageTypes.Register(typeof(Aa));
        Assert.Throws<InvalidOperationException>(() => MessageTypes.Register(typeof(BB)));
        new RemoteCall(typeof(Aa), "Aa", CallTarget.Server, default, (_, _) => { }).Register();
        Assert.Throws<InvalidOperationException>(
            new RemoteCall(typeof(Aa), "BB", CallTarget.Server, default, (_, _) => { }).Register
        );
    }

    [Fact]
    public void A_packed_rotation_is_within_half_a_degree()
    {
        // The top two bits name the component left out, here w, and 511 stands for zero in each
        // ten-bit field.
        const uint identity = 3u << 30 | 511u << 20 | 511u << 10 | 511u;
        Assert.Equal(identity, PackedQuaternion.Pack(Quaternion.Identity));
        Assert.Equal(identity, PackedQuaternion.Pack(default));
        // Here x is left out and the signs are turned to make it positive, which puts y at the
        // bottom of its range, 0 in the low field.
        Assert.Equal(511u << 20 | 511u << 10, PackedQuaternion.Pack(new Quaternion(-1, 1, 0, 0)));

        var random = new Random(3);
        for (var round = 0; round < 1000; round++)
        {
            var rotation = Quaternion.Normalize(new Quaternion(Next(), Next(), Next(), Next()));
            var unpacked = PackedQuaternion.Unpack(PackedQuaternion.Pack(rotation));
            // A quaternion and its negative are the same rotation, hence the absolute value. A dot
            // product of 0.99999 means an angle of about half a degree.
            Assert.InRange(MathF.Abs(Quaternion.Dot(rotation, unpacked)), 0.99999f, 1.00001f);
        }

        float Next() => random.NextSingle() - 0.5f;
    }

    [Fact]
    public void Impossible_bytes_are_refused_before_they_cost_memory_or_stack()
    {
        // In turn: a huge count, a negative count other than -1, a huge array length, invalid
        // UTF-8, a string of 32,768 bytes that are all present, and a well-formed chain 80,000
        // links deep.
        Refused<List<string>>("FFFFFF7F");
        Refused<List<string>>("FEFFFFFF");
        Refused<byte[]>("FFFFFFFF");
        Refused<string>("0200 FF");
        Refused<string>("0180" + new string('4', 2 * 32_768));
        Refused<Chain>(string.Concat(Enumerable.Repeat("010000", 80_000)) + "00");
        Assert.Throws<ArgumentException>(() => new WireWriter().WriteString(new string('a', 32_768)));

        static void Refused<T>(string hex) =>
            Assert.Throws<WireException>(() => new WireReader(Bytes(hex)).ReadValue<T>());
    }

    private static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));

    private static void RoundTrip<T>(T value, string hex)
    {
        var writer = new WireWriter();
        writer.WriteValue(value);
        Assert.Equal(Bytes(hex), writer.ToArray());

        var reader = new WireReader(writer.ToArray());
        writer.Clear();
        // Writing the decoded value again compares bytes with bytes, so T needs no equality of its
        // own.
        writer.WriteValue(reader.ReadValue<T>());
        Assert.Equal(Bytes(hex), writer.ToArray());
        Assert.Equal(0, reader.Remaining);
    }

    public struct Letter : INetMessage
    {
        public Mood mood;

        [NotSent]
        public int tick;
        public Stamp stamp;
        public List<string>? words;
        public int? weight;

        public int Extra { get; set; }
    }

    public readonly record struct Stamp(int Value);

    [WireType]
    public sealed class Chain
    {
        public short number;
        public Chain? next;
    }

    private struct Aa;

    private struct BB;
}

/// <summary>A hand-written serializer, unlike the one that would be generated.</summary>
internal static class StampWire
{
    /// <summary>
    /// The complement makes 3 travel as FC, which shows that this method was used. One byte holds
    /// values from 0 to 255.
    /// </summary>
    public static void WriteStamp(this WireWriter writer, WireTests.Stamp stamp) =>
        writer.WriteByte((byte)~stamp.Value);

    public static WireTests.Stamp ReadStamp(this WireReader reader) => new((byte)~reader.ReadByte());
}
