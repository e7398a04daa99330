using System.Net;
using System.Net.Sockets;
using System.Text;
using Qel.Engine.Services;

namespace Qel.Engine.Tests.Services;

public sealed class HttpTransferTests : EngineTest
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public HttpTransferTests() => listener.Start();

    public override void Dispose()
    {
        listener.Dispose();
        base.Dispose();
    }

    // However soon the reply comes, the frame that sent the request must not see it: when the next frame sees it is
    // then the same on every run, on the virtual clock.
    [Fact]
    public void A_reply_shows_in_the_frame_after_the_one_that_sent_it_however_soon_it_came()
    {
        _ = Answer("hello");
        using var transfer = new HttpTransfer("GET", $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/");
        transfer.Send();
        // The reply is in once the transfer lets go of the clock.
        Assert.True(SpinWait.SpinUntil(() => !EngineLoop.IsClockHeld, TimeSpan.FromSeconds(10)));

        Assert.False(transfer.IsDone);
        Step();
        Assert.True(transfer.IsDone);
        Assert.Equal((200, "hello"), (transfer.Status, Encoding.UTF8.GetString(transfer.Reply)));
    }

    private async Task Answer(string text)
    {
        using var client = await listener.AcceptTcpClientAsync();
        var stream = client.GetStream();
        var request = new StringBuilder();
        var buffer = new byte[4096];
        while (!request.ToString().Contains("\r\n\r\n"))
            request.Append(Encoding.ASCII.GetString(buffer, 0, await stream.ReadAsync(buffer)));
        var body = Encoding.UTF8.GetBytes(text);
        await stream.WriteAsync(
            Encoding.ASCII.GetBytes($"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n")
        );
        await stream.WriteAsync(body);
        await stream.FlushAsync();
        // Until the client has read it all: a close now could cut the reply short.
        while (await stream.ReadAsync(buffer) > 0) { }
    }
}
