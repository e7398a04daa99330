namespace Qel.Engine.Networking;

public static partial class NetServer
{
    private static int sceneSerial;
    private static bool loadingScene;

    /// <summary>The scene that clients are sent to; none before the first change.</summary>
    public static string? SceneName { get; private set; }

    /// <summary>Loads the scene here, then has every client, present or future, load it. Nobody is ready meanwhile.</summary>
    public static void ChangeScene(string scene)
    {
        if (!Net.RequireServer())
            return;
        foreach (var client in connections)
            client.IsReady = false;
        (SceneName, loadingScene) = (scene, true);
        var (serial, run) = (++sceneSerial, Inbox);
        SceneDirector.Load(scene).Completed += load =>
        {
            if (load.Scene is null || IsSuperseded())
                return;
            SpawnPlacedObjects();
            EngineLog.Guard(() => Session?.OnServerSceneChanged(scene));
            if (IsSuperseded())
                return;
            loadingScene = false;
            foreach (var client in connections)
                TellScene(client);
        };

        bool IsSuperseded() => Inbox != run || sceneSerial != serial;
    }

    private static void TellScene(Connection client)
    {
        if (SceneName is not null && !loadingScene && client.IsAuthenticated)
            client.Send(new Control.LoadScene(SceneName, sceneSerial));
    }

    private static void SpawnPlacedObjects()
    {
        foreach (var replica in Replica.PlacedInScene())
            if (Active && replica.IsAlive())
                Spawn(replica, null);
    }

    private static void OnReady(Connection client, Control.Ready ready)
    {
        if (client.IsReady || loadingScene || ready.SceneSerial != sceneSerial)
            return;
        var replicas = Replica.InSpawnOrder();
        // Changes go out before the client is ready, since it may have lost its copies with the last scene.
        foreach (var replica in replicas)
            SendChanges(replica);
        client.IsReady = true;
        foreach (var replica in replicas)
            if (replica.IsSpawned && replica.IsVisibleTo(client))
                Show(replica, client);
    }
}
