using System.Net;
using System.Net.Sockets;

namespace Vorp.Dev.Online;

/// <summary>A bad network on loopback: relays UDP to a server with delay, jitter (which also reorders) and loss.</summary>
public sealed class LossyRelay : IDisposable
{
    private readonly UdpClient front = new(new IPEndPoint(IPAddress.Loopback, 0));
    private readonly Dictionary<IPEndPoint, UdpClient> backs = [];
    private readonly CancellationTokenSource stop = new();
    private readonly Random random = new(1);
    private readonly IPEndPoint server;
    private readonly Conditions conditions;
    private long bytesToClients;
    private long bytesToServer;

    public LossyRelay(int serverPort, Conditions conditions)
    {
        (server, this.conditions) = (new(IPAddress.Loopback, serverPort), conditions);
        Pump(
            front,
            packet =>
            {
                Interlocked.Add(ref bytesToServer, packet.Buffer.Length);
                Forward(BackFor(packet.RemoteEndPoint), packet.Buffer, server);
            }
        );
    }

    /// <summary>Where clients connect.</summary>
    public int Port => ((IPEndPoint)front.Client.LocalEndPoint!).Port;

    public long BytesToClients => Interlocked.Read(ref bytesToClients);

    public long BytesToServer => Interlocked.Read(ref bytesToServer);

    public void Dispose()
    {
        stop.Cancel();
        front.Dispose();
        lock (backs)
        {
            foreach (var back in backs.Values)
                back.Dispose();
        }
    }

    // Each client gets a socket of its own, so that the server can tell them apart.
    private UdpClient BackFor(IPEndPoint client)
    {
        lock (backs)
        {
            if (backs.TryGetValue(client, out var back))
                return back;
            back = backs[client] = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
            Pump(
                back,
                packet =>
                {
                    Interlocked.Add(ref bytesToClients, packet.Buffer.Length);
                    Forward(front, packet.Buffer, client);
                }
            );
            return back;
        }
    }

    private void Pump(UdpClient socket, Action<UdpReceiveResult> received) =>
        Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    received(await socket.ReceiveAsync(stop.Token));
                }
                catch (SocketException refused) when (refused.SocketErrorCode == SocketError.ConnectionReset)
                {
                    // Some systems report a datagram that found nobody to the next receive.
                }
            }
        });

    private void Forward(UdpClient socket, byte[] datagram, IPEndPoint target)
    {
        double delay;
        lock (random)
        {
            if (random.NextDouble() < conditions.Loss)
                return;
            delay = Math.Max(0, conditions.RoundTrip / 2 + (random.NextDouble() - 0.5) * conditions.Jitter);
        }
        Task.Run(async () =>
        {
            await Task.Delay(TimeSpan.FromMilliseconds(delay), stop.Token);
            await socket.SendAsync(datagram, target, stop.Token);
        });
    }

    /// <param name="RoundTrip">Milliseconds.</param>
    /// <param name="Jitter">Milliseconds by which the round trip may be longer or shorter.</param>
    /// <param name="Loss">The share of datagrams that is dropped, in each direction.</param>
    public sealed record Conditions(double RoundTrip = 0, double Jitter = 0, double Loss = 0);
}
