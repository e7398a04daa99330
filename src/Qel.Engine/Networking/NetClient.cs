namespace Qel.Engine.Networking;

/// <summary>The client side of this process. A <see cref="NetSession"/> starts it.</summary>
public static partial class NetClient
{
    private static Carrier? carrier;
    private static Inbox? inbox;
    private static Action<string?>? disconnected;
    private static int sceneSerial;
    private static bool stopping;

    /// <summary>
    /// Raised when the connection is lost, refused or never made, with the fault if there was one. It keeps its
    /// listeners from one run to the next.
    /// </summary>
    public static event Action<string?>? Disconnected
    {
        add => Subscribe(ref disconnected, value);
        remove => disconnected -= value;
    }

    /// <summary>True from start to stop, whether or not a connection is up.</summary>
    public static bool Active => Session is not null;

    public static bool IsConnected => Connection is { IsOpen: true };

    public static Connection? Connection { get; private set; }

    /// <summary>Bytes of the datagrams received from the server and sent to it since this run connected.</summary>
    public static (long Received, long Sent) Traffic => carrier?.Traffic ?? default;

    public static MessageHandlers Handlers { get; } = new(onServer: false);

    internal static NetSession? Session { get; private set; }

    /// <summary>Whether this run's connection is over.</summary>
    internal static bool HasEnded { get; private set; }

    /// <summary>Sends to the server. False, and nothing sent, without a connection.</summary>
    public static bool Send<T>(in T message, Channel channel = Channel.Reliable)
        where T : struct, INetMessage
    {
        Connection?.Send(message, channel);
        return IsConnected;
    }

    /// <summary>Asks the server for its objects.</summary>
    public static void SetReady()
    {
        if (Connection is not { IsOpen: true, IsReady: false } server)
            return;
        server.IsReady = true;
        server.Send(new Control.Ready(sceneSerial));
    }

    /// <summary>Asks the server for a player object.</summary>
    public static void RequestPlayer() => Send(new Control.RequestPlayer());

    /// <summary>Ends the connection or the attempt, without telling the session. The client stays active.</summary>
    public static void Disconnect()
    {
        HasEnded = Active;
        Connection?.Close();
        carrier?.Dispose();
        (carrier, inbox) = (null, null);
    }

    /// <summary>Disconnects and removes every object that the server sent.</summary>
    public static void Stop()
    {
        if (Session is not { } session || stopping)
            return;
        stopping = true;
        Disconnect();
        foreach (var replica in Replica.InSpawnOrder())
            Remove(replica, destroyed: false);
        Clear();
        EngineLog.Guard(session.OnClientStopped);
    }

    internal static void Open(NetSession session)
    {
        (Session, inbox) = (session, new Inbox());
        Handlers.Register<Control.Ping>(Connection.OnPing);
        Handlers.Register<Control.Pong>(Connection.OnPong);
        Handlers.Register<Control.LoadScene>(OnLoadScene);
        Handlers.Register<Control.Spawn>(OnSpawn);
        Handlers.Register<Control.SetRole>(
            static (_, message) => Replica.Find(message.NetId)?.TakeClientRole(message.Role)
        );
        Handlers.Register<Control.Despawn>(
            static (_, message) => Remove(Replica.Find(message.NetId), message.Destroyed)
        );
        Handlers.Register<Control.Update>(
            static (_, message) => Replica.Find(message.NetId)?.ReadState(message.State, initial: false)
        );
        Handlers.Register<Control.Call>(static (from, call) => RemoteCall.Receive(from, call, onServer: false));
        if (session.PlayerTemplate is { } player)
            RegisterTemplate(player);

        if (NetServer.Inbox is { } server)
        {
            var (serverEnd, clientEnd) = LocalLink.Pair(server, inbox);
            NetServer.AddLocal(serverEnd);
            Connection = new Connection(0, clientEnd, inbox, isLocal: true);
        }
        else
            carrier = session.Transport.Connect(session.NetworkAddress, inbox);
    }

    internal static void Announce()
    {
        EngineLog.Guard(static session => session?.Authenticator?.OnClientStarted(), Session);
        EngineLog.Guard(static session => session?.OnClientStarted(), Session);
    }

    internal static void Admit(Connection server)
    {
        if (!server.IsOpen || server.WasAdmitted)
            return;
        server.IsAuthenticated = server.WasAdmitted = true;
        EngineLog.Guard(Session!.OnClientConnected, server);
    }

    internal static void Receive()
    {
        if (inbox is not { } current)
            return;
        carrier?.Poll();
        foreach (var entry in current.Take())
        {
            if (entry.Kind == Inbox.Kind.Opened)
                Greet(entry.Link!);
            else if (entry.Kind == Inbox.Kind.Closed)
                Lose(entry.Fault);
            else if (Connection is { IsOpen: true } server)
                Handlers.Dispatch(server, entry.Bytes, entry.Channel);

            // A handler may have stopped the client, or even started another.
            if (inbox != current)
                return;
        }
    }

    internal static void Flush()
    {
        Connection?.PingIfDue();
        carrier?.Flush();
    }

    internal static void Reset()
    {
        Disconnect();
        Clear();
        spawners.Clear();
        disconnected = null;
    }

    private static void Clear()
    {
        (Session, Connection, sceneSerial, stopping, HasEnded) = (null, null, 0, false, false);
        Handlers.Clear();
    }

    private static void Subscribe<T>(ref Action<T>? listeners, Action<T>? listener)
    {
        Net.Attach();
        listeners += listener;
    }

    private static void Greet(Link link)
    {
        Connection ??= new Connection(0, link, inbox!, isLocal: false);
        if (Session!.Authenticator is { } authenticator)
            EngineLog.Guard(authenticator.OnClientConnected, Connection);
        else
            Admit(Connection);
    }

    private static void Lose(string? fault)
    {
        var session = Session!;
        Disconnect();
        if (fault is not null)
            EngineLog.Warning($"The connection to {session.NetworkAddress} failed: {fault}");
        EngineLog.Guard(session.OnClientDisconnected);
        EngineLog.Guard(disconnected, fault);
    }

    private static void OnLoadScene(Connection server, Control.LoadScene message)
    {
        server.IsReady = false;
        var serial = sceneSerial = message.Serial;
        if (server.IsLocal)
            Arrive();
        else
            SceneDirector.Load(message.Name ?? "").Completed += load => Arrive(failed: load.Scene is null);

        void Arrive(bool failed = false)
        {
            if (!server.IsOpen || sceneSerial != serial)
                return;
            if (failed)
                server.Disconnect();
            else
                EngineLog.Guard(Session!.OnClientSceneChanged, server);
        }
    }
}
