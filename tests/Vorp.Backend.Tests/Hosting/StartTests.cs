using System.Net.Sockets;
using System.Text;
using Vorp.Backend.Data;

namespace Vorp.Backend.Tests.Hosting;

/// <summary>Requests that reach the backend while it is still starting.</summary>
public sealed class StartTests
{
    private const string Hash = "/config_data/hash/gameconfig";

    [Fact]
    public async Task A_request_that_arrives_as_soon_as_the_backend_accepts_waits_and_is_answered_as_later_ones_are()
    {
        Socket? early = null;
        await using var backend = await TestBackend.Start(o => o with { Accepting = address => early = Send(address) });

        var later = (string?)await backend.Stranger().Get(Hash).Succeeds();
        var answer = await ReadToEnd(early!);
        Assert.StartsWith("HTTP/1.1 200 ", answer);
        Assert.Contains($"\"{later}\"", answer);
    }

    [Fact]
    public async Task A_request_that_arrives_before_a_start_that_fails_is_turned_away_as_unavailable()
    {
        // The start goes on once the request is held: until the server has read it, it is still only in the socket's
        // queue, where a server that stops would cut it off.
        Socket? early = null;
        using SemaphoreSlim held = new(0);
        await Assert.ThrowsAsync<DataException>(() =>
            TestBackend.Start(
                o =>
                    o with
                    {
                        Accepting = address =>
                        {
                            early = Send(address);
                            Assert.True(held.Wait(TimeSpan.FromSeconds(30)), "The early request was never held.");
                        },
                        Holding = () => held.Release(),
                    },
                ("game/startup.json", "{}")
            )
        );

        Assert.StartsWith("HTTP/1.1 503 ", await ReadToEnd(early!));
    }

    // Sent whole before the start goes on, so that the request is surely there before the backend is ready.
    private static Socket Send(string address)
    {
        Uri server = new(address);
        Socket socket = new(SocketType.Stream, ProtocolType.Tcp);
        socket.Connect(server.Host, server.Port);
        socket.Send(
            Encoding.ASCII.GetBytes(
                $"GET /v1.2{Hash} HTTP/1.1\r\nHost: {server.Authority}\r\nConnection: close\r\n\r\n"
            )
        );
        return socket;
    }

    private static async Task<string> ReadToEnd(Socket socket)
    {
        using var stream = new NetworkStream(socket, ownsSocket: true);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return await reader.ReadToEndAsync().WaitAsync(TimeSpan.FromSeconds(30));
    }
}
