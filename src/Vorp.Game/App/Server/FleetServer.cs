using Qel.Match;

namespace Qel;

/// <summary>Opens the one match that this process was launched for, as soon as the root's modules are up.</summary>
public sealed class FleetServer : Component
{
    public required CustomNetworkManager Manager { get; init; }

    public required ServerTerminator Terminator { get; init; }

    public required LoadServerScene Scene { get; init; }

    /// <summary>The mode, and the players for whom seats are reserved.</summary>
    public required GameData Match { get; init; }

    /// <summary>Called with the port once players can connect.</summary>
    public Action<int>? Listening { get; set; }

    protected override void Start() => StartRoutine(Open());

    private IEnumerator<Wait> Open()
    {
        var modules = GetComponentsInChildren<IModule>();
        yield return Wait.Until(() =>
            modules.TrueForAll(module => module is { IsInitialized: true, IsInitializing: false })
        );
        GameData.RegisterActiveInstance(Match);
        Manager.IsFleetServer = true;
        Manager.queuedOfflinePlayScene = Scene.scenename;
        try
        {
            Manager.StartServer();
        }
        catch (IOException failure)
        {
            EngineLog.Error(failure.Message);
            App.Quit(1);
            yield break;
        }
        Terminator.Activate(Manager);
        Listening?.Invoke(NetServer.Port);
    }
}
