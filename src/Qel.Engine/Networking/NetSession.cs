namespace Qel.Engine.Networking;

/// <summary>Starts and stops the sides of a match and hears what happens to them. Its object should survive scene loads.</summary>
public class NetSession : Component
{
    public Transport Transport { get; set; } = new UdpTransport();

    /// <summary>The server that <see cref="StartClient"/> connects to.</summary>
    public string NetworkAddress { get; set; } = "127.0.0.1";

    /// <summary>Without one, every connection is accepted.</summary>
    public Authenticator? Authenticator { get; set; }

    /// <summary>What a client that asks for a player object gets. Clients can always spawn it.</summary>
    public Template? PlayerTemplate { get; set; }

    public int MaxConnections { get; set; } = 64;

    /// <summary>Seconds that a remote connection has to authenticate.</summary>
    public float AuthenticationTimeout { get; set; } = 30f;

    public NetMode Mode => Net.Mode;

    public bool IsNetworkActive => Net.Mode != NetMode.Offline;

    /// <summary>Connections that have a player object.</summary>
    public int PlayerCount => NetServer.Connections.Count(connection => connection.Player is not null);

    /// <exception cref="IOException">The port cannot be had.</exception>
    public void StartServer()
    {
        if (!CanStart())
            return;
        NetServer.Open(this, listen: true);
        NetServer.Announce();
    }

    /// <summary>Runs a server and its own client. It opens no socket unless told to listen.</summary>
    public void StartHost(bool listen = false)
    {
        if (!CanStart())
            return;
        NetServer.Open(this, listen);
        NetClient.Open(this);
        NetServer.Announce();
        NetClient.Announce();
    }

    public void StartClient()
    {
        if (!CanStart())
            return;
        NetClient.Open(this);
        NetClient.Announce();
    }

    public void StopServer() => NetServer.Stop();

    public void StopClient() => NetClient.Stop();

    public void StopHost()
    {
        NetClient.Stop();
        NetServer.Stop();
    }

    public virtual void OnServerStarted() { }

    public virtual void OnServerStopped() { }

    /// <summary>A client has connected and passed authentication.</summary>
    public virtual void OnServerConnected(Connection client) { }

    /// <summary>A client that had passed authentication is gone. What it still owns afterwards is destroyed.</summary>
    public virtual void OnServerDisconnected(Connection client) { }

    /// <summary>A ready client without a player object has called <see cref="NetClient.RequestPlayer"/>.</summary>
    public virtual void OnServerPlayerRequested(Connection client)
    {
        if (PlayerTemplate is not null)
            NetServer.SetPlayer(client, PlayerTemplate.Instantiate());
    }

    /// <summary>The server has loaded the scene and spawned the objects placed in it. Clients are told afterwards.</summary>
    public virtual void OnServerSceneChanged(string scene) { }

    public virtual void OnClientStarted() { }

    public virtual void OnClientStopped() { }

    /// <summary>The client has connected and passed authentication.</summary>
    public virtual void OnClientConnected(Connection server) { }

    /// <summary>The connection was lost, refused or never made. Not called when the client itself stops.</summary>
    public virtual void OnClientDisconnected() => StopClient();

    /// <summary>The client has the server's scene: a host's own client and late joiners too.</summary>
    public virtual void OnClientSceneChanged(Connection server) => NetClient.SetReady();

    protected override void OnDestroy()
    {
        if (NetServer.Session == this || NetClient.Session == this)
            StopHost();
    }

    private bool CanStart()
    {
        if (NetClient.Connection is { IsOpen: false } || NetClient.HasEnded)
            NetClient.Stop();
        if (IsNetworkActive)
            EngineLog.Warning($"The network is already running as {Mode}.");
        return !IsNetworkActive;
    }
}
