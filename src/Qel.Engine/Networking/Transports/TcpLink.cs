/*
 * Turns one non-blocking TCP socket into a link of whole messages. Send only queues a frame in
 * outgoing; Flush hands the queue to the socket, adding an empty frame when the link has been
 * quiet. Poll reads once into incoming, and Unframe passes complete messages to the inbox, keeping
 * a partial one at the front for the next read. A failure, a timeout or the other side's close
 * goes through End, which reports it to the inbox, whereas Close reports nothing there.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Net.Sockets;

namespace Qel.Engine.Networking;

/// <summary>Frames messages on a stream, each behind its 32-bit length. An empty frame only says "still here".</summary>
internal sealed class TcpLink : Link
{
    private const int Header = sizeof(int);

    // A receiver that stops reading must not cost the sender unbounded memory.
    private const int MaxBacklog = 32 * MessageTypes.MaxSize;

    private readonly Socket socket;
    private readonly Inbox inbox;
    private readonly TimeSpan timeout;
    private byte[] incoming = new byte[32 * 1024];
    private byte[] outgoing = new byte[4 * 1024];
    private int received;
    private int queued;
    private long lastHeard = Stopwatch.GetTimestamp();
    private long lastSpoke = Stopwatch.GetTimestamp();

    public TcpLink(Socket socket, Inbox inbox, TimeSpan timeout)
    {
        (this.socket, this.inbox, this.timeout) = (socket, inbox, timeout);
        socket.Blocking = false;
        socket.NoDelay = true;
        Address = socket.RemoteEndPoint?.ToString() ?? "";
    }

    public override string Address { get; }

    public bool IsClosed { get; private set; }

    public override void Send(ReadOnlySpan<byte> message, Channel channel)
    {
        var needed = queued + Header + message.Length;
        // The backlog may reach 32 * 256 KiB = 8 MiB, headers included. Going over it ends the
        // link, and the check below then drops the message.
        if (needed > MaxBacklog)
            End("it does not keep up");
        if (IsClosed)
            return;
        if (needed > outgoing.Length)
            Array.Resize(ref outgoing, needed * 2);
        BinaryPrimitives.WriteInt32LittleEndian(outgoing.AsSpan(queued), message.Length);
        message.CopyTo(outgoing.AsSpan(queued + Header));
        queued = needed;
    }

    public void Flush()
    {
        // With a timeout of 20 seconds, an idle link queues an empty frame after 2, which moves
        // the other side's lastHeard on.
        if (queued == 0 && Stopwatch.GetElapsedTime(lastSpoke) > timeout / 10)
            Send([], Channel.Reliable);
        if (IsClosed || queued == 0)
            return;

        var sent = socket.Send(outgoing.AsSpan(0, queued), SocketFlags.None, out var error);
        if (error is not (SocketError.Success or SocketError.WouldBlock))
        {
            // The next read reports the end, after whatever the other side said last.
            queued = 0;
            return;
        }
        // The socket may take only part of the queue. The unsent tail moves to the front, so the
        // stream continues at the exact byte where it stopped.
        outgoing.AsSpan(sent, queued - sent).CopyTo(outgoing);
        queued -= sent;
        lastSpoke = Stopwatch.GetTimestamp();
    }

    /// <summary>One read a frame, so that no sender can keep the main thread to itself.</summary>
    public void Poll()
    {
        if (IsClosed)
            return;
        var count = socket.Receive(incoming.AsSpan(received), SocketFlags.None, out var error);
        if (error == SocketError.Success && count > 0)
            Unframe(received + count);
        else if (error == SocketError.Success)
            End(received > 0 ? "the stream ended inside a message" : null);
        else if (error != SocketError.WouldBlock)
            End(error is SocketError.ConnectionReset ? null : error.ToString());

        if (Stopwatch.GetElapsedTime(lastHeard) > timeout)
            End("Timeout");
    }

    public override void Close()
    {
        if (IsClosed)
            return;
        Flush();
        IsClosed = true;
        socket.Dispose();
    }

    private void Unframe(int available)
    {
        var rest = incoming.AsSpan(0, available);
        var size = 0;
        while (rest.Length >= Header)
        {
            size = BinaryPrimitives.ReadInt32LittleEndian(rest);
            // Read as unsigned, a negative length such as -1 becomes 4294967295, so one comparison
            // refuses both negative and oversized lengths.
            if ((uint)size > MessageTypes.MaxSize)
            {
                End($"it announced a message of {(uint)size} bytes");
                return;
            }
            if (rest.Length < Header + size)
                break;
            if (size > 0)
                inbox.Received(this, rest.Slice(Header, size), Channel.Reliable);
            rest = rest[(Header + size)..];
            lastHeard = Stopwatch.GetTimestamp();
        }

        rest.CopyTo(incoming);
        received = rest.Length;
        // Makes room for the whole pending frame. With no free space the next read would get an
        // empty span and return 0, which Poll takes for the end of the stream.
        if (Header + size > incoming.Length)
            Array.Resize(ref incoming, Header + size);
    }

    private void End(string? fault)
    {
        if (IsClosed)
            return;
        IsClosed = true;
        socket.Dispose();
        inbox.Closed(this, fault);
    }
}
