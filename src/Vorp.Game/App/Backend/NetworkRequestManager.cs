/*
 * Ties the request queue, the ping loop and the websocket to the module's life. OnCreate
 * initializes the configuration and listens for focus, Start opens the queue, and Terminate or
 * OnDestroy shuts everything down. The player's identity is one immutable value, replaced by
 * SetClientInformation and SetServerToken and turned into request headers by BuildHeaderData. The
 * queue, its counters, the hooks and the ping id are static, so they outlive an instance and are
 * also cleared when the engine resets. AddToQueue drops a request with a warning until StartQueue
 * has run.
 */
using Headers = System.Collections.Generic.IReadOnlyDictionary<string, string>;

namespace Qel.NetworkRequestModule;

/// <summary>The backend client: the request queue, the player's identity, the server clock and the push channel.</summary>
public sealed partial class NetworkRequestManager : Module, INetworkRequestManager
{
    private static readonly QelLogger Logger = QelLogger.GetLogger("NetworkRequestManager");

    /// <summary>
    /// Puts static state back to its starting values: ids count from 0 again, with -1 meaning that
    /// none has completed, and a LastSyncTime below zero makes IsTimeSynced false.
    /// </summary>
    static NetworkRequestManager() =>
        EngineLoop.OnReset(() =>
        {
            ClearQueue();
            ClearHooks();
            (RequestId, LastCompletedRequestID, IsQueueStarted) = (0, -1, false);
            (LastSyncTime, TimeDiff, _websocketError) = (float.MinValue, TimeSpan.Zero, null);
        });

    public static bool IsSpectator => false;

    public HeaderData HeaderDataObject { get; private set; }

    public bool IsRunning => IsQueueStarted;

    // Before the root, whose start sets modules going that make requests at once.
    protected override int ExecutionOrder => -100;

    public static void CheckInternet(Action? callback) => callback?.Invoke();

    public override void Initialize(Game game, Action<IModule, string>? onError) => IsInitialized = true;

    public override void Execute() => throw new NotSupportedException("The queue runs by itself.");

    public override void Terminate()
    {
        // Reset clears the hooks first, so the StopQueue below notifies no OnQueueStopped
        // listener; OnDestroy leaves the hooks in place and does notify them.
        Reset();
        StopQueue();
        CloseWebsocket();
        Object.Destroy();
    }

    /// <summary>Drops every request, the hooks, the ping loop and a renewal under way.</summary>
    public void Reset()
    {
        ClearQueue();
        ClearHooks();
        // A renewal still waiting for sent requests to finish would otherwise go on to send its
        // own after the reset.
        renewal?.Stop();
    }

    /// <summary>
    /// Replaces only these two fields and keeps the server token, so it and SetServerToken may be
    /// called in either order.
    /// </summary>
    public void SetClientInformation(string? playerId, string? playerName64) =>
        HeaderDataObject = HeaderDataObject with { playerId = playerId, playerName64 = playerName64 };

    public void SetServerToken(string? token) => HeaderDataObject = HeaderDataObject with { serverToken = token };

    public Dictionary<string, string> GetWWWHeader() => HeaderDataObject.BuildHeaderData();

    public NetworkRequest Get(string url, Action<JsonNode?>? callback, Headers? headers = null) =>
        NetworkRequest.Get(url, callback, headers);

    public NetworkRequest Post(string url, JsonNode? postData, Action<JsonNode?>? callback, Headers? headers = null) =>
        NetworkRequest.Post(url, postData, callback, headers);

    public NetworkRequest Put(string url, JsonNode? putData, Action<JsonNode?>? callback, Headers? headers = null) =>
        NetworkRequest.Put(url, putData, callback, headers);

    public NetworkRequest Head(string url, Action<JsonNode?>? callback, Headers? headers = null) =>
        NetworkRequest.Head(url, callback, headers);

    public NetworkRequest Create(
        string url,
        JsonNode? createData,
        Action<JsonNode?>? callback,
        Headers? headers = null
    ) => NetworkRequest.Create(url, createData, callback, headers);

    public NetworkRequest Delete(
        string url,
        JsonNode? deleteData,
        Action<JsonNode?>? callback,
        Headers? headers = null
    ) => NetworkRequest.Delete(url, deleteData, callback, headers);

    protected override void OnCreate()
    {
        NetworkRequestConfig.Initialize();
        App.FocusChanged += OnApplicationFocus;
    }

    protected override void Start() => StartQueue();

    protected override void OnDestroy()
    {
        // Without this, a focus change would still call into the destroyed module.
        App.FocusChanged -= OnApplicationFocus;
        StopPinging();
        StopQueue();
        CloseWebsocket();
        StopRoutines();
    }

    /// <summary>
    /// With pingId at NotPinging, a ping answer that still arrives does not schedule the next one.
    /// </summary>
    private static void ClearHooks()
    {
        (OnQueueStarted, OnQueueStopped, OnBeforePing, OnPingReceived) = (null, null, null, null);
        (pingId, IsRenewingToken) = (NotPinging, false);
    }

    private void OnApplicationFocus(bool focused)
    {
        if (!focused)
            return;
        // Reconnect ignores the count of failed attempts, so this works even after the automatic
        // retries have run out, and it does nothing while a retry is already waiting.
        if (WebsocketClient is { } socket && !(_websocketConnected && socket.IsAlive))
            Reconnect();
        if (pingId != NotPinging)
        {
            // Stopping first resets pingId, so the new ping goes out at high priority without the
            // 10-second delay of a repeated one.
            StopPinging();
            StartPinging();
        }
    }

    /// <summary>Who is asking, as every request's headers say it.</summary>
    /// <param name="playerName64">The player's name as Base64 of its UTF-8 bytes.</param>
    public readonly record struct HeaderData(string? playerId, string? serverToken, string? playerName64)
    {
        /// <summary>It only describes the client: the backend grants nothing by it.</summary>
        public static string GetPlatform() => OperatingSystem.IsLinux() ? "server" : "unknown";

        public Dictionary<string, string> BuildHeaderData()
        {
            (string Name, string? Value)[] headers =
            [
                ("x-user", playerId),
                ("x-dev", Game.DeviceId),
                ("x-token", serverToken),
                ("x-client-token", serverToken),
                ("x-server-token", App.Setting(NetworkRequestConfig.ServerCredentialSetting, "")),
                ("x-name", playerName64),
                ("x-platform", GetPlatform()),
                ("x-clientVersion", NetworkRequestConfig.CLIENT_VERSION_NUMBER),
            ];
            // Unset values send no header at all: before a player id is known, "x-user" is absent,
            // not blank. ToDictionary throws on a repeated key, so the names above must stay
            // distinct.
            return headers
                .Where(header => !string.IsNullOrEmpty(header.Value))
                .ToDictionary(header => header.Name, header => header.Value!);
        }

        // The generated text would show the token.
        public override string ToString() => $"Player {playerId}";
    }
}
