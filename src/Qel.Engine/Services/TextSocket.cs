using System.Net.WebSockets;
using System.Text;

namespace Qel.Engine.Services;

/// <summary>A WebSocket client that receives text frames. Its events come on other threads, in order.</summary>
public sealed class TextSocket(string url)
{
    private const int LargestMessage = 1 << 20;
    private static readonly TimeSpan connectTimeout = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan closeTimeout = TimeSpan.FromSeconds(2);

    private ClientWebSocket? socket;
    private CancellationTokenSource? closing;

    public event Action? Opened;

    public event Action<string>? Received;

    /// <summary>Something went wrong; <see cref="Closed"/> follows.</summary>
    public event Action<string>? Failed;

    /// <summary>The reason, and whether both sides agreed to close. A failed attempt to connect ends here too.</summary>
    public event Action<string, bool>? Closed;

    public WebSocketState State => socket?.State ?? WebSocketState.None;

    public bool IsAlive => State == WebSocketState.Open;

    /// <summary>Sent with each attempt to connect.</summary>
    public Dictionary<string, string> Headers { get; } = [];

    /// <summary>
    /// How often a heartbeat goes out, which keeps idle proxies from dropping the connection. No answer is awaited: a
    /// peer that is slow to answer, say one whose threads are all busy, is still there and sends on when it catches up.
    /// A peer that has gone shows as a broken connection; the server drops clients that stop answering its own.
    /// </summary>
    internal TimeSpan KeepAliveInterval { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>Starts connecting, unless it is connecting or open already.</summary>
    public void Connect()
    {
        if (closing is { IsCancellationRequested: false })
            return;
        var address = new Uri(url);
        var attempt = new ClientWebSocket();
        attempt.Options.Proxy = new LoopbackBypass();
        attempt.Options.KeepAliveInterval = KeepAliveInterval;
        foreach (var (name, value) in Headers)
            attempt.Options.SetRequestHeader(name, value);
        var ending = new CancellationTokenSource();
        (socket, closing) = (attempt, ending);
        var clockHold = EngineLoop.HoldClock();
        _ = Task.Run(() => Converse(attempt, address, ending, clockHold));
    }

    /// <summary>Closes it with the normal code, 1000.</summary>
    public void Close() => closing?.Cancel();

    private async Task Converse(
        ClientWebSocket attempt,
        Uri address,
        CancellationTokenSource ending,
        IDisposable clockHold
    )
    {
        // The clock waits for the attempt until it is open, or until its failure has been told: an attempt that fails
        // is over only once the game has heard it closed, and may then count its wait for the next from there.
        var (reason, clean) = ("", true);
        IDisposable? holding = clockHold;
        try
        {
            try
            {
                await attempt.ConnectAsync(address, ending.Token).WaitAsync(connectTimeout);
                Opened?.Invoke();
                holding.Dispose();
                holding = null;
                await Listen(attempt).WaitAsync(ending.Token);
                (reason, clean) = (
                    attempt.CloseStatusDescription ?? "",
                    attempt.CloseStatus == WebSocketCloseStatus.NormalClosure
                );
            }
            catch (OperationCanceledException) when (ending.IsCancellationRequested)
            {
                reason = "Closed by the client";
            }
            catch (Exception failure)
                when (failure is WebSocketException or IOException or TimeoutException or OperationCanceledException)
            {
                (reason, clean) = (failure.Message, false);
                Failed?.Invoke(reason);
            }

            await SayGoodbye(attempt);
            await ending.CancelAsync();
            Closed?.Invoke(reason, clean);
        }
        finally
        {
            holding?.Dispose();
        }
    }

    private async Task Listen(ClientWebSocket open)
    {
        var buffer = new byte[8 << 10];
        using var message = new MemoryStream();
        while (
            await open.ReceiveAsync(buffer, CancellationToken.None)
                is { MessageType: not WebSocketMessageType.Close } part
        )
        {
            message.Write(buffer, 0, part.Count);
            if (message.Length > LargestMessage)
                throw new IOException("The message is too large.");
            if (!part.EndOfMessage)
                continue;
            Received?.Invoke(Encoding.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length));
            message.SetLength(0);
        }
    }

    private static async Task SayGoodbye(ClientWebSocket attempt)
    {
        if (attempt.State is WebSocketState.Open or WebSocketState.CloseReceived)
        {
            // The other side may be gone already, and then there is nobody left to tell.
            using var patience = new CancellationTokenSource(closeTimeout);
            await attempt
                .CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, patience.Token)
                .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
        attempt.Dispose();
    }
}
