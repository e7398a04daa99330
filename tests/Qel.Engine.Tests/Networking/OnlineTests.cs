/*
 * Runs a server and its clients as separate processes and questions them in text about what each
 * one holds, over both UDP and TCP. State reaches the other processes with a delay, so Expect
 * repeats a question until the answer fits, while Do sends a command once and waits for "done".
 * The first test is one long story in which later steps build on earlier ones, so moving a command
 * changes the ids in the expected strings. The second sends broken packets from this process while
 * a well-behaved client looks on.
 */
using System.Net;
using System.Net.Sockets;
using Qel.Engine.Networking;
using Qel.NetPeer;

namespace Qel.Engine.Tests.Networking;

/// <summary>A server process and client processes, on loopback.</summary>
public sealed class OnlineTests
{
    /// <summary>
    /// The world once a first client has joined: two crates, then that player's pawn. Later spawns
    /// count on from 3, and the ids of destroyed objects do not come back.
    /// </summary>
    private const string OnePlayer = "1:CrateA(new,0) 2:CrateB(new,0) 3:Pawn(new,0)";

    [Theory]
    [InlineData("udp")]
    [InlineData("tcp")]
    public void A_server_and_two_clients_share_objects_state_and_calls(string transport)
    {
        using var server = new PeerProcess(transport);
        using var early = new PeerProcess(transport, server.Ask("port"));
        // The pawn has to exist on the client before the rename below can address object 3.
        early.Expect("world", OnePlayer);

        early.Do("rename 3 Ada");
        foreach (var command in new[] { "score 3 5", "score 2 9", "destroy 1", "parcel 100000", "secret 3" })
            server.Do(command);
        const string shared = "2:CrateB(new,9,9 gems) 3:Pawn(Ada,5,5 gems) 4:Parcel(100000,3)";
        early.Expect("world", $"{shared} 5:Secret(new,0)");

        // The late joiner gets all of it, but for the destroyed crate and the other's secret.
        using var late = new PeerProcess(transport, server.Ask("port"));
        // Object 5 is missing from this list, yet the new pawn gets 6: the hidden secret still
        // uses up its id.
        late.Expect("world", $"{shared} 6:Pawn(new,0)");

        // Commands keep their order, so once the second has had its effect the first has been judged.
        late.Do("rename 3 Stolen");
        late.Do("rename 6 Bob");
        server.Expect("world", $"{shared} 5:Secret(new,0) 6:Pawn(Bob,0)");
        early.Expect("world", $"{shared} 5:Secret(new,0) 6:Pawn(Bob,0)");
        Assert.Contains("Dropping CmdRename from connection 2", server.Ask("log Warning"));

        server.Do("calls 3");
        // The early client had started the pawn before its score changed, so "score:0>5" follows
        // "client". The late one received the score with the spawn, so there the change comes
        // first.
        early.Expect("journal 3", "authority client player score:0>5 owner all:a+b:3");
        late.Expect("journal 3", "score:0>5 client others one:7 all:a+b:3");

        server.Do("give 5 6");
        server.Do("destroy 4");
        server.Do("parcel 10");
        early.Expect("world", "2:CrateB(new,9,9 gems) 3:Pawn(Ada,5,5 gems) 6:Pawn(Bob,0) 7:Parcel(10,3)");
        late.Expect("journal 5", "authority client");
        // Parcel 4 was destroyed before parcel 7 came, and a count of one made with none idle
        // shows that the same instance served for both.
        early.Expect("parcels", "1 made, 0 idle");

        server.Expect("pinged", "True");
        late.Expect("pinged", "True");

        early.Do("stop");
        late.Expect("world", "2:CrateB(new,9,9 gems) 5:Secret(new,0) 6:Pawn(Bob,0) 7:Parcel(10,3)");
        server.Do("scene Cellar");
        late.Expect("world", "8:Barrel(new,0) 9:Pawn(new,0)");
        server.Do("stop");
        late.Expect("journal", "client:Yard client:Cellar lost");
        late.Expect("world", "");
        server.Expect("journal", "server:Yard joined:1 joined:2 left:1 server:Cellar left:2");
        Assert.All([server, early, late], peer => Assert.Equal("", peer.Ask("log Error")));
    }

    [Theory]
    [InlineData("udp")]
    [InlineData("tcp")]
    public void Bad_packets_disconnect_their_sender_and_nobody_else(string transport)
    {
        using var server = new PeerProcess(transport);
        var port = int.Parse(server.Ask("port"));
        using var bystander = new PeerProcess(transport, $"{port}");
        bystander.Expect("world", OnePlayer);

        // The fixed seed makes the noise the same on each run.
        var random = new Random(1);
        var request = RawClient.Pack(new PasswordCheck.Request(PasswordCheck.Right));
        // After plain noise come damaged forms of a valid request: half of its two-byte id, the
        // last byte missing, one byte too many, and a size beyond the limit. The last two are well
        // packed but carry a call and a time that make no sense.
        byte[][] packets =
        [
            Noise(40),
            Noise(5000),
            request[..1],
            request[..^1],
            [.. request, 0],
            [.. request, .. new byte[MessageTypes.MaxSize]],
            RawClient.Pack(new Control.Call(3, 0, 12345, default)),
            RawClient.Pack(new Control.Pong(double.NaN)),
        ];
        foreach (var packet in packets)
        {
            using var sender = new RawClient(
                transport == "udp" ? new UdpTransport { Port = port } : new TcpTransport { Port = port }
            );
            // A valid request goes first, and its answer is awaited, so that the bad packet is
            // judged on a connection that has been let in.
            sender.Send(request);
            sender.WaitFor(() => sender.Heard<PasswordCheck.Answer>().Count > 0);
            sender.Send(packet);
            sender.WaitFor(() => sender.IsClosed);
        }

        // Noise beneath the transport's own framing.
        for (var round = 0; round < 20; round++)
        {
            using var socket =
                transport == "udp"
                    ? new Socket(SocketType.Dgram, ProtocolType.Udp)
                    : new Socket(SocketType.Stream, ProtocolType.Tcp);
            socket.Connect(IPAddress.Loopback, port);
            // Even rounds send 1 to 901 random bytes. Odd rounds announce 100 bytes, as a TCP
            // frame does, and deliver at most 19 before the socket closes.
            socket.Send(round % 2 == 0 ? Noise(1 + round * 50) : [100, 0, 0, 0, .. Noise(round)]);
        }

        bystander.Do("rename 3 Unharmed");
        bystander.Expect("world", OnePlayer.Replace("Pawn(new", "Pawn(Unharmed"));
        server.Expect("connections", "1");
        Assert.Equal("client:Yard", bystander.Ask("journal"));
        Assert.Equal("", server.Ask("log Error"));

        byte[] Noise(int size)
        {
            var bytes = new byte[size];
            random.NextBytes(bytes);
            return bytes;
        }
    }
}
