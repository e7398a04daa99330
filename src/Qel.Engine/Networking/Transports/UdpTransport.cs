using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Qel.Engine.Networking;

/// <summary>The three channels over UDP.</summary>
public sealed class UdpTransport : Transport
{
    private const string Greeting = "Qel";

    static UdpTransport() => NetDebug.Logger = new Silence();

    /// <summary>Bytes that the path is trusted to carry in one datagram, headers included. Absent: a cautious size.</summary>
    public int? MinimumMtu { get; set; }

    internal override Carrier Listen(Inbox inbox)
    {
        var carrier = new UdpCarrier(this, inbox, accepts: true);
        if (!carrier.Manager.Start(ListenAddress, IPAddress.IPv6Any, Port))
            throw new IOException($"Cannot listen on UDP {ListenAddress}:{Port}.");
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
            if (!carrier.Manager.Start() || carrier.Manager.Connect(server, Greeting) is null)
                inbox.Closed(null, "no UDP socket could be opened");
        }
        catch (Exception exception)
            when (exception is SocketException or ArgumentException or InvalidOperationException)
        {
            inbox.Closed(null, exception.Message);
        }
        return carrier;
    }

    private sealed class UdpCarrier : Carrier
    {
        private const int HeaderAllowance = 68;
        private const int SmallestMtu = 576;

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
            events.PeerConnectedEvent += peer => LinkOf(peer, inbox);
            events.PeerDisconnectedEvent += (peer, info) =>
                inbox.Closed(
                    peer.Tag as Link,
                    info.Reason is DisconnectReason.RemoteConnectionClose or DisconnectReason.DisconnectPeerCalled
                        ? null
                        : info.Reason.ToString()
                );
            events.NetworkReceiveEvent += (peer, packet, method) =>
                inbox.Received(LinkOf(peer, inbox), packet.GetRemainingBytesSpan(), ChannelOf(method));

            Manager = new LiteNetManager(events)
            {
                AutoRecycle = true,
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

        public override int LocalPort => Manager.LocalPort;

        public override void Poll() => Manager.PollEvents();

        public override void Flush()
        {
            if (Manager.IsRunning)
                Manager.TriggerUpdate();
        }

        public override void Dispose() => Manager.Stop();

        // The socket's thread can queue a peer's first message ahead of the news that it has connected.
        private static Link LinkOf(LiteNetPeer peer, Inbox inbox)
        {
            if (peer.Tag is not Link link)
            {
                peer.Tag = link = new UdpLink(peer);
                inbox.Opened(link);
            }
            return link;
        }

        private static Channel ChannelOf(DeliveryMethod method) =>
            method switch
            {
                DeliveryMethod.Unreliable => Channel.Unreliable,
                DeliveryMethod.ReliableUnordered => Channel.ReliableUnordered,
                _ => Channel.Reliable,
            };
    }

    private sealed class UdpLink(LiteNetPeer peer) : Link
    {
        public override string Address { get; } = peer.ToString();

        // An unreliable message cannot be split, so one that outgrows a datagram goes reliably instead.
        public override void Send(ReadOnlySpan<byte> message, Channel channel) =>
            peer.Send(
                message,
                channel switch
                {
                    Channel.Reliable => DeliveryMethod.ReliableOrdered,
                    Channel.Unreliable when message.Length <= peer.GetMaxSinglePacketSize(DeliveryMethod.Unreliable) =>
                        DeliveryMethod.Unreliable,
                    _ => DeliveryMethod.ReliableUnordered,
                }
            );

        public override void Close() => peer.Disconnect();
    }

    // The library would print a line for every stray datagram; what matters reaches us as an event.
    private sealed class Silence : INetLogger
    {
        public void WriteNet(NetLogLevel level, string text, params object[] arguments) { }
    }
}
