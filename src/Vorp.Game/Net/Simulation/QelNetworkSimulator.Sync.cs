namespace Qel;

// The clock, the delay and the connections.
public sealed partial class QelNetworkSimulator
{
    private readonly HashSet<Connection> _networkConnections = [];
    private float _pingUpdateInterval = 2;
    private float delayObservations = 10;
    private double? _delay;
    private double _timeOffset;
    private double currentTime;
    private bool isRequestingTickSync;
    private Routine? _pingHandler;

    /// <summary>Half the round trip, in seconds.</summary>
    public static float PingAsFloat => RTTAsFloat * 0.5f;

    /// <summary>Half the round trip, in milliseconds.</summary>
    public static int Ping => (int)(Net.RoundTripTime * 1000) / 2;

    public static float RTTAsFloat => (float)Net.RoundTripTime;

    public static int RTT => NetClient.IsConnected ? (int)(Net.RoundTripTime * 1000) : 0;

    public Action<Connection>? onClientDisconnectedEvent { get; set; }

    public HashSet<Connection> ReadyConnections { get; } = [];

    public bool IsSynced { get; private set; }

    public float PredictedServerTime { get; set; }

    public float PredictedCurrentTime
    {
        get => (float)(currentTime + _timeOffset);
        set => currentTime = value;
    }

    /// <summary>The moving average of the one-way delay, in seconds. Setting it adds an observation.</summary>
    public float CurrentDelay
    {
        get => (float)(_delay ?? 0);
        set => _delay = _delay is { } average ? average + 2.0 / (delayObservations + 1) * (value - average) : value;
    }

    /// <summary>The newest server tick that was reported here, for the diagnostic display.</summary>
    public int ReceivedTick { get; set; }

    public int TickDiff => ReceivedTick - CurrentGameFrame;

    public int TickSyncThreshold { get; init; } = 24;

    public bool CheckSync(int tick) => true;

    public float CalculateInterpolation(int tick) =>
        FixedDeltaTime > 0.00001f
            ? (PredictedCurrentTime - (PredictedServerTime + FixedDeltaTime * (tick - CurrentGameFrame)))
                / FixedDeltaTime
            : 0;

    public Connection? GetConnectionWithId(int id)
    {
        foreach (var connection in ReadyConnections)
        {
            if (connection.Id == id)
                return connection;
        }
        return null;
    }

    public void SendToAllClientsExcept<T>(int connectionID, in T message)
        where T : struct, INetMessage
    {
        foreach (var connection in ReadyConnections)
        {
            if (connection.Id == connectionID)
                continue;
            connection.Send(message);
            if (logger.IsDebug)
                logger.Debug($"[QelNetworkSimulator][SendToAllClientsExcept] Send ConnectionId:{connection} ");
        }
    }

    /// <summary>A pure client does not tick until the answer has come.</summary>
    public void RequestTickSync()
    {
        if (!NetClient.IsConnected)
        {
            logger.Debug("Cannot sync, client not connected!");
            return;
        }
        if (isRequestingTickSync)
            return;
        logger.Debug("Requesting sync..");
        (isRequestingTickSync, IsSynced) = (true, false);
        NetClient.Send(new ClientReadyMessage());
    }

    /// <summary>Tells one client the server's tick and time, or every client.</summary>
    public void SyncTick(Connection? client = null)
    {
        var message = new SyncTickMessage
        {
            serverGameFrame = CurrentGameFrame,
            serverTime = PredictedCurrentTime,
            serverFixedDeltaTime = ServerDeltaTime,
        };
        if (client is null)
            NetServer.SendToAll(message);
        else
            client.Send(message);
    }

    private void HandleClientReadyMessage(Connection client, ClientReadyMessage message)
    {
        SyncTick(client);
        ReadyConnections.Add(client);
        logger.Debug($"[QelNetworkSimulator][HandleClientReadyMessage] Added ConnectionId:{client}");
    }

    private void HandleClientSyncTickMessage(Connection server, SyncTickMessage message)
    {
        CurrentDelay = PingAsFloat;
        ServerDeltaTime = message.serverFixedDeltaTime;

        // The tick that the server has reached by now. A host's counter is the server's own.
        if (!NetServer.Active)
            CurrentGameFrame = message.serverGameFrame + (int)MathF.Ceiling(CurrentDelay / ServerDeltaTime);
        PredictedServerTime = message.serverTime + CurrentDelay;
        _timeOffset = PredictedServerTime - currentTime;
        (isRequestingTickSync, IsSynced) = (false, true);
        if (_pingHandler is not { IsRunning: true })
            _pingHandler = StartRoutine(UpdatePing());
        logger.Info(
            $"[HandleClientSyncTickMEssage] Syncked to tick {message.serverGameFrame} / {CurrentGameFrame} : PredictedTime {PredictedCurrentTime} / {PredictedServerTime} Offset : {_timeOffset} SERVERDelta {ServerDeltaTime} clientDelta: {FixedDeltaTime}"
        );
    }

    private IEnumerator<Wait> UpdatePing()
    {
        while (NetClient.IsConnected)
        {
            CurrentDelay = PingAsFloat;
            yield return Wait.Seconds(_pingUpdateInterval);
        }
    }

    private void HandleClientConnectedToServer(Connection args)
    {
        if (args is not Connection client)
            return;
        _networkConnections.Add(client);
        logger.Debug($"[QelNetworkSimulator][HandleClientConnectedToServer] Added ConnectionId:{client} ");
    }

    private void HandleClientDisconnectFromServer(Connection args)
    {
        if (args is not Connection client)
            return;
        onClientDisconnectedEvent?.Invoke(client);
        _networkConnections.Remove(client);
        ReadyConnections.Remove(client);
        logger.Debug($"[QelNetworkSimulator][HandleClientDisconnectFromServer] Added ConnectionId:{client} ");
    }
}
