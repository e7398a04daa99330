using System.Net.Sockets;
using System.Text;

namespace Vorp.Backend.Tests.Hosting;

/// <summary>How an over-long body is turned away: with an answer, on a connection that stays usable.</summary>
public sealed class BodyLimitTests
{
    [Fact]
    public async Task An_over_long_body_is_read_to_its_end_and_refused_on_a_connection_that_goes_on()
    {
        await using var backend = await TestBackend.Start();
        using TcpClient client = new();
        await client.ConnectAsync("127.0.0.1", backend.Host.Port);
        var stream = client.GetStream();
        var body = Encoding.ASCII.GetBytes($$$"""{"bundle":{"x":"{{{new string('a', 1024 * 1024)}}}"}}""");

        // A proxy sends the whole body before it reads the answer; a server that answers early and closes breaks it.
        await stream.WriteAsync(
            Encoding.ASCII.GetBytes(
                $"POST /v1.2/analytics/events HTTP/1.1\r\nHost: x\r\nContent-Type: application/json\r\n"
                    + $"Content-Length: {body.Length}\r\n\r\n"
            )
        );
        await stream.WriteAsync(body);
        Assert.StartsWith("HTTP/1.1 413", await ReadAnswer(stream));

        await stream.WriteAsync(Encoding.ASCII.GetBytes("GET /v1.2/ping HTTP/1.1\r\nHost: x\r\n\r\n"));
        Assert.Matches(@"^HTTP/1\.1 \d{3}", await ReadAnswer(stream));
    }

    /// <summary>One answer's head and its body of Content-Length bytes.</summary>
    private static async Task<string> ReadAnswer(NetworkStream stream)
    {
        using CancellationTokenSource limit = new(TimeSpan.FromSeconds(20));
        var text = new StringBuilder();
        var one = new byte[1];
        while (!text.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            Assert.Equal(1, await stream.ReadAsync(one, limit.Token));
            text.Append((char)one[0]);
        }
        var head = text.ToString();
        var length = head.Split("\r\n")
            .Select(line => line.Split(':', 2))
            .Where(pair => pair.Length == 2 && pair[0].Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(pair => int.Parse(pair[1].Trim()))
            .FirstOrDefault();
        await stream.ReadExactlyAsync(new byte[length], limit.Token);
        return head;
    }
}
