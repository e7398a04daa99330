/*
 * Takes values off the front of a byte segment in the order in which they were written, since the
 * bytes carry no type or field marks. Each read ends in ReadRaw, which checks the size against
 * what is left and moves the shared position on. ReadValue hands the reader itself to a type's
 * codec, which may call back for nested values, while arrays and lists read a count and then
 * ReadValue for each element.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Qel.Engine.Networking;

/// <summary>Reads what <see cref="WireWriter"/> writes. Bytes that do not fit raise a <see cref="WireException"/>.</summary>
public sealed class WireReader(ArraySegment<byte> bytes = default)
{
    // A record that may contain itself must not let a sender overflow the stack.
    private const int MaxDepth = 32;

    private static readonly UTF8Encoding strictText = new(false, throwOnInvalidBytes: true);

    private ArraySegment<byte> rest = bytes;
    /// <summary>
    /// The ReadValue calls now in progress, one inside another.
    /// </summary>
    private int depth;

    public int Remaining => rest.Count;

    /// <summary>Starts again on other bytes.</summary>
    public WireReader Open(ArraySegment<byte> source)
    {
        rest = source;
        return this;
    }

    public void ExpectEnd()
    {
        if (Remaining > 0)
            throw new WireException($"{Remaining} bytes are left over.");
    }

    /// <summary>Reads with the type's registered serializer.</summary>
    public T ReadValue<T>()
    {
        var read = WireCodec<T>.Read;
        // Tested before the increment, so a refusal leaves the depth balanced: 32 nested calls
        // pass and the 33rd throws.
        if (depth >= MaxDepth)
            throw new WireException("Records are nested too deeply.");
        depth++;
        try
        {
            return read(this);
        }
        catch (Exception exception) when (exception is not WireException)
        {
            // Only the innermost ReadValue wraps a failure, as outer ones let a WireException
            // through, so the message names the type that failed.
            throw new WireException($"{typeof(T)} cannot be read: {exception.Message}", exception);
        }
        finally
        {
            depth--;
        }
    }

    public bool ReadBool() => ReadByte() != 0;

    public byte ReadByte() => Get<byte>();

    public short ReadInt16() => Get<short>();

    public ushort ReadUInt16() => Get<ushort>();

    public int ReadInt32() => Get<int>();

    public uint ReadUInt32() => Get<uint>();

    public long ReadInt64() => Get<long>();

    public ulong ReadUInt64() => Get<ulong>();

    public float ReadSingle() => Get<float>();

    public double ReadDouble() => Get<double>();

    public Vector3 ReadVector3() => Get<Vector3>();

    public Quaternion ReadQuaternion() => Get<Quaternion>();

    public Guid ReadGuid() => Get<Guid>();

    public Quaternion ReadPackedQuaternion() => PackedQuaternion.Unpack(ReadUInt32());

    public string? ReadString()
    {
        // The prefix is the size plus one: 0 gives null, 1 an empty string, 6 five bytes.
        var size = ReadUInt16() - 1;
        if (size < 0)
            return null;
        if (size > WireWriter.MaxStringBytes)
            throw new WireException($"A string of {size} bytes is too long.");
        try
        {
            return strictText.GetString(ReadRaw(size));
        }
        catch (DecoderFallbackException exception)
        {
            throw new WireException("A string is not UTF-8.", exception);
        }
    }

    /// <summary>A view of the received bytes, valid until the handler returns.</summary>
    public ArraySegment<byte> ReadBlock() => ReadUInt32() is > 0 and var size ? ReadRaw((int)(size - 1)) : default;

    /// <summary>
    /// A null block has no Array, while an empty one keeps it and gives an empty array.
    /// </summary>
    public byte[]? ReadBytes() => ReadBlock() is { Array: not null } block ? block.ToArray() : null;

    /// <inheritdoc cref="ReadBlock"/>
    public ArraySegment<byte> ReadRaw(int size)
    {
        // As unsigned, a negative size exceeds any remainder, so a block length too big for an int
        // fails here too.
        if ((uint)size > (uint)Remaining)
            throw new WireException($"{(uint)size} bytes are wanted and {Remaining} remain.");
        var taken = rest[..size];
        rest = rest[size..];
        return taken;
    }

    /// <summary>None when the object is not spawned on this side.</summary>
    public Replica? ReadReplica() => Replica.Find(ReadUInt32());

    public NetComponent? ReadComponent()
    {
        var netId = ReadUInt32();
        if (netId == 0)
            return null;
        // Read before the lookup, so that an unknown object still uses up its index byte and the
        // next read starts in the right place.
        var index = ReadByte();
        return Replica.Find(netId)?.ComponentAt(index);
    }

    public T[]? ReadArray<T>()
    {
        var count = ReadCount();
        if (count < 0)
            return null;
        var values = new T[count];
        for (var index = 0; index < count; index++)
            values[index] = ReadValue<T>();
        return values;
    }

    public List<T>? ReadList<T>()
    {
        var count = ReadCount();
        if (count < 0)
            return null;
        var values = new List<T>(count);
        while (values.Count < count)
            values.Add(ReadValue<T>());
        return values;
    }

    /// <summary>A collection's count, −1 for none, checked against the bytes left before anything is sized by it.</summary>
    public int ReadCount()
    {
        var count = ReadInt32();
        // Counts on at least one byte for each element: with 12 bytes left, 13 throws before any
        // allocation, while 12 four-byte elements pass here and fail in ReadRaw at the fourth.
        return count >= -1 && count <= Remaining ? count : throw new WireException($"{count} is not a possible count.");
    }

    private T Get<T>()
        where T : unmanaged => MemoryMarshal.Read<T>(ReadRaw(Unsafe.SizeOf<T>()));
}
