using System.Net.Http.Headers;

namespace Qel.Engine.Services;

/// <summary>
/// One HTTP exchange, run on other threads and polled from the main one. It has no time-out of its own, follows no
/// redirects, and holds the virtual clock while it is under way. Its end shows from the frame after the one in which it
/// came, never in the middle of a frame: on the virtual clock, whose next frame waits for the reply, that is the frame
/// after the one that sent it, however soon the reply arrived.
/// </summary>
public sealed class HttpTransfer(string method, string url) : IDisposable
{
    private const int LargestReply = 64 << 20;

    private static readonly HttpMessageInvoker client = new(
        new SocketsHttpHandler
        {
            UseCookies = false,
            AllowAutoRedirect = false,
            Proxy = new LoopbackBypass(),
            AutomaticDecompression = System.Net.DecompressionMethods.All,
            PooledConnectionIdleTimeout = TimeSpan.FromSeconds(30),
        }
    );

    private readonly Dictionary<string, string> headers = new(StringComparer.OrdinalIgnoreCase);
    private readonly CancellationTokenSource abort = new();
    private IDisposable? clockHold;
    private int doneInFrame;
    private volatile bool done;

    public string Method { get; } = method;

    public string Url { get; } = url;

    /// <summary>Null sends no body; an empty array sends an empty one.</summary>
    public byte[]? Body { get; set; }

    /// <summary>The reply's members are complete once this is true.</summary>
    public bool IsDone => done && Time.Frame > doneInFrame;

    /// <summary>0 until a reply has begun, and when none ever did.</summary>
    public int Status { get; private set; }

    /// <summary>Empty after a success; otherwise what went wrong, a status of 400 or more included.</summary>
    public string Error { get; private set; } = "";

    /// <summary>True when no whole reply arrived.</summary>
    public bool ConnectionFailed { get; private set; }

    public byte[] Reply { get; private set; } = [];

    /// <summary>Names are matched ignoring case.</summary>
    public Dictionary<string, string> ReplyHeaders { get; } = new(StringComparer.OrdinalIgnoreCase);

    public long BytesReceived { get; private set; }

    /// <summary>0 until the server has taken the request, then 1.</summary>
    public float UploadProgress { get; private set; }

    /// <summary>From 0 to 1. It keeps growing as bytes arrive, even where their number was not announced.</summary>
    public float DownloadProgress { get; private set; }

    public void SetHeader(string name, string value) => headers[name] = value;

    public void Send()
    {
        if (clockHold is not null)
            throw new InvalidOperationException("A transfer is sent once.");
        clockHold = EngineLoop.HoldClock();
        _ = Task.Run(Exchange);
    }

    /// <summary>Abandons the exchange if it is still under way.</summary>
    public void Dispose()
    {
        abort.Cancel();
        clockHold?.Dispose();
    }

    private async Task Exchange()
    {
        try
        {
            using var request = BuildRequest();
            using var response = await client.SendAsync(request, abort.Token);
            UploadProgress = 1;
            foreach (var (name, values) in response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated))
                ReplyHeaders[name] = values.ToString();
            Reply = await Download(response.Content);
            Status = (int)response.StatusCode;
            if (Status >= 300)
                Error = $"HTTP {Status} {response.ReasonPhrase}";
        }
        catch (Exception failure)
        {
            // Whatever went wrong is the result of the transfer, which its owner reports.
            ConnectionFailed = true;
            Error = failure is OperationCanceledException ? "Request aborted" : failure.Message;
        }
        // Read off the main thread: while the clock is held the frame cannot move on, and the frame that follows sees
        // the end.
        doneInFrame = Time.Frame;
        done = true;
        clockHold!.Dispose();
    }

    private HttpRequestMessage BuildRequest()
    {
        var request = new HttpRequestMessage(new HttpMethod(Method), Url);
        if (Body is not null)
            request.Content = new ByteArrayContent(Body);
        foreach (var (name, value) in headers)
        {
            if (name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase))
                request.Content?.Headers.ContentType = MediaTypeHeaderValue.Parse(value);
            else
                request.Headers.Add(name, value);
        }
        return request;
    }

    private async Task<byte[]> Download(HttpContent content)
    {
        var buffer = new byte[16 << 10];
        using var received = new MemoryStream();
        await using var stream = await content.ReadAsStreamAsync(abort.Token);
        while (await stream.ReadAsync(buffer, abort.Token) is > 0 and var count)
        {
            received.Write(buffer, 0, count);
            if (received.Length > LargestReply)
                throw new IOException("The reply is too large.");
            BytesReceived = received.Length;
            DownloadProgress = received.Length / (float)(content.Headers.ContentLength ?? received.Length + (1 << 20));
        }
        DownloadProgress = 1;
        return received.ToArray();
    }
}
