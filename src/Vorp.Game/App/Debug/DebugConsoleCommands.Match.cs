using Qel.GUI;

namespace Qel.Match.Gamemode;

/// <summary>The console's local dragon hunt, and a client's connection to a developer's own match server.</summary>
public static class DebugConsoleCommands
{
    /// <summary>The developer's match server's address; its port is always <see cref="DeveloperServerPort"/>.</summary>
    public const string DeveloperServerSetting = "VORP_DEV_MATCH_SERVER";

    public const int DeveloperServerPort = 7777;

    private static readonly QelLogger logger = QelLogger.GetLogger("DebugConsoleCommands");

    [ConsoleCommand("Start Local Dragon Hunters")]
    public static void StartLocalDragonHunters() =>
        SceneDirector
            .Find<MatchStartBehaviour>()
            ?.TryStartOfflineMatchWithDefaultDatabaseAvailableMap(GameModeTypes.DragonHunters);

    [ConsoleCommand("Connect to Hesk")]
    public static void ConnectToHeskServer()
    {
        Game.FindModule<GUIManager>()?.OpenWindow<GUIWindowLobby>();
        if (CustomNetworkManager.Instance is not { } network)
            return;
        (network.NetworkAddress, network.Port) = (
            App.Setting(DeveloperServerSetting, "127.0.0.1"),
            DeveloperServerPort
        );
        logger.Error($"Starting client connection to {network.NetworkAddress}:{network.Port}");
        network.StartClient();
    }
}
