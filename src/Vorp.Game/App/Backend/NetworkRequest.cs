using Qel.Engine.Services;

namespace Qel.NetworkRequestModule;

/// <summary>
/// One HTTP call to the backend. It queues itself when made; the queue sends, retries, answers and disposes it. Its
/// creator may set priority, delay, retries, time-out and importance in the same frame.
/// </summary>
public sealed partial class NetworkRequest : INetworkRequest, IDisposable
{
    /// <summary>Carries a value that is the same on each attempt of a write, so that the backend applies it once.</summary>
    public const string IdempotencyHeader = "x-request-id";

    /// <summary>The status with which the backend asks for a pause before the request is sent again.</summary>
    public const int TooManyRequestsResponse = 429;

    /// <summary>The status with which the backend turns away a game older than it serves.</summary>
    public const int UpgradeRequiredResponse = 426;

    // A backend that asks for more is mistaken, and the player would not wait that long for an answer.
    private const int MaxRetryAfterSeconds = 60;

    private static readonly QelLogger Logger = QelLogger.GetLogger("NetworkRequest");

    private readonly NetworkRequestManager? manager = Game.FindModule<NetworkRequestManager>();
    private readonly Dictionary<string, string> customHeaders = [];
    private readonly string address;
    private readonly byte[]? body;
    private bool convertJson { get; init; } = true;
    private HttpTransfer? transfer;
    private (float Upload, float Download) progress;
    private float limitedFor;

    private NetworkRequest(string url, string method, byte[]? body, IReadOnlyDictionary<string, string>? headers)
    {
        (Url, Method, this.body) = (url, method, body);
        address = Resolve(url, NetworkRequestConfig.SERVER_URL);
        RequestId = NetworkRequestManager.RequestId++;
        if (method is not ("GET" or "HEAD"))
            SetHeader(IdempotencyHeader, Guid.NewGuid().ToString("N"));
        SetHeaders(headers);
        Rebuild();
        if (Logger.IsDebug)
            Logger.Log(LogLevel.Debug, $"Create request {this}");
        NetworkRequestManager.AddToQueue(this);
    }

    public string Url { get; }
    public string Method { get; }
    public Action<JsonNode?>? OnReady { get; set; }
    public Action<string>? OnReadyString { get; set; }
    public int Priority { get; set; }
    public float SendDelay { get; set; }
    public int RequestId { get; }
    public int MaxRetryCount { get; set; }
    public int RetryCount { get; private set; }
    public int Timeout { get; set; }
    public float TimeCreated { get; private set; }
    public float TimeSent { get; private set; }
    public float TimeLastProgressed { get; private set; }
    public bool IsTimedOut { get; private set; }
    public bool IsCancelled { get; private set; }
    public bool IsImportant { get; set; } = true;
    public DateTime ServerTimeStamp { get; private set; }

    public float DownloadProgress => RefreshProgress().Download;
    public float UploadProgress => RefreshProgress().Upload;
    public float Progress => (DownloadProgress + UploadProgress) / 2;
    public int ResponseCode => transfer?.Status ?? 0;
    public bool IsSent => TimeSent > 0;
    public bool IsError => transfer is not null && ErrorText != "";

    /// <summary>
    /// The backend heard it and turned it down: a failure for its caller to explain, which says nothing about the
    /// connection. A session taken over, an invalid token, a time-out and a game too old to be served are not refusals.
    /// </summary>
    public bool IsRefused =>
        IsError
        && ResponseCode is >= 400 and < 500 and not (401 or 408 or UpgradeRequiredResponse or InvalidTokenResponse);

    /// <summary>Also true once it has gone without progress for longer than its time-out.</summary>
    public bool IsDone
    {
        get
        {
            if (transfer is null || !IsSent)
                return false;
            RefreshProgress();
            IsTimedOut |= Timeout > 0 && !transfer.IsDone && Time.Real - TimeLastProgressed > Timeout;
            return IsTimedOut || transfer.IsDone;
        }
    }

    /// <summary>The one request that may leave while the token is being renewed.</summary>
    internal bool RenewsToken { get; set; }

    private string ErrorText => IsTimedOut ? "Request timed out" : transfer?.Error ?? "";

    public static implicit operator bool([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] NetworkRequest? request) =>
        request is not null;

    /// <summary>Sends it now, outside the queue's limit. Null when it is cancelled or sent, or must wait for a token.</summary>
    public HttpTransfer? Send()
    {
        if (
            (NetworkRequestManager.IsRenewingToken && !RenewsToken)
            || IsCancelled
            || transfer is null
            || IsSent
            || manager is null
        )
            return null;

        // Zero means unsent, and a request may leave before any time has passed.
        TimeSent = TimeLastProgressed = Math.Max(Time.Real, float.Epsilon);
        progress = default;
        foreach (var (name, value) in customHeaders)
            transfer.SetHeader(name, value);
        if (NetworkRequestConfig.IsOwnService(address))
        {
            foreach (var (name, value) in manager.GetWWWHeader())
                transfer.SetHeader(name, value);
        }
        if (Logger.IsDebug)
            Logger.Log(LogLevel.Debug, $"Send request {this}");
        transfer.Send();
        return transfer;
    }

    /// <inheritdoc cref="Send()"/>
    public HttpTransfer? Send(int priority)
    {
        Priority = priority;
        return Send();
    }

    public void SendDelayed(float delay, int priority = 0) => (SendDelay, Priority) = (delay, priority);

    /// <summary>The queue then drops it without an answer.</summary>
    public void Cancel() => IsCancelled = true;

    public void SetHeader(string name, string value) => customHeaders[name] = value;

    public void SetHeaders(IReadOnlyDictionary<string, string>? headers)
    {
        foreach (var (name, value) in headers ?? Enumerable.Empty<KeyValuePair<string, string>>())
            SetHeader(name, value);
    }

    public IReadOnlyDictionary<string, string>? GetResponseHeaders() =>
        transfer is { IsDone: true } ? transfer.ReplyHeaders : null;

    /// <summary>The text key that describes its failure.</summary>
    public string GetResponseErrorMessage() =>
        transfer?.Status switch
        {
            null => "NET_INVALID_REQUEST",
            401 or 403 => "NET_NOT_AUTHORIZED",
            408 or 504 => "NET_TIMEOUT",
            InvalidTokenResponse => "NET_OTHER_CLIENT_CONNECTED",
            500 => "NET_INTERNAL_SERVER_ERROR",
            503 => "MAINTENANCE",
            _ => IsTimedOut ? "NET_TIMEOUT" : "NET_REQUEST_ERROR",
        };

    /// <summary>Reports a failed attempt and returns whether another has been scheduled.</summary>
    public bool HandleError()
    {
        if (transfer is not null)
        {
            Logger.Log(
                LogLevel.Error,
                $"Request returned error in {Time.Real - TimeSent:0.00} seconds {this} [code={ResponseCode}, "
                    + $"networkError:{transfer.ConnectionFailed}, httpError: {ResponseCode >= 400}] [retry:{RetryCount}] "
                    + $"\n[message={ErrorText}]\n[object={Redaction.Of(JsonText.Parse(ReplyText))}]"
            );
            transfer.Dispose();
            var inMaintenance = "true".Equals(ResponseHeader("x-maintenance"), StringComparison.OrdinalIgnoreCase);
            limitedFor = ResponseCode == TooManyRequestsResponse ? RetryAfter() : 0;
            if (inMaintenance || ResponseCode is >= 400 and <= 599 and not 503 and not TooManyRequestsResponse)
                return false;
        }
        if (RetryCount >= MaxRetryCount)
        {
            Logger.Log(LogLevel.Error, $"Max retry count reached: {this}");
            return false;
        }

        // A limited request waits as long as the backend asks, and otherwise counts as one that timed out.
        var delay =
            limitedFor > 0 ? limitedFor
            : IsTimedOut ? 0
            : NetworkRequestConfig.RETRY_DELAY;
        limitedFor = 0;
        Rebuild();
        RetryCount++;
        SendDelay = delay;
        return true;
    }

    /// <summary>Seconds from the answer's Retry-After, at least one; a date or nonsense counts as one.</summary>
    private float RetryAfter() =>
        int.TryParse(ResponseHeader("retry-after"), System.Globalization.CultureInfo.InvariantCulture, out var seconds)
            ? Math.Clamp(seconds, 1, MaxRetryAfterSeconds)
            : 1;

    public void Dispose()
    {
        transfer?.Dispose();
        transfer = null;
        NetworkRequestManager.RemoveRequest(this);
    }

    public override string ToString() =>
        $"[id={RequestId}] [{transfer?.Method ?? "null"}] [url={address}]"
        + (transfer is { BytesReceived: > 0 and var size } ? $" [size={size}]" : "");

    // What the creator set holds for the first attempt only.
    private void Rebuild()
    {
        transfer = new HttpTransfer(Method, address) { Body = body };
        if (body is not null)
            transfer.SetHeader("Content-Type", "application/json");
        Timeout = NetworkRequestConfig.GetTimeout(Method);
        MaxRetryCount = NetworkRequestConfig.MAX_RETRY_COUNT;
        TimeCreated = Time.Real;
        (Priority, SendDelay, TimeSent, TimeLastProgressed) = (0, 0, 0, 0);
        (progress, IsTimedOut, IsCancelled) = (default, false, false);
    }

    private (float Upload, float Download) RefreshProgress()
    {
        if (
            transfer is not null
            && (transfer.UploadProgress, transfer.DownloadProgress) is var latest
            && !(Same(latest.Item1, progress.Upload) && Same(latest.Item2, progress.Download))
        )
            (progress, TimeLastProgressed) = (latest, Time.Real);
        return progress;
    }

    // Equal within the rounding of the larger one, so that noise in a stalled transfer's fraction is no progress.
    private static bool Same(float a, float b) =>
        MathF.Abs(a - b) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 8 * float.Epsilon);
}
