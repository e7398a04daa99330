using Qel.Engine.Services;
using Vorp.Protocol;

namespace Qel.NetworkRequestModule;

// The push channel: each frame {"type", "payload"} is decoded here into its record and queued as its typed event.
public sealed partial class NetworkRequestManager
{
    private const float ReconnectDelay = 1;

    /// <summary>Seconds; each failed attempt in a row doubles the wait before the next, up to this.</summary>
    private const float LongestReconnectDelay = 30;

    // After these, only regaining focus tries again: a backend that is gone is the ping's to report.
    private const int MostReconnectsInARow = 10;

    private static string? _websocketError;

    private bool _websocketConnected;
    private bool _websocketReconnecting;
    private int reconnectsInARow;

    public static TextSocket? WebsocketClient { get; private set; }

    public static void PrintWebsocketStatus() =>
        Logger.Log(
            LogLevel.Info,
            $"Alive: {WebsocketClient?.IsAlive} Ready: {WebsocketClient?.State} Last error: ${_websocketError}"
        );

    public void InitializeWebsocket(string playerId)
    {
        CloseWebsocket();
        var socket = new TextSocket($"{NetworkRequestConfig.WEBSOCKET_URL}?playerId={Uri.EscapeDataString(playerId)}");
        var worker = MainThread.Worker;
        socket.Received += text => OnMainThread(() => OnWebsocketMessage(JsonText.Parse(text)));
        socket.Opened += () => OnMainThread(OnWebsocketOpened);
        socket.Failed += error => OnMainThread(() => OnWebsocketError(error));
        socket.Closed += (reason, clean) => OnMainThread(() => OnWebsocketClosed(reason, clean));
        WebsocketClient = socket;
        ConnectWebsocket(socket);

        // A socket that has been closed or replaced is no longer heard.
        void OnMainThread(Action work) =>
            worker.AddJob(() =>
            {
                if (WebsocketClient == socket)
                    work();
            });
    }

    private static void OnWebsocketMessage(JsonNode? frame)
    {
        // Keyed: a push's frame, whose kind picks the record that its payload is decoded into.
        var (type, payload) = (frame.GetString("type"), frame.GetField("payload"));
        if (type == AchievementRoutes.Dirty.Type)
            GameEvents.MARK_ACHIEVEMENTS_DIRTY.Raise();
        else if (
            !Decode(FriendRoutes.RequestReceived, GameEvents.FriendRequestReceived)
            && !Decode(FriendRoutes.RequestAccepted, GameEvents.FriendRequestAcceptedPush)
            && !Decode(LobbyRoutes.Invited, GameEvents.LobbyInvite)
            && !Decode(LobbyRoutes.Updated, GameEvents.LobbyUpdated)
            && !Decode(LobbyRoutes.Removed, GameEvents.LobbyRemoved)
            && !Decode(SupportRoutes.Replied, GameEvents.SupportReplied)
        )
            Logger.Log(LogLevel.Warning, $"Push of an unknown type ignored: {type}");

        // True when the frame is of this kind, whether or not its payload could be read.
        bool Decode<T>(PushKind<T> kind, GameEvent<T> raised)
            where T : class
        {
            if (type != kind.Type)
                return false;
            if (kind.Read(payload, out var mismatch) is { } record)
                raised.Raise(record);
            else
                Logger.Log(LogLevel.Error, $"The backend's push does not fit: {mismatch}");
            return true;
        }
    }

    private void OnWebsocketOpened()
    {
        if (reconnectsInARow > 0)
            Logger.Log(LogLevel.Info, $"Websocket connected again after {reconnectsInARow} attempts");
        (_websocketConnected, reconnectsInARow) = (true, 0);
    }

    // An outage is told once, when it begins: the attempts that fail after it only repeat it.
    private void OnWebsocketError(string error)
    {
        _websocketError = error;
        if (reconnectsInARow == 0)
            Logger.Log(LogLevel.Warning, $"Websocket error received: {error}");
    }

    private void OnWebsocketClosed(string reason, bool clean)
    {
        if (reconnectsInARow == 0)
            Logger.Log(LogLevel.Info, $"Websocket closed: {reason}");
        _websocketConnected = false;
        if (!clean && WebsocketClient is { IsAlive: false } && reconnectsInARow++ < MostReconnectsInARow)
            Reconnect(MathF.Min(ReconnectDelay * MathF.Pow(2, reconnectsInARow - 1), LongestReconnectDelay));
    }

    private void Reconnect(float delay = ReconnectDelay)
    {
        // With the queue stopped the player is looking at an error notice, and the token may be dead.
        if (_websocketReconnecting || WebsocketClient is null || !IsQueueStarted)
            return;
        _websocketReconnecting = true;
        Routine.After(
            delay,
            () =>
            {
                _websocketReconnecting = false;
                if (WebsocketClient is { } socket)
                    ConnectWebsocket(socket);
            },
            this
        );
    }

    private void ConnectWebsocket(TextSocket socket)
    {
        try
        {
            socket.Headers["x-token"] = HeaderDataObject.serverToken ?? "";
            socket.Connect();
        }
        catch (Exception failure) when (failure is ArgumentException or UriFormatException)
        {
            Logger.Log(LogLevel.Error, $"Failed to connect to websocket: {failure.Message}");
        }
    }

    private void CloseWebsocket()
    {
        WebsocketClient?.Close();
        WebsocketClient = null;
        _websocketConnected = false;
    }
}
