/*
 * Exercises the UDP and TCP transports over real loopback sockets, with the engine, and mostly the
 * server, living in this test process. Nothing there moves unless EngineLoop.Step runs, so each
 * wait steps the engine itself, through StepUntil or through the callback of a RawClient. Some
 * tests use RawClient, which speaks the transport properly; others use a bare socket or a bare
 * LiteNetLib manager to send what the transport would not. The last test calls the unbundling of
 * datagrams directly, with no socket.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using LiteNetLib;
using Qel.Engine.Networking;
using Qel.NetPeer;

namespace Qel.Engine.Tests.Networking;

public sealed class SocketTests : EngineTest
{
    private readonly YardSession session;

    public SocketTests() => session = YardSession.Create();

    [Theory]
    [InlineData(SocketType.Dgram)]
    [InlineData(SocketType.Stream)]
    public void A_client_that_finds_no_server_is_told_so(SocketType kind)
    {
        // Bound but never read or listened on: UDP packets vanish unanswered, and TCP connections
        // are turned away. Holding the port also keeps another program from taking it during the
        // test.
        using var deaf = new Socket(AddressFamily.InterNetwork, kind, ProtocolType.Unspecified);
        deaf.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        session.Transport = kind == SocketType.Dgram ? new UdpTransport() : new TcpTransport();
        session.Transport.Port = ((IPEndPoint)deaf.LocalEndPoint!).Port;
        session.Transport.Timeout = TimeSpan.FromSeconds(0.5);
        string? fault = null;
        NetClient.Disconnected += reason => fault = reason;

        session.StartClient();
        StepUntil(() => fault is not null);

        Assert.Equal(["lost"], session.Journal);
        Assert.Equal(NetMode.Offline, Net.Mode);
    }

    [Fact]
    public void A_frame_that_never_ends_times_out()
    {
        // Port 0 lets the system pick a free port; NetServer.Port then tells which one it was.
        session.Transport = new TcpTransport { Port = 0, Timeout = TimeSpan.FromSeconds(0.3) };
        session.StartHost(listen: true);
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        socket.Connect(IPAddress.Loopback, NetServer.Port);
        // The frame announces 100 bytes and one follows, with the socket left open, so nothing but
        // the timeout can end it.
        socket.Send([100, 0, 0, 0, 1]);

        StepUntil(() => Logged.Lines.Any(line => line.Text.EndsWith("Timeout")));

        // The host's own local connection must outlive the stalled one.
        Assert.Equal([NetServer.LocalConnection!], NetServer.Connections);
    }

    [Fact]
    public void A_frame_of_unreliable_messages_arrives_whole_and_in_order_both_ways()
    {
        var heard = StartUdpServerHearingNotes();
        // The server runs on this thread, so it has to be stepped while the client waits to be let
        // in.
        using var client = new RawClient(new UdpTransport { Port = NetServer.Port }, () => EngineLoop.Step(0));
        // More than one datagram holds, and one message that no datagram holds, which goes reliably instead.
        var numbers = Enumerable.Range(1, 300).ToArray();
        var large = RawClient.Pack(new Bulky(new string('x', 2000)));
        // What the messages and their lengths come to each way; the datagrams' headers add to it.
        var bytes = numbers.Sum(number => RawClient.Pack(new HostTests.Note(number)).Length + 2) + large.Length;

        foreach (var number in numbers)
            client.Send(RawClient.Pack(new HostTests.Note(number)), Channel.Unreliable);
        client.Send(large, Channel.Unreliable);
        client.WaitFor(() =>
        {
            EngineLoop.Step(0);
            return heard.Count == numbers.Length;
        });
        // Read before the server answers, so that the traffic of the two directions can be told
        // apart.
        var (receivedBefore, sentBefore) = client.Traffic;
        var connection = NetServer.Connections.Single();
        foreach (var number in numbers)
            connection.Send(new HostTests.Note(number), Channel.Unreliable);
        connection.Send(new Bulky(new string('x', 2000)), Channel.Unreliable);
        client.WaitFor(() =>
        {
            EngineLoop.Step(0);
            return client.Heard<HostTests.Note>().Count == numbers.Length && client.Heard<Bulky>().Count == 1;
        });

        Assert.Equal(numbers, heard);
        Assert.Equal(numbers, client.Heard<HostTests.Note>().Select(note => note.Number));
        Assert.True(connection.IsOpen);
        // At this point the client has sent the whole load but received less than that, which
        // would fail if the two counters were swapped.
        Assert.True(sentBefore >= bytes && receivedBefore < bytes, $"{sentBefore} sent, {receivedBefore} received");
        Assert.True(client.Traffic.Received - receivedBefore >= bytes, $"{client.Traffic.Received} received");
    }

    [Fact]
    public void A_datagram_whose_lengths_do_not_add_up_disconnects_its_sender()
    {
        session.Transport = new UdpTransport { Port = 0 };
        session.StartServer();
        var events = new EventBasedLiteNetListener();
        LiteNetPeer? server = null;
        var dropped = false;
        events.PeerConnectedEvent += peer => server = peer;
        events.PeerDisconnectedEvent += (_, _) => dropped = true;
        var raw = new LiteNetManager(events);
        try
        {
            // In manual mode LiteNetLib does no work of its own accord, so Pump must drive it in
            // step with the server.
            raw.StartInManualMode(0);
            raw.Connect("127.0.0.1", NetServer.Port, "Qel");
            Pump(() => server is not null);
            // The length says 5 but a single byte follows. It goes out through the server's peer
            // object, past the transport's own bundling.
            server!.Send([5, 0, 1], DeliveryMethod.Unreliable);
            Pump(() => dropped);
        }
        finally
        {
            raw.Stop();
        }

        Assert.Empty(NetServer.Connections);
        Assert.Contains(Logged.Lines, line => line.Text.EndsWith("a datagram's messages do not add up."));

        void Pump(Func<bool> condition) =>
            StepUntil(() =>
            {
                raw.ManualUpdate(1);
                raw.PollEvents();
                return condition();
            });
    }

    /// <summary>Starts a server on a free UDP port and lists the numbers of the notes that it hears.</summary>
    private List<int> StartUdpServerHearingNotes()
    {
        session.Transport = new UdpTransport { Port = 0 };
        session.StartServer();
        List<int> heard = [];
        // Authentication is waived because these clients never send a password request.
        NetServer.Handlers.Register<HostTests.Note>((_, note) => heard.Add(note.Number), requireAuthentication: false);
        return heard;
    }

    [Fact]
    public void Datagrams_that_wait_together_are_all_heard_in_one_frame_in_order()
    {
        var heard = StartUdpServerHearingNotes();
        var events = new EventBasedLiteNetListener();
        LiteNetPeer? server = null;
        events.PeerConnectedEvent += peer => server = peer;
        var raw = new LiteNetManager(events);
        using var stranger = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        try
        {
            raw.StartInManualMode(0);
            raw.Connect("127.0.0.1", NetServer.Port, "Qel");
            StepUntil(() =>
            {
                raw.ManualUpdate(1);
                raw.PollEvents();
                // Both ends must know of the connection before the notes are sent, since
                // unreliable messages are not repeated.
                return server is not null && NetServer.Connections.Count == 1;
            });
            // Several reads' worth, each its own datagram, with a stranger's noise among them.
            var numbers = Enumerable.Range(1, 100).ToArray();
            foreach (var number in numbers)
            {
                var message = RawClient.Pack(new HostTests.Note(number));
                // One message per bundle: a two-byte little-endian length, then the message.
                var bundle = new byte[2 + message.Length];
                BinaryPrimitives.WriteUInt16LittleEndian(bundle, (ushort)message.Length);
                message.CopyTo(bundle, 2);
                server!.Send(bundle, DeliveryMethod.Unreliable);
                // Sends at once; otherwise LiteNetLib could merge several small packets into one
                // datagram.
                raw.ManualUpdate(0);
                if (number % 30 == 0)
                    stranger.SendTo([0xFF, 1, 2], new IPEndPoint(IPAddress.Loopback, NetServer.Port));
            }

            // A single step, with no waiting loop, since the point is that one frame drains
            // everything that has arrived. The noise sent after notes 30, 60 and 90 must not end
            // the reading early.
            EngineLoop.Step(0);

            Assert.Equal(numbers, heard);
            Assert.True(NetServer.Connections.Single().IsOpen);
        }
        finally
        {
            raw.Stop();
        }
    }

    /// <summary>
    /// In the first row length 1 yields 07 and length 2 yields 0809. The refused rows have a length
    /// of 3 with two bytes left, a length of zero, half a length, and 65535 with one byte left.
    /// What was whole before the fault is still delivered, and an empty bundle counts as whole.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 0, 7, 2, 0, 8, 9 }, "07 0809", true)]
    [InlineData(new byte[] { }, "", true)]
    [InlineData(new byte[] { 1, 0, 7, 3, 0, 8, 9 }, "07", false)]
    [InlineData(new byte[] { 1, 0, 7, 0, 0 }, "07", false)]
    [InlineData(new byte[] { 1, 0, 7, 1 }, "07", false)]
    [InlineData(new byte[] { 255, 255, 1 }, "", false)]
    public void A_bundle_whose_lengths_do_not_add_up_is_refused_after_what_came_whole(
        byte[] bundle,
        string messages,
        bool whole
    )
    {
        // The link is there just to label the entries; the messages land in the separate inbox
        // below.
        var (link, _) = LocalLink.Pair(new Inbox(), new Inbox());
        var inbox = new Inbox();

        Assert.Equal(whole, UdpTransport.Unbundle(bundle, link, inbox));
        Assert.Equal(messages, string.Join(' ', inbox.Take().Select(entry => Convert.ToHexString(entry.Bytes))));
    }

    internal readonly record struct Bulky(string Text) : INetMessage;

    // Frames of no length, so that only the transport's wall-clock limits can end the wait.
    private static void StepUntil(Func<bool> condition) =>
        Assert.True(
            SpinWait.SpinUntil(
                () =>
                {
                    EngineLoop.Step(0);
                    return condition();
                },
                PeerProcess.Patience
            )
        );
}
