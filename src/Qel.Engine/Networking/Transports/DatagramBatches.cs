using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LiteNetLib;

namespace Qel.Engine.Networking;

/// <summary>
/// Receives for a listening UDP socket on Linux: every datagram that waits is read by one system call for many
/// (<c>recvmmsg</c>) and handed to the library as its own receiving hands it one, with the sender's peer already found.
/// The library's own receiving asks the socket what waits before each datagram (an <c>ioctl</c>, then a <c>poll</c>
/// when nothing does), reads each by a call of its own, and makes an address object for each.
/// </summary>
/// <remarks>
/// The library offers no way to hand it a datagram read elsewhere, so this reaches its socket, its packet pool and
/// its handling of a received datagram by name (<see cref="Library"/>), for the version that the build pins: a renamed
/// member throws at the first datagram, which every test that plays over UDP shows.
/// </remarks>
internal sealed unsafe partial class DatagramBatches : IDisposable
{
    /// <summary>Datagrams read by one call.</summary>
    private const int BatchSize = 32;

    /// <summary>At most this many are read in one frame, so that a flood cannot hold the frame.</summary>
    private const int MostPerPoll = 2048;

    private const int DontWait = 0x40;
    private const int Truncated = 0x20;
    private const ushort InternetFamily = 2;
    private const int AddressSize = 16;

    // The system's error numbers.
    private const int Interrupted = 4;
    private const int WouldBlock = 11;
    private const int NetworkUnreachable = 101;
    private const int Reset = 104;
    private const int TimedOut = 110;
    private const int Refused = 111;
    private const int HostUnreachable = 113;

    private readonly LiteNetManager manager;
    private readonly nint handle;
    private readonly int datagramSize = NetConstants.MaxPacketSize;
    private readonly byte* block;
    private readonly Message* messages;

    private bool disposed;

    private DatagramBatches(LiteNetManager manager, Socket socket)
    {
        this.manager = manager;
        handle = socket.Handle;
        var headers = (nuint)(BatchSize * (sizeof(Message) + sizeof(IoVector) + AddressSize));
        block = (byte*)NativeMemory.AllocZeroed(headers + (nuint)(BatchSize * datagramSize));
        messages = (Message*)block;
        var vectors = (IoVector*)(messages + BatchSize);
        var addresses = (byte*)(vectors + BatchSize);
        var data = block + headers;
        for (var i = 0; i < BatchSize; i++)
        {
            vectors[i] = new IoVector { Base = data + i * datagramSize, Length = (nuint)datagramSize };
            messages[i].Header.Iov = vectors + i;
            messages[i].Header.IovLength = 1;
            messages[i].Header.Name = addresses + i * AddressSize;
            // No ancillary data is asked for.
            messages[i].Header.Control = null;
            messages[i].Header.ControlLength = 0;
        }
    }

    /// <summary>A reader for the manager's socket, where the system has the call and the socket is IPv4 alone.</summary>
    public static DatagramBatches? For(LiteNetManager manager) =>
        OperatingSystem.IsLinux() && !manager.IPv6Enabled && Library.Socket(manager) is { } socket
            ? new DatagramBatches(manager, socket)
            : null;

    /// <summary>Hands the library every datagram that has arrived, in order.</summary>
    public void Receive()
    {
        if (disposed)
            return;
        for (var read = 0; read < MostPerPoll; )
        {
            for (var i = 0; i < BatchSize; i++)
            {
                messages[i].Header.NameLength = AddressSize;
                messages[i].Header.Flags = 0;
            }
            var count = ReceiveMany(handle, messages, BatchSize, DontWait, null);
            if (count < 0)
            {
                var error = Marshal.GetLastPInvokeError();
                if (error == WouldBlock)
                    return;
                if (!Passing(error))
                {
                    EngineLog.Warning($"Receiving on UDP failed: {Marshal.GetPInvokeErrorMessage(error)}.");
                    return;
                }
                read++;
                continue;
            }
            for (var i = 0; i < count; i++)
                Hand(messages[i]);
            read += count;
            if (count < BatchSize)
                return;
        }
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        NativeMemory.Free(block);
    }

    // An interrupted call, or an error that an earlier send left on the socket (the other side's port closed, or it
    // could not be reached), which the call reports once and clears: it says nothing of the datagrams that wait.
    private static bool Passing(int error) =>
        error is Interrupted or Refused or Reset or HostUnreachable or NetworkUnreachable or TimedOut;

    private void Hand(in Message message)
    {
        var length = (int)message.Length;
        if ((message.Header.Flags & Truncated) != 0 || length == 0)
            return;
        var name = new ReadOnlySpan<byte>(message.Header.Name, AddressSize);
        if (message.Header.NameLength < AddressSize || MemoryMarshal.Read<ushort>(name) != InternetFamily)
            return;
        var port = BinaryPrimitives.ReadUInt16BigEndian(name[2..]);
        var address = BinaryPrimitives.ReadUInt32LittleEndian(name[4..]);

        var packet = Library.TakePacket(manager, datagramSize);
        new ReadOnlySpan<byte>(message.Header.Iov->Base, length).CopyTo(Library.RawData(packet));
        Library.Size(packet) = length;
        Library.Received(manager, packet, PeerAt(address, port) ?? new IPEndPoint(address, port));
    }

    // A server has a few peers, so a walk is as quick as the library's hashing.
    private LiteNetPeer? PeerAt(uint address, ushort port)
    {
        Span<byte> bytes = stackalloc byte[4];
        foreach (var peer in manager)
        {
            if (
                peer.Port == port
                && peer.Address.AddressFamily == AddressFamily.InterNetwork
                && peer.Address.TryWriteBytes(bytes, out _)
                && BinaryPrimitives.ReadUInt32LittleEndian(bytes) == address
            )
                return peer;
        }
        return null;
    }

    [LibraryImport("libc", EntryPoint = "recvmmsg", SetLastError = true)]
    private static partial int ReceiveMany(nint socket, Message* messages, uint length, int flags, void* timeout);

    [StructLayout(LayoutKind.Sequential)]
    private struct IoVector
    {
        public byte* Base;
        public nuint Length;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MessageHeader
    {
        public byte* Name;
        public uint NameLength;
        public IoVector* Iov;
        public nuint IovLength;
        public void* Control;
        public nuint ControlLength;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Message
    {
        public MessageHeader Header;
        public uint Length;
    }

    /// <summary>The library's members that receiving needs, reached by name.</summary>
    private static class Library
    {
        private const string PacketType = "LiteNetLib.NetPacket, LiteNetLib";

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_udpSocketv4")]
        public static extern ref Socket? Socket(LiteNetManager manager);

        [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "PoolGetPacket")]
        [return: UnsafeAccessorType(PacketType)]
        public static extern object TakePacket(LiteNetManager manager, int size);

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "RawData")]
        public static extern ref byte[] RawData([UnsafeAccessorType(PacketType)] object packet);

        [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "Size")]
        public static extern ref int Size([UnsafeAccessorType(PacketType)] object packet);

        [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "OnMessageReceived")]
        public static extern void Received(
            LiteNetManager manager,
            [UnsafeAccessorType(PacketType)] object packet,
            IPEndPoint from
        );
    }
}
