using System.Net;
using System.Net.Sockets;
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
        session.Transport = new TcpTransport { Port = 0, Timeout = TimeSpan.FromSeconds(0.3) };
        session.StartHost(listen: true);
        using var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
        socket.Connect(IPAddress.Loopback, NetServer.Port);
        socket.Send([100, 0, 0, 0, 1]);

        StepUntil(() => Logged.Lines.Any(line => line.Text.EndsWith("Timeout")));

        Assert.Equal([NetServer.LocalConnection!], NetServer.Connections);
    }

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
