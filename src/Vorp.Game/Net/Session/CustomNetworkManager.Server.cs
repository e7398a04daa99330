/*
 * Runs a match on the server, from loading its scene to giving each connection a player object. A
 * server start moves the queued scene into PlayScene and changes to it a frame later; once a scene
 * other than the loader is in place, a match manager is spawned into it. Connections are listed as
 * they come and go, but a player object waits for the client's join message, whose type picks the
 * template. Player controllers then fetch their own data after Initialize.
 */
using Qel.Profile;
using Qel.Server;

// The server's side: the match's scene, the connections and their player objects.
public sealed partial class CustomNetworkManager
{
    private const float QuitDelay = 0.1f;

    private readonly List<Connection> _clients = [];

    public int ClientCount => _clients.Count;

    public void ChangeServerPlayScene(string? scene)
    {
        // A null or empty name changes nothing, as when no scene was queued, and the scene already
        // active is not loaded again.
        if (!string.IsNullOrEmpty(scene) && SceneDirector.Active.Name != scene)
            NetServer.ChangeScene(scene);
    }

    public void StopAndQuit()
    {
        StopServer();
        Routine.After(QuitDelay, () => App.Quit());
    }

    public override void OnServerStarted()
    {
        if (PlayerPreferences.Current is { } preferences)
            Screen.TargetFrameRate = preferences.Framerate.Value;
        StartRoutine(InitializePlaySceneFromGameRoomRoutine());
        NetServer.Handlers.Register<NetworkJoinMessage>(OnNetworkJoinMessage);
    }

    public override void OnServerStopped() => _clients.Clear();

    public override void OnServerSceneChanged(string scene)
    {
        if (!NetClient.Active)
            SoundBoard.Volume = 0;
        if (!scene.Equals(LoaderScene, StringComparison.OrdinalIgnoreCase) && MatchManagerTemplate is not null)
            NetServer.Spawn(MatchManagerTemplate.Instantiate());
    }

    public override void OnServerConnected(Connection client)
    {
        ServerTerminator.hasFirstPlayerShowedUp = true;
        _clients.Add(client);
        GameEvents.ClientConnectedToServer.Raise(client);
    }

    public override void OnServerDisconnected(Connection client)
    {
        // Listeners run while the leaving client's objects still exist and ClientCount still
        // includes it, so the clean-up has to stay below.
        EngineLog.Guard(() => GameEvents.ClientDisconnectedFromServer.RaiseImmediately(client));
        NetServer.DestroyOwned(client);
        _clients.Remove(client);
    }

    /// <summary>Player objects come only from the join message.</summary>
    public override void OnServerPlayerRequested(Connection client) { }

    public void OnNetworkJoinMessage(Connection client, NetworkJoinMessage message)
    {
        if (Authenticator is FleetAuthenticator fleet && !fleet.MayJoinAs(client, message.playerId))
            throw new WireException("A client tried to join as another player.");

        // Whatever a connection joined as, it stays.
        if (client.Player is not null)
            return;
        // A controller that already exists for this connection id is reused, and joinType then
        // keeps its value.
        var player = NetworkPlayerController.GetInstanceWithConnectionId(client.Id)?.Object;
        if (player is null)
        {
            // The byte is cast unchecked: 3 is Streamer, which has no arm in CreatePlayer, so it
            // ends in InstantiateEmpty like any unlisted number.
            joinType = (JoinType)message.joinType;
            player = CreatePlayer(joinType, message.playerId ?? "");
        }
        if (player is null)
        {
            logger.Error(
                $"CustomNetworkManager:OnServerAddPlayer Failed to create player! Fallback to empty [joinType: {joinType}]"
            );
            // Reached when the chosen template is missing: a Spectator without SpectatorTemplate
            // gets an object from PlayerTemplate instead. If that is missing too, the client stays
            // without a player, and a later join message tries again.
            player = InstantiateEmpty(message.playerId ?? "");
        }
        if (player is not null)
            NetServer.SetPlayer(client, player);
    }

    public SceneObject? CreatePlayer(JoinType type, string playerId) =>
        type switch
        {
            JoinType.Player => InstantiatePlayer(playerId),
            JoinType.Spectator => InstantiateSpectator(playerId),
            JoinType.FTUEPlayer => InstantiateFtuePlayer(playerId),
            _ => InstantiateEmpty(playerId),
        };

    public SceneObject? InstantiatePlayer(string playerId) => InstantiateController(PlayerTemplate, playerId);

    public SceneObject? InstantiateFtuePlayer(string playerId) => InstantiateController(FtuePlayerTemplate, playerId);

    public SceneObject? InstantiateSpectator(string playerId)
    {
        var spectator = SpectatorTemplate?.Instantiate();
        spectator?.GetComponent<NetworkSpectatorController>()?.Initialize(playerId);
        return spectator;
    }

    /// <summary>A controller that is never initialised, so its player cannot spawn a character.</summary>
    public SceneObject? InstantiateEmpty(string playerId)
    {
        logger.Error($"CustomNetworkManager:InstantiateEmpty - Instantiated empty player for {playerId}!");
        return PlayerTemplate?.Instantiate();
    }

    private static SceneObject? InstantiateController(Template? template, string playerId)
    {
        var player = template?.Instantiate();
        player?.GetComponent<NetworkPlayerController>()?.Initialize(playerId);
        return player;
    }

    /// <summary>
    /// Taking the queued scene empties the queue, so another server start with nothing newly queued
    /// gets an empty PlayScene and loads nothing.
    /// </summary>
    private IEnumerator<Wait> InitializePlaySceneFromGameRoomRoutine()
    {
        (PlayScene, queuedOfflinePlayScene) = (queuedOfflinePlayScene, "");
        yield return Wait.Frame;
        ChangeServerPlayScene(PlayScene);
    }
}
