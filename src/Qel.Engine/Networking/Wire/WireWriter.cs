using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Qel.Engine.Networking;

/// <summary>
/// Writes values as they travel: fixed width, little-endian. The generator takes each <c>WriteX</c> that has a
/// <c>ReadX</c> on <see cref="WireReader"/> as the encoding of its type.
/// </summary>
public sealed class WireWriter : IDisposable
{
    public const int MaxStringBytes = 32_767;

    private static readonly Stack<WireWriter> idle = new();

    private byte[] buffer = new byte[256];
    private bool rented;

    public int Length { get; private set; }

    /// <summary>What has been written. Valid until the next write.</summary>
    public ArraySegment<byte> Written => new(buffer, 0, Length);

    /// <summary>An empty writer from the main thread's pool; disposing it gives it back.</summary>
    public static WireWriter Rent()
    {
        var writer = idle.TryPop(out var spare) ? spare : new WireWriter();
        writer.rented = true;
        return writer;
    }

    public void Dispose()
    {
        Clear();
        if (rented)
            idle.Push(this);
        rented = false;
    }

    public void Clear() => Length = 0;

    public byte[] ToArray() => Written.AsSpan().ToArray();

    /// <summary>Writes with the type's registered serializer.</summary>
    public void WriteValue<T>(T value) => WireCodec<T>.Write(this, value);

    public void WriteBool(bool value) => Put(value ? (byte)1 : (byte)0);

    public void WriteByte(byte value) => Put(value);

    public void WriteInt16(short value) => Put(value);

    public void WriteUInt16(ushort value) => Put(value);

    public void WriteInt32(int value) => Put(value);

    public void WriteUInt32(uint value) => Put(value);

    public void WriteInt64(long value) => Put(value);

    public void WriteUInt64(ulong value) => Put(value);

    public void WriteSingle(float value) => Put(value);

    public void WriteDouble(double value) => Put(value);

    public void WriteVector3(Vector3 value) => Put(value);

    public void WriteQuaternion(Quaternion value) => Put(value);

    public void WriteGuid(Guid value) => Put(value);

    public void WritePackedQuaternion(Quaternion value) => Put(PackedQuaternion.Pack(value));

    public void WriteString(string? value)
    {
        if (value is null)
        {
            WriteUInt16(0);
            return;
        }
        var size = Encoding.UTF8.GetByteCount(value);
        if (size > MaxStringBytes)
            throw new ArgumentException($"A string of {size} bytes is too long to send.", nameof(value));
        WriteUInt16((ushort)(size + 1));
        Encoding.UTF8.GetBytes(value, Extend(size));
    }

    /// <summary>The length plus one, or 0 for none, then the bytes.</summary>
    public void WriteBlock(ArraySegment<byte> value)
    {
        WriteUInt32(value.Array is null ? 0 : (uint)value.Count + 1);
        WriteRaw(value);
    }

    public void WriteBytes(byte[]? value) => WriteBlock(value is null ? default : new ArraySegment<byte>(value));

    /// <summary>
    /// Opens a block whose bytes are written next, in place: <see cref="EndBlock"/> then gives it the length that
    /// <see cref="WriteBlock"/> would have written before them. Returns where the length lies.
    /// </summary>
    internal int BeginBlock()
    {
        Extend(sizeof(uint));
        return Length - sizeof(uint);
    }

    /// <summary>Closes a block opened at <paramref name="start"/>, and gives the bytes written since.</summary>
    internal int EndBlock(int start)
    {
        var size = Length - start - sizeof(uint);
        MemoryMarshal.Write(buffer.AsSpan(start, sizeof(uint)), (uint)size + 1);
        return size;
    }

    /// <summary>Forgets what was written after the first <paramref name="length"/> bytes.</summary>
    internal void Truncate(int length) => Length = Math.Min(Length, length);

    /// <summary>The bytes alone, without their length.</summary>
    public void WriteRaw(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Extend(bytes.Length));

    public void WriteReplica(Replica? value) => WriteUInt32(value is { IsSpawned: true } ? value.NetId : 0);

    public void WriteComponent(NetComponent? value)
    {
        WriteReplica(value?.Replica);
        if (value?.Replica is { IsSpawned: true })
            WriteByte((byte)value.Index);
    }

    /// <summary>The count, or −1 for none, then each element.</summary>
    public void WriteList<T>(IReadOnlyList<T>? values)
    {
        WriteInt32(values?.Count ?? -1);
        for (var index = 0; index < values?.Count; index++)
            WriteValue(values[index]);
    }

    // Every platform that the game runs on is little-endian, so a value's memory is its encoding.
    private void Put<T>(T value)
        where T : unmanaged => MemoryMarshal.Write(Extend(Unsafe.SizeOf<T>()), in value);

    private Span<byte> Extend(int size)
    {
        if (Length + size > buffer.Length)
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, Length + size));
        Length += size;
        return buffer.AsSpan(Length - size, size);
    }
}
