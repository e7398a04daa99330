using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Qel.Engine.Networking;

/// <summary>The three channels over UDP.</summary>
public sealed class UdpTransport : Transport
{
    private const string Greeting = "Qel";

    /// <summary>Bytes of the length before each message of an unreliable bundle.</summary>
    private const int LengthSize = sizeof(ushort);

    static UdpTransport() => NetDebug.Logger = new Silence();

    /// <summary>Bytes that the path is trusted to carry in one datagram, headers included. Absent: a cautious size.</summary>
    public int? MinimumMtu { get; set; }

    internal override Carrier Listen(Inbox inbox)
    {
        var carrier = new UdpCarrier(this, inbox, accepts: true);
        if (!carrier.Manager.StartInManualMode(ListenAddress, IPAddress.IPv6Any, Port))
            throw new IOException($"Cannot listen on UDP {ListenAddress}:{Port}.");
        carrier.Batches = DatagramBatches.For(carrier.Manager);
        return carrier;
    }

    internal override Carrier Connect(string address, Inbox inbox)
    {
        var carrier = new UdpCarrier(this, inbox, accepts: false);
        try
        {
            var server = new IPEndPoint(
                IPAddress.TryParse(address, out var numeric)
                    ? numeric
                    : Dns.GetHostAddresses(address, AddressFamily.InterNetwork).First(),
                Port
            );
            carrier.Manager.IPv6Enabled = server.AddressFamily == AddressFamily.InterNetworkV6;
            if (!carrier.Manager.StartInManualMode(0) || carrier.Manager.Connect(server, Greeting) is null)
                inbox.Closed(null, "no UDP socket could be opened");
        }
        catch (Exception exception)
            when (exception is SocketException or ArgumentException or InvalidOperationException)
        {
            inbox.Closed(null, exception.Message);
        }
        return carrier;
    }

    /// <summary>
    /// Driven from the main thread. With threads of its own the library can turn away a client whose first message
    /// arrives while its acceptance is still being recorded.
    /// </summary>
    private sealed class UdpCarrier : Carrier
    {
        private const int HeaderAllowance = 68;
        private const int SmallestMtu = 576;

        // A stall of our own must not count as the other side's silence.
        private const float LongestStepMilliseconds = 1000f;

        private long lastFlush = Stopwatch.GetTimestamp();

        public UdpCarrier(UdpTransport settings, Inbox inbox, bool accepts)
        {
            var events = new EventBasedLiteNetListener();
            events.ConnectionRequestEvent += request =>
            {
                if (accepts)
                    request.AcceptIfKey(Greeting);
                else
                    request.Reject();
            };
            events.PeerConnectedEvent += peer => inbox.Opened((Link)(peer.Tag = new UdpLink(peer)));
            events.PeerDisconnectedEvent += (peer, info) =>
                inbox.Closed(
                    peer.Tag as Link,
                    info.Reason is DisconnectReason.RemoteConnectionClose or DisconnectReason.DisconnectPeerCalled
                        ? null
                        : info.Reason.ToString()
                );
            events.NetworkReceiveEvent += (peer, packet, method) =>
            {
                var link = (Link)peer.Tag;
                if (method != DeliveryMethod.Unreliable)
                    inbox.Received(link, packet.GetRemainingBytesSpan(), ChannelOf(method));
                else if (!Unbundle(packet.GetRemainingBytesSpan(), link, inbox))
                {
                    EngineLog.Warning($"Disconnecting {link.Address}: a datagram's messages do not add up.");
                    peer.Disconnect();
                }
            };

            Manager = new LiteNetManager(events)
            {
                AutoRecycle = true,
                // A listener sends by straight system calls, making no socket address per datagram. In manual
                // mode the library receives through the runtime's sockets, asking what waits before each, so a
                // listener reads its datagrams itself where it can (DatagramBatches).
                UseNativeSockets = accepts,
                // Only a client counts its bytes; a listener would pay for it on every datagram of every peer.
                EnableStatistics = !accepts,
                MaxPacketPerManualReceive = 2048,
                IPv6Enabled = false,
                DisconnectTimeout = (int)settings.Timeout.TotalMilliseconds,
                // Enough for the longest message in the smallest datagrams, and a bound on what is reassembled.
                MaxFragmentsCount = 1024,
                MtuOverride = settings.MinimumMtu is { } mtu
                    ? Math.Min(Math.Max(mtu, SmallestMtu) - HeaderAllowance, NetConstants.MaxPacketSize)
                    : 0,
            };
            Manager.MaxConnectAttempts = Math.Max(1, Manager.DisconnectTimeout / Manager.ReconnectDelay);
        }

        public LiteNetManager Manager { get; }

        /// <summary>The listener's own receiving, where the system allows it; otherwise the library's.</summary>
        public DatagramBatches? Batches { get; set; }

        public override int LocalPort => Manager.LocalPort;

        public override (long Received, long Sent) Traffic =>
            (Manager.Statistics.BytesReceived, Manager.Statistics.BytesSent);

        public override void Poll()
        {
            if (!Manager.IsRunning)
                return;
            if (Batches is { } batches)
                batches.Receive();
            else
                Manager.PollEvents();
        }

        public override void Flush()
        {
            var previous = lastFlush;
            lastFlush = Stopwatch.GetTimestamp();
            var elapsed = (float)Stopwatch.GetElapsedTime(previous, lastFlush).TotalMilliseconds;
            if (!Manager.IsRunning)
                return;
            foreach (var peer in Manager)
                (peer.Tag as UdpLink)?.SendBundle();
            Manager.ManualUpdate(Math.Min(elapsed, LongestStepMilliseconds));
        }

        public override void Dispose()
        {
            Manager.Stop();
            Batches?.Dispose();
        }

        private static Channel ChannelOf(DeliveryMethod method) =>
            method switch
            {
                DeliveryMethod.Unreliable => Channel.Unreliable,
                DeliveryMethod.ReliableUnordered => Channel.ReliableUnordered,
                _ => Channel.Reliable,
            };
    }

    /// <summary>
    /// Hands each message of an unreliable datagram's bundle to the inbox, in order. False if the lengths do not add
    /// up, or one is empty, as no sender of ours makes them: whatever came before that was handed over.
    /// </summary>
    internal static bool Unbundle(ReadOnlySpan<byte> bundle, Link link, Inbox inbox)
    {
        while (bundle.Length > 0)
        {
            if (bundle.Length < LengthSize)
                return false;
            var length = BinaryPrimitives.ReadUInt16LittleEndian(bundle);
            if (length == 0 || length > bundle.Length - LengthSize)
                return false;
            inbox.Received(link, bundle.Slice(LengthSize, length), Channel.Unreliable);
            bundle = bundle[(LengthSize + length)..];
        }
        return true;
    }

    /// <summary>
    /// The unreliable messages of a frame travel as one packet of the library's, each after its length, so that a
    /// tick's many small messages cost the library one send rather than one each.
    /// </summary>
    private sealed class UdpLink(LiteNetPeer peer) : Link
    {
        private readonly byte[] bundle = new byte[NetConstants.MaxPacketSize];
        private int bundled;

        public override string Address { get; } = peer.ToString();

        // An unreliable message cannot be split, so one that outgrows a datagram goes reliably instead.
        public override void Send(ReadOnlySpan<byte> message, Channel channel)
        {
            var room = peer.GetMaxSinglePacketSize(DeliveryMethod.Unreliable);
            if (channel == Channel.Unreliable && LengthSize + message.Length <= room)
            {
                if (bundled + LengthSize + message.Length > room)
                    SendBundle();
                BinaryPrimitives.WriteUInt16LittleEndian(bundle.AsSpan(bundled), (ushort)message.Length);
                message.CopyTo(bundle.AsSpan(bundled + LengthSize));
                bundled += LengthSize + message.Length;
                return;
            }
            peer.Send(
                message,
                channel == Channel.Reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.ReliableUnordered
            );
        }

        /// <summary>Hands what is bundled to the library, which sends it as the carrier is next flushed.</summary>
        public void SendBundle()
        {
            if (bundled == 0)
                return;
            peer.Send(bundle.AsSpan(0, bundled), DeliveryMethod.Unreliable);
            bundled = 0;
        }

        public override void Close()
        {
            // Gives what is queued one chance to leave.
            if (peer.NetManager.IsRunning)
            {
                SendBundle();
                peer.NetManager.ManualUpdate(0);
            }
            peer.Disconnect();
        }
    }

    // The library would print a line for every stray datagram; what matters reaches us as an event.
    private sealed class Silence : INetLogger
    {
        public void WriteNet(NetLogLevel level, string text, params object[] arguments) { }
    }
}
