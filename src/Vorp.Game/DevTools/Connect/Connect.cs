using System.Diagnostics.CodeAnalysis;
using System.Net;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Networking;

namespace Qel.Match.UI;

/// <summary>
/// Joins a match server by its address and port, written "address:port": the text of a field when the button is
/// pressed, or a preset that it joins as soon as the server configuration is in.
/// </summary>
public sealed class Connect : Component
{
    public required TextField inputField { get; init; }

    /// <summary>Cannot be pressed while an attempt runs.</summary>
    public required ButtonView button { get; init; }

    /// <summary>Joins <see cref="serverAddress"/> at start.</summary>
    public bool connectOnStart { get; init; }

    public string serverAddress { get; init; } = $"{NetworkConnector.DefaultAddress}:{NetworkConnector.DefaultPort}";

    public NetworkConnector? networkConnector { get; set; }

    /// <summary>Where the screen tells how the attempt goes.</summary>
    public Action<string>? Report { get; set; }

    private NetworkConnector? heard;

    /// <inheritdoc cref="NetworkConnector.TryParse"/>
    public static bool TryParse(string? text, [NotNullWhen(true)] out IPEndPoint? endPoint) =>
        NetworkConnector.TryParse(text, out endPoint);

    /// <summary>Parses the field; an address that does not read leaves the screen as it was.</summary>
    public void OnConnect()
    {
        if (!TryParse(inputField.Value, out var endPoint))
            return;
        button.Enabled = false;
        Report?.Invoke(DebugConsoleCommands.ConnectToEndPoint(endPoint));
        // An attempt that could not begin (no game to connect, or one under way already) leaves the button pressable.
        if (networkConnector is not { IsConnecting: true })
            button.Enabled = true;
    }

    protected override void OnEnable() => button.OnClickEvent += OnConnect;

    protected override void OnDisable() => button.OnClickEvent -= OnConnect;

    protected override void Start()
    {
        heard = networkConnector ??= NetworkConnector.Current;
        if (heard is not null)
        {
            heard.OnConnected += OnConnected;
            heard.OnTimeout += OnTimedOut;
            heard.OnDisconnected += OnAttemptOver;
        }
        if (connectOnStart && TryParse(serverAddress, out var preset))
            StartRoutine(ConnectOnceConfigured(preset));
    }

    protected override void OnDestroy()
    {
        if (heard is null)
            return;
        heard.OnConnected -= OnConnected;
        heard.OnTimeout -= OnTimedOut;
        heard.OnDisconnected -= OnAttemptOver;
    }

    private IEnumerator<Wait> ConnectOnceConfigured(IPEndPoint preset)
    {
        yield return Wait.Until(() => ServerConfig.IsLoaded);
        networkConnector?.Connect(preset);
    }

    private static void OnConnected() { }

    private void OnTimedOut()
    {
        OnAttemptOver();
        Report?.Invoke("The server did not answer.");
    }

    // A server that refuses ends the attempt with a disconnection rather than a time-out: either way it may be tried again.
    private void OnAttemptOver() => button.Enabled = true;
}
