using Qel.Engine.Services;

namespace Qel.NetworkRequestModule;

/// <summary>Where the backend is, and how patiently it is asked. The game configuration overrides the numbers.</summary>
public static class NetworkRequestConfig
{
    public const string API_VERSION = "v1.2";
    public const string API_VERSION_NUMBER = "1.2";

    /// <summary>The setting that holds the backend's base address.</summary>
    public const string BaseUrlSetting = "VORP_SERVER";

    /// <summary>
    /// The setting that holds what goes before the host name of a secure backend to reach its cache, such as "cache-".
    /// Empty, the default, means that there is no separate cache host.
    /// </summary>
    public const string CacheHostPrefixSetting = "VORP_CACHE_HOST_PREFIX";

    /// <summary>The setting that holds a match server's credential. A client has none.</summary>
    public const string ServerCredentialSetting = "VORP_SERVER_CREDENTIAL";

    private const string DefaultBaseUrl = "http://127.0.0.1:7700";
    private const string Secure = "https://";

    private static readonly QelLogger logger = QelLogger.GetLogger("NetworkRequestConfig");

    // Above zero it counts time-outs, below zero requests that finished in time.
    private static int _TimeoutCount;

    static NetworkRequestConfig()
    {
        RestoreDefaults();
        EngineLoop.OnReset(RestoreDefaults);
    }

    public static string _BASE_URL { get; private set; } = "";
    public static string CLIENT_VERSION_NUMBER => App.Version;
    public static string SERVER_URL { get; private set; } = "";
    public static string CACHE_URL { get; private set; } = "";
    public static string WEBSOCKET_URL { get; private set; } = "";

    /// <summary>Requests that the queue keeps in flight at most.</summary>
    public static int MAX_REQUESTS { get; set; }

    public static int MAX_RETRY_COUNT { get; set; }

    /// <summary>Seconds before a retry that does not follow a time-out.</summary>
    public static float RETRY_DELAY { get; set; }

    /// <summary>Seconds that a read may go without progress; it adapts between the two bounds below.</summary>
    public static int TIMEOUT { get; set; }
    public static int MIN_TIMEOUT { get; set; }
    public static int MAX_TIMEOUT { get; set; }
    public static int TIMEOUT_INCREASE_THRESHOLD { get; set; }
    public static int TIMEOUT_DECREASE_THRESHOLD { get; set; }
    public static int TIMEOUT_INCREASE_AMOUNT { get; set; }
    public static int TIMEOUT_DECREASE_AMOUNT { get; set; }

    /// <summary>Seconds that a write may go without progress.</summary>
    public static int TIMEOUT_POST { get; set; }

    /// <summary>False only when there is no network and the backend is not on this machine.</summary>
    public static bool IsReachable => new Uri(_BASE_URL).IsLoopback || Device.HasNetwork;

    /// <summary>Reads the addresses from the settings. The backend client does so as it is created.</summary>
    public static void Initialize()
    {
        logger.Log(LogLevel.Info, $"Initializing {nameof(NetworkRequestConfig)}.");
        ReadAddresses();
        logger.Log(LogLevel.Info, $"Server url: {SERVER_URL}");
        logger.Log(LogLevel.Info, $"Cache url: {CACHE_URL}");
        logger.Log(LogLevel.Info, $"{nameof(NetworkRequestConfig)} Initialized. Endpoint set to {SERVER_URL}.");
    }

    public static string GetURL() => SERVER_URL;

    /// <summary>Whether the address is the backend's or its cache's: only those are told who the player is.</summary>
    public static bool IsOwnService(string url) => IsSameOrigin(url, SERVER_URL) || IsSameOrigin(url, CACHE_URL);

    public static int GetTimeout(string method) =>
        method switch
        {
            "GET" or "HEAD" => TIMEOUT,
            "POST" or "PUT" or "CREATE" or "DELETE" => TIMEOUT_POST,
            _ => throw new ArgumentException($"Invalid method {method}"),
        };

    /// <summary>Adapts <see cref="TIMEOUT"/> to how a request went.</summary>
    public static void OnRequestDone(bool timedOut)
    {
        if (timedOut)
        {
            _TimeoutCount = Math.Max(_TimeoutCount, 0) + 1;
            if (_TimeoutCount < TIMEOUT_INCREASE_THRESHOLD)
                return;
            _TimeoutCount = 0;
            if (TIMEOUT >= MAX_TIMEOUT)
                return;
            TIMEOUT = Math.Min(TIMEOUT + TIMEOUT_INCREASE_AMOUNT, MAX_TIMEOUT);
            logger.Log(LogLevel.Info, $"Increased request timeout to {TIMEOUT}");
        }
        else if (_TimeoutCount <= 0 && --_TimeoutCount <= -TIMEOUT_DECREASE_THRESHOLD)
        {
            _TimeoutCount = 0;
            if (TIMEOUT <= MIN_TIMEOUT)
                return;
            TIMEOUT = Math.Max(TIMEOUT - TIMEOUT_DECREASE_AMOUNT, MIN_TIMEOUT);
            logger.Log(LogLevel.Info, $"Decreased request timeout to {TIMEOUT}");
        }
    }

    private static bool IsSameOrigin(string url, string own) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address)
        && Uri.Compare(
            address,
            new Uri(own),
            UriComponents.SchemeAndServer,
            UriFormat.UriEscaped,
            StringComparison.OrdinalIgnoreCase
        ) == 0;

    private static void ReadAddresses()
    {
        _BASE_URL = App.Setting(BaseUrlSetting, DefaultBaseUrl).TrimEnd('/');
        SERVER_URL = $"{_BASE_URL}/{API_VERSION}";
        CACHE_URL = SERVER_URL.StartsWith(Secure, StringComparison.Ordinal)
            ? SERVER_URL.Insert(Secure.Length, App.Setting(CacheHostPrefixSetting, ""))
            : SERVER_URL;
        WEBSOCKET_URL = $"ws{_BASE_URL["http".Length..]}/websockets";
    }

    private static void RestoreDefaults()
    {
        ReadAddresses();
        (MAX_REQUESTS, MAX_RETRY_COUNT, RETRY_DELAY) = (8, 4, 5);
        (TIMEOUT, MIN_TIMEOUT, MAX_TIMEOUT, TIMEOUT_POST) = (30, 10, 30, 30);
        (TIMEOUT_INCREASE_THRESHOLD, TIMEOUT_DECREASE_THRESHOLD) = (2, 4);
        (TIMEOUT_INCREASE_AMOUNT, TIMEOUT_DECREASE_AMOUNT, _TimeoutCount) = (2, 1, 0);
    }
}
