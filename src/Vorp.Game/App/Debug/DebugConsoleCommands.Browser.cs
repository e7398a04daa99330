using Qel.GUI;
using Qel.Match;
using Qel.Networking;
using Qel.NetworkRequestModule;
using Qel.Profile;
using Qel.Server;
using Vorp.Protocol;

namespace Qel;

// The match browser and the direct connection: the running matches of the backend, numbered, and a join by number or
// by address, through the one NetworkConnector of the game.
public static partial class DebugConsoleCommands
{
    private static readonly List<MatchInfo> listed = [];

    // The notice that an attempt waits behind, left again when the attempt ends.
    private static GUIWindowConnecting? waiting;

    static DebugConsoleCommands() =>
        EngineLoop.OnReset(() =>
        {
            listed.Clear();
            waiting = null;
        });

    [ConsoleCommand("List the running online matches, numbered for JoinMatch")]
    public static string BrowseMatches()
    {
        listed.Clear();
        CampaignMatch.RequestActiveMatches(ShowListed);
        return "Asking the backend for its running matches…";
    }

    [ConsoleCommand("Open the match browser")]
    public static void OpenMatchBrowser() => Game.FindModule<GUIManager>()?.OpenWindow<Match.UI.MatchList>();

    /// <summary>Keeps the running matches, in the backend's order, and shows them.</summary>
    public static void ShowListed(MatchInfo[] matches)
    {
        listed.Clear();
        listed.AddRange(matches.Where(match => match.IsActive));
        DebugConsoleOverlay.Report(listed.Count == 0 ? "No online match is running." : $"{listed.Count} running:");
        for (var i = 0; i < listed.Count; i++)
            DebugConsoleOverlay.Report(
                $"  {i + 1}. {listed[i].ServerAddress}:{listed[i].ServerPort}, {listed[i].Gamemode}, {Math.Ceiling(listed[i].Timeleft.TotalMinutes)} min left"
            );
    }

    [ConsoleCommand("Join a match that BrowseMatches listed, by its number")]
    public static string JoinMatch(int number)
    {
        if (number < 1 || number > listed.Count)
            return $"There is no match {number}; BrowseMatches lists {listed.Count}.";
        return JoinAsGuest(listed[number - 1], DebugConsoleOverlay.Report);
    }

    /// <summary>
    /// Joins a running match as the developer themselves: the backend gives them a guest's session of their own for
    /// it, and the connector then connects. Returns what happens at once; <paramref name="report"/> hears the rest.
    /// </summary>
    public static string JoinAsGuest(MatchInfo match, Action<string> report)
    {
        if (NetworkConnector.Current is not { IsConnecting: false, IsConnected: false })
            return Join(match.ServerAddress, match.ServerPort);
        if (Game.FindModule<ProfileManager>()?.PlayerId is not { Length: > 0 } playerId)
            return "Log in first: a guest joins as themselves.";
        NetworkRequest.Send(
            DebugRoutes.JoinMatch,
            new Bundle<MatchGuest>(new(match.MatchId)),
            answer =>
            {
                if (!answer.TryGetValue(out var pass))
                {
                    report($"The backend refused a guest's place: {answer.Error}.");
                    return;
                }
                (FleetAuthenticator.sessionId, FleetAuthenticator.playerId) = (pass.session, playerId);
                report(Join(match.ServerAddress, match.ServerPort));
            }
        );
        return $"Asking the backend for a guest's place in {match.ServerAddress}:{match.ServerPort}…";
    }

    [ConsoleCommand("Connect to a match server at address:port")]
    public static string ConnectTo(string address) =>
        NetworkConnector.TryParse(address, out var endPoint)
            ? ConnectToEndPoint(endPoint)
            : $"\"{address}\" is not a numeric address and port, such as 127.0.0.1:7800.";

    /// <summary>Connects to the match server there, as <see cref="ConnectTo"/> does; returns what happens at once.</summary>
    public static string ConnectToEndPoint(System.Net.IPEndPoint endPoint) =>
        Join(endPoint.Address.ToString(), endPoint.Port, connector => connector.Connect(endPoint));

    private static string Join(string address, int port) =>
        Join(address, port, connector => connector.Connect(address, port));

    private static string Join(string address, int port, Action<NetworkConnector> connect)
    {
        if (NetworkConnector.Current is not { } connector)
            return "There is no game to connect.";
        if (connector.IsConnecting || connector.IsConnected)
            return $"Already {(connector.IsConnected ? "connected to" : "connecting to")} {connector.serverAddress}:{connector.serverPort}.";
        connector.OnConnected -= ReportConnected;
        connector.OnConnected += ReportConnected;
        connector.OnTimeout -= ReportTimeout;
        connector.OnTimeout += ReportTimeout;
        connector.OnDisconnected -= ReportDisconnected;
        connector.OnDisconnected += ReportDisconnected;
        waiting = Game.FindModule<GUIManager>()?.OpenWindow<GUIWindowConnecting>();
        connect(connector);
        return $"Connecting to {address}:{port}…";
    }

    // Connected, the developer waits in the lobby for the match, as a player who searched does.
    private static void ReportConnected()
    {
        LeaveWaiting();
        Game.FindModule<GUIManager>()?.OpenWindow<GUIWindowLobby>();
        DebugConsoleOverlay.Report("Connected.");
    }

    private static void ReportTimeout()
    {
        LeaveWaiting();
        DebugConsoleOverlay.Report("The server did not answer.");
    }

    private static void ReportDisconnected()
    {
        LeaveWaiting();
        DebugConsoleOverlay.Report(
            "The connection ended (a match server admits only its players, and guests of a backend in development)."
        );
    }

    // An attempt that came to nothing takes the developer back to the screen they tried from.
    private static void LeaveWaiting()
    {
        if (waiting.IsAlive() && Game.FindModule<GUIManager>() is { } gui && gui.CurrentWindow == waiting)
            gui.Pop();
        waiting = null;
    }
}
