/*
 * Takes links from a carrier or a host's own client, turns them into connections, and passes their
 * messages to handlers. Open must come first, then AddLocal on a host, then Announce, which runs
 * the session's callbacks. Receive drains the inbox and Flush sends what has gathered. A
 * connection passes through Greet and Admit, and leaves through Remove. All state is static and
 * belongs to one run: Stop unwinds it, Reset blanks it, and a changed Inbox tells code in progress
 * that its run is over.
 */
namespace Qel.Engine.Networking;

/// <summary>The server side of this process: its connections and messages. A <see cref="NetSession"/> starts it.</summary>
public static partial class NetServer
{
    private static readonly List<Connection> connections = [];
    private static Carrier? carrier;
    /// <summary>
    /// Incremented before use, so remote clients count from 1; 0 is the host's own client.
    /// </summary>
    private static int lastConnectionId;
    private static bool stopping;

    public static bool Active => Session is not null;

    /// <summary>The port being listened on; 0 for a host that does not listen.</summary>
    public static int Port => carrier?.LocalPort ?? 0;

    /// <summary>In order of arrival, those that have yet to authenticate included.</summary>
    public static IReadOnlyList<Connection> Connections => connections;

    /// <summary>A host's own client.</summary>
    public static Connection? LocalConnection { get; private set; }

    public static MessageHandlers Handlers { get; } = new(onServer: true);

    internal static NetSession? Session { get; private set; }

    internal static Inbox? Inbox { get; private set; }

    /// <summary>Sends to every authenticated client, ready or not.</summary>
    public static void SendToAll<T>(in T message, Channel channel = Channel.Reliable, Connection? except = null)
        where T : struct, INetMessage => SendTo(connections, message, channel, readyOnly: false, except);

    public static void SendToReady<T>(in T message, Channel channel = Channel.Reliable, Connection? except = null)
        where T : struct, INetMessage => SendTo(connections, message, channel, readyOnly: true, except);

    public static void DisconnectAll()
    {
        foreach (var connection in connections)
            connection.Disconnect();
    }

    /// <summary>Ends every connection and destroys every spawned object but those placed in the scene.</summary>
    public static void Stop()
    {
        if (Session is not { } session || stopping)
            return;
        // Removing clients runs session callbacks, and one that calls Stop again must return at
        // the check above. Reset lowers the flag.
        stopping = true;
        foreach (var connection in connections)
            connection.Close();
        // Remove shortens the list and runs callbacks that may alter it too, so the loop takes the
        // first entry until none is left instead of enumerating.
        while (connections.Count > 0)
            Remove(connections[0]);
        DespawnAll();
        // Comes before the callback, so OnServerStopped finds the server inactive and may start
        // another run; hence the session kept in a local.
        Reset();
        EngineLog.Guard(session.OnServerStopped);
    }

    internal static void Open(NetSession session, bool listen)
    {
        var inbox = new Inbox();
        // Listening can throw when the port is taken. Session and Inbox are set only afterwards,
        // so a failed start leaves the server inactive.
        carrier = listen ? session.Transport.Listen(inbox) : null;
        (Session, Inbox) = (session, inbox);
        // Reset clears the handlers, so each run registers them anew.
        Handlers.Register<Control.Ping>(Connection.OnPing);
        Handlers.Register<Control.Pong>(Connection.OnPong);
        Handlers.Register<Control.Ready>(OnReady);
        Handlers.Register<Control.RequestPlayer>(OnPlayerRequested);
        Handlers.Register<Control.Call>(static (from, call) => RemoteCall.Receive(from, call, onServer: true));
    }

    internal static void Announce()
    {
        // Session is read afresh for each call. If the authenticator stops the server here, the
        // next call gets null and does nothing.
        EngineLog.Guard(static session => session?.Authenticator?.OnServerStarted(), Session);
        EngineLog.Guard(static session => session?.OnServerStarted(), Session);
        SpawnPlacedObjects();
    }

    /// <summary>
    /// Needs the Inbox that Open sets. The local client skips the limit in Greet but takes up one
    /// of its places.
    /// </summary>
    internal static void AddLocal(Link link) =>
        connections.Add(LocalConnection = new Connection(0, link, Inbox!, isLocal: true));

    internal static void Admit(Connection client)
    {
        if (!client.IsOpen || client.WasAdmitted || client.RejectedUntil is not null)
            return;
        // Both flags are set before the callback, so a nested Admit returns at once and messages
        // sent from OnServerConnected already reach this client.
        client.IsAuthenticated = client.WasAdmitted = true;
        EngineLog.Guard(Session!.OnServerConnected, client);
        TellScene(client);
    }

    internal static void SendTo<T>(
        List<Connection> to,
        in T message,
        Channel channel,
        bool readyOnly,
        Connection? except
    )
        where T : struct, INetMessage
    {
        using var writer = WireWriter.Rent();
        var recipients = 0;
        foreach (var client in to)
        {
            if (!Receives(client, readyOnly, except))
                continue;
            // Packs at the first recipient only: the others get the same bytes, and with no
            // recipient nothing is packed.
            if (recipients++ == 0)
                MessageTypes.Pack(writer, message);
            client.SendPacked(writer.Written, channel);
        }
        if (recipients > 0)
            Net.ReportSent(typeof(T), channel, writer.Length, recipients);
    }

    /// <summary>Sends a message packed already to those of the ready clients that are not the exception.</summary>
    internal static void SendPacked(
        List<Connection> to,
        WireWriter packed,
        Type type,
        Channel channel,
        Connection? except
    )
    {
        var recipients = 0;
        foreach (var client in to)
        {
            if (!Receives(client, readyOnly: true, except))
                continue;
            recipients++;
            client.SendPacked(packed.Written, channel);
        }
        if (recipients > 0)
            Net.ReportSent(type, channel, packed.Length, recipients);
    }

    internal static void Receive()
    {
        if (Inbox is not { } inbox)
            return;
        carrier?.Poll();
        foreach (var entry in inbox.Take())
        {
            // Null for a remote link not yet greeted, and for one refused as full, whose closing
            // is then ignored.
            var client = entry.Link?.Connection;
            if (entry.Kind == Inbox.Kind.Opened)
                Greet(entry.Link!);
            else if (entry.Kind == Inbox.Kind.Received && client is { IsOpen: true, RejectedUntil: null })
                Handlers.Dispatch(client, entry.Bytes, entry.Channel);
            else if (entry.Kind == Inbox.Kind.Closed && client is not null)
                Remove(client, entry.Fault);

            // A handler may have stopped the server, or even started another.
            if (Inbox != inbox)
                return;
        }
    }

    internal static void Flush()
    {
        if (!Active)
            return;
        // Goes before the carrier's flush, so that changed state leaves with this one.
        SendChanges();
        foreach (var client in connections)
        {
            // With a timeout of 30, a client opened at 100 is cut off at 130 unless admitted. A
            // RejectedUntil of 101 replaces that deadline, even for a client with unlimited
            // patience.
            var patience = client.IsLocal || client.WasAdmitted ? double.MaxValue : Session!.AuthenticationTimeout;
            if (Time.RealPrecise >= (client.RejectedUntil ?? client.OpenedAt + patience))
                client.Disconnect();
            client.PingIfDue();
        }
        carrier?.Flush();
    }

    internal static void Reset()
    {
        carrier?.Dispose();
        (carrier, Session, Inbox, LocalConnection, SceneName) = (null, null, null, null, null);
        (lastConnectionId, lastNetId, sceneSerial, stopping, loadingScene) = (0, 0, 0, false, false);
        connections.Clear();
        changed.Clear();
        Handlers.Clear();
    }

    private static bool Receives(Connection client, bool readyOnly, Connection? except) =>
        client != except && client.IsOpen && client.IsAuthenticated && (!readyOnly || client.IsReady);

    private static void Greet(Link link)
    {
        // Counts clients still authenticating. A host's own link has its connection already, so it
        // is neither refused nor added twice.
        if (link.Connection is null && connections.Count >= Session!.MaxConnections)
        {
            EngineLog.Warning($"Refusing {link.Address}: the server is full.");
            link.Close();
            return;
        }
        if (link.Connection is null)
            connections.Add(new Connection(++lastConnectionId, link, Inbox!, isLocal: false));

        if (Session!.Authenticator is { } authenticator)
            EngineLog.Guard(authenticator.OnServerConnected, link.Connection!);
        else
            Admit(link.Connection!);
    }

    private static void Remove(Connection client, string? fault = null)
    {
        // A client can be removed by Stop and by its link's closing; only the first has any
        // effect.
        if (!connections.Remove(client))
            return;
        if (fault is not null)
            EngineLog.Warning($"Lost {client}: {fault}");
        client.Close();
        // Runs before DestroyOwned, so the session can save an object by giving it another owner.
        if (client.WasAdmitted)
            EngineLog.Guard(Session!.OnServerDisconnected, client);
        DestroyOwned(client);
        foreach (var replica in Replica.Spawned.Values)
            replica.ObserverList.Remove(client);
        if (client == LocalConnection)
            LocalConnection = null;
    }

    private static void OnPlayerRequested(Connection client, Control.RequestPlayer request)
    {
        if (client is { IsReady: true, Player: null })
            Session!.OnServerPlayerRequested(client);
    }
}
