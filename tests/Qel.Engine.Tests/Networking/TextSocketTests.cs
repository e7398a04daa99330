/*
 * Tests TextSocket against a minimal WebSocket server inside the test. Connect wires the socket's
 * events to the fields, accepts the TCP connection, answers the opening handshake by hand and
 * returns the server's end. The tests then act as that server, staying silent, closing properly or
 * breaking off, and await the outcome through the two completion sources. A failure and a close
 * are separate events, so both are checked.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using Qel.Engine.Services;

namespace Qel.Engine.Tests.Networking;

public sealed class TextSocketTests : IDisposable
{
    private static readonly TimeSpan patience = TimeSpan.FromSeconds(10);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Guarded by a lock where it is filled, as events may arrive on another thread.
    /// </summary>
    private readonly List<string> failures = [];
    /// <summary>
    /// Continuations run asynchronously so that the test does not resume inside the socket's own
    /// event call.
    /// </summary>
    private readonly TaskCompletionSource<string> received = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly TaskCompletionSource<(string Reason, bool Clean)> closed = new(
        TaskCreationOptions.RunContinuationsAsynchronously
    );

    public TextSocketTests() => listener.Start();

    public void Dispose() => listener.Dispose();

    [Fact]
    public async Task A_peer_that_is_slow_to_answer_the_heartbeat_is_not_a_failure()
    {
        var (peer, _) = await Connect(TimeSpan.FromMilliseconds(50));

        // Reading nothing for many heartbeats, as a server whose threads are all busy does.
        await Task.Delay(TimeSpan.FromSeconds(1));
        // One second spans about twenty heartbeats of 50 ms, none of them answered, because the
        // peer answers pings only while it reads.
        Assert.Empty(failures);
        Assert.False(closed.Task.IsCompleted);
        await peer.SendAsync(Encoding.UTF8.GetBytes("hello"), WebSocketMessageType.Text, true, default);
        Assert.Equal("hello", await received.Task.WaitAsync(patience));

        // Reading starts before the close so that the peer takes in the client's closing reply.
        var answer = peer.ReceiveAsync(new byte[64], default);
        await peer.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "bye", default);
        Assert.Equal(("bye", true), await closed.Task.WaitAsync(patience));
        Assert.Empty(failures);
        await answer.WaitAsync(patience);
    }

    [Fact]
    public async Task A_connection_that_breaks_is_reported_as_a_failure_and_an_unclean_close()
    {
        var (_, connection) = await Connect(TimeSpan.FromMilliseconds(50));

        // A linger time of zero makes the disposal reset the connection instead of ending it in an
        // orderly way.
        connection.Client.LingerState = new LingerOption(true, 0);
        connection.Dispose();

        var (reason, clean) = await closed.Task.WaitAsync(patience);
        Assert.False(clean);
        // The break is reported once, with the same text as the reason for the close.
        Assert.Equal([reason], failures);
    }

    // A minimal server: the opening handshake by hand, then the runtime's own framing.
    private async Task<(WebSocket Peer, TcpClient Connection)> Connect(TimeSpan keepAliveInterval)
    {
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var socket = new TextSocket($"ws://127.0.0.1:{port}/") { KeepAliveInterval = keepAliveInterval };
        socket.Received += text => received.TrySetResult(text);
        socket.Failed += failure =>
        {
            lock (failures)
                failures.Add(failure);
        };
        socket.Closed += (reason, clean) => closed.TrySetResult((reason, clean));
        socket.Connect();

        var connection = await listener.AcceptTcpClientAsync().WaitAsync(patience);
        var stream = connection.GetStream();
        var request = new StringBuilder();
        var buffer = new byte[4096];
        // The request may arrive in pieces, so it is read up to the blank line that ends the
        // headers.
        while (!request.ToString().Contains("\r\n\r\n"))
            request.Append(
                Encoding.ASCII.GetString(buffer, 0, await stream.ReadAsync(buffer).AsTask().WaitAsync(patience))
            );
        // "Sec-WebSocket-Key:" is 18 characters long, so the slice leaves the value.
        var key = request
            .ToString()
            .Split("\r\n")
            .Single(line => line.StartsWith("Sec-WebSocket-Key:", StringComparison.OrdinalIgnoreCase))[18..]
            .Trim();
        // The WebSocket protocol has the server prove that it read the key: SHA-1 over the key and
        // this fixed text, in Base64.
        var accept = Convert.ToBase64String(
            SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11"))
        );
        await stream.WriteAsync(
            Encoding.ASCII.GetBytes(
                "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
                    + $"Sec-WebSocket-Accept: {accept}\r\n\r\n"
            )
        );
        // The infinite interval keeps the server's end from sending heartbeats of its own.
        return (WebSocket.CreateFromStream(stream, true, null, Timeout.InfiniteTimeSpan), connection);
    }
}
