using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Net;

namespace Qel.Networking;

/// <summary>
/// Joins a match server directly, without the matchmaker: the developers' way into a running match. It is idle,
/// connecting or connected; a second connection is not started while one is under way or up.
/// </summary>
public sealed class NetworkConnector : Component
{
    /// <summary>The target until one is given: the developer's own machine.</summary>
    public const string DefaultAddress = "127.0.0.1";

    public const int DefaultPort = 1500;

    /// <summary>Seconds that an attempt may wait for the server before <see cref="OnTimeout"/> gives it up.</summary>
    public float ConnectTimeout { get; set; } = 15f;

    private float connectingSince;

    public string serverAddress { get; private set; } = DefaultAddress;

    public int serverPort { get; private set; } = DefaultPort;

    public event Action? OnConnected;
    public event Action? OnDisconnected;

    /// <summary>The server did not answer within <see cref="ConnectTimeout"/>; the attempt is over.</summary>
    public event Action? OnTimeout;

    public bool IsConnecting { get; private set; }

    public bool IsConnected { get; private set; }

    private static CustomNetworkManager? NetworkManager => CustomNetworkManager.Instance;

    /// <summary>The connector of the running game, made on first use.</summary>
    public static NetworkConnector? Current =>
        SceneDirector.Find<NetworkConnector>() ?? Game.Instance?.Object.AddComponent(new NetworkConnector());

    /// <summary>
    /// Reads "address:port", where the address is a numeric IP address and a missing port is 0. A host name, an empty
    /// address or a port outside 0 to 65535 does not read.
    /// </summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out IPEndPoint? endPoint)
    {
        endPoint = null;
        var parts = (text ?? "").Split(':');
        var port = 0;
        if (
            parts[0].Length == 0
            || (parts.Length > 1 && !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out port))
            || port > IPEndPoint.MaxPort
            || !IPAddress.TryParse(parts[0], out var address)
            // The framework also reads a bare number as an address; a developer who types one meant something else.
            || !parts[0].Contains('.') && !parts[0].Contains(':')
        )
            return false;
        endPoint = new(address, port);
        return true;
    }

    public void Connect(IPEndPoint endPoint)
    {
        ArgumentNullException.ThrowIfNull(endPoint);
        Connect(endPoint.Address.ToString(), endPoint.Port);
    }

    public void Connect(string address, int port)
    {
        if (IsConnected || IsConnecting || NetworkManager is not { } network)
            return;
        (serverAddress, serverPort) = (address, port);
        (network.NetworkAddress, network.Port) = (address, port);
        NetClient.Disconnected += OnClientDisconnected;
        network.StartClient();
        (IsConnecting, IsConnected, connectingSince) = (true, false, Time.Real);
    }

    /// <summary>Ends a connection that is up; an attempt under way is left to its answer or its time-out.</summary>
    public void Disconnect()
    {
        if (!IsConnected || IsConnecting)
            return;
        NetClient.Disconnected -= OnClientDisconnected;
        NetworkManager?.StopClient();
        IsConnected = false;
    }

    protected override void Update()
    {
        if (!IsConnecting)
            return;
        if (NetClient.IsConnected)
        {
            (IsConnecting, IsConnected) = (false, true);
            OnConnected?.Invoke();
        }
        else if (Time.Real - connectingSince > ConnectTimeout)
        {
            NetClient.Disconnected -= OnClientDisconnected;
            IsConnecting = false;
            NetworkManager?.StopClient();
            OnTimeout?.Invoke();
        }
    }

    protected override void OnDestroy() => NetClient.Disconnected -= OnClientDisconnected;

    private void OnClientDisconnected(string? fault)
    {
        var wasConnected = IsConnected;
        IsConnecting = false;
        IsConnected = wasConnected;
        Disconnect();
        NetClient.Disconnected -= OnClientDisconnected;
        OnDisconnected?.Invoke();
    }
}
