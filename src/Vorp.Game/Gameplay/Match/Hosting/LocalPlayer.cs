/*
 * Waits, in the routine that Start begins, for a live controller that is initialised, for a
 * selected game mode and for a team. IsReady turns true only after all of these. A registered
 * controller that is not alive makes the class wait for the spawn event, which registers the next
 * one. Dispose ends both the routine and the subscription.
 */
using Qel.Engine.Storage;

namespace Qel.Match;

/// <summary>Follows this client's player controller until the player has their data and a team.</summary>
public sealed class LocalPlayer : System.IDisposable
{
    private const float PollInterval = 0.2f;

    private NetworkPlayerController? _localController;
    private bool _isDisposed;
    private Routine? initialization;

    public bool IsReady { get; private set; }

    public void Start() => initialization = Routine.Run(Initialize());

    public void RegisterLocalController(NetworkPlayerController? controller)
    {
        _localController = controller;
        if (!controller.IsAlive())
            GameEvents.LocalControllerSpawned.Subscribe(OnLocalControllerSpawned);
    }

    /// <summary>
    /// Spawns nothing itself: it saves the given type as the last hero, and a call before IsReady
    /// is dropped.
    /// </summary>
    public void SpawnPlayerEntity(string entityType)
    {
        if (!IsReady)
            return;
        PreferenceStore.SetString(MatchManager.RoomConnectionInfoKeys.LAST_GAME_HERO, entityType);
        PreferenceStore.Save();
    }

    public void Dispose()
    {
        if (_isDisposed)
            return;
        (_localController, _isDisposed) = (null, true);
        initialization?.Stop();
        GameEvents.LocalControllerSpawned.Unsubscribe(OnLocalControllerSpawned);
    }

    private void OnLocalControllerSpawned(NetworkPlayerController args)
    {
        if (args is not NetworkPlayerController controller)
            return;
        // Unsubscribing comes first because RegisterLocalController subscribes again when the
        // controller is not alive; the other order would cancel that new subscription.
        GameEvents.LocalControllerSpawned.Unsubscribe(OnLocalControllerSpawned);
        RegisterLocalController(controller);
    }

    private IEnumerator<Wait> Initialize()
    {
        yield return Wait.Until(() => NetworkPlayerController.Instance.IsAlive());
        RegisterLocalController(NetworkPlayerController.Instance);
        while (_localController.IsAlive() && !_localController.IsInitialized)
        {
            _localController.CmdGetInitState();
            yield return Wait.Seconds(PollInterval);
        }
        yield return Wait.Until(() => MatchManager.Instance?.GetSelectedGameMode() is not null);
        // Team 0 counts as a team, while a negative index keeps the routine waiting.
        yield return Wait.Until(() => _localController is { IsInitialized: true, MyTeamIndex: >= 0 });
        IsReady = true;
    }
}
