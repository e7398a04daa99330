using System.Diagnostics.CodeAnalysis;
using Qel.Match;

namespace Qel;

/// <summary>Stands for one joined player on every side, from the join to the disconnection.</summary>
public partial class NetworkPlayerController : NetComponent
{
    private static readonly QelLogger logger = QelLogger.GetLogger("NetworkPlayerController");
    private static Character? localPlayer;

    private GameMode? gameMode;
    private int? registeredId;

    static NetworkPlayerController() =>
        EngineLoop.OnReset(() =>
        {
            (Instance, localPlayer) = (null, null);
            (OnPlayerControllerAdded, OnSelectedCharacterChangedEvent, OnRespawnTimeLeftChanged) = (null, null, null);
            TimeToRespawnLeft = 0;
            Players.Clear();
            AllInstances.Clear();
        });

    /// <summary>Raised when a controller enters <see cref="AllInstances"/>.</summary>
    public static event Action<NetworkPlayerController>? OnPlayerControllerAdded;

    public static event Action<NetComponent?>? OnSelectedCharacterChangedEvent;

    public static event Action<float>? OnRespawnTimeLeftChanged;

    /// <summary>The local player's controller.</summary>
    public static NetworkPlayerController? Instance { get; protected set; }

    /// <summary>The local player's character.</summary>
    public static Character? LocalPlayer =>
        localPlayer.IsAlive() ? localPlayer : localPlayer = Instance?.SelectedCharacter?.GetComponent<Character>();

    /// <summary>The enabled controllers, in the order of their enabling.</summary>
    public static List<NetworkPlayerController> Players { get; } = [];

    /// <summary>By connection id. A pure client has only its own.</summary>
    public static Dictionary<int, NetworkPlayerController> AllInstances { get; } = [];

    /// <summary>Seconds to a forced respawn. Nothing forces one, so it stays 0.</summary>
    public static float TimeToRespawnLeft
    {
        get;
        private set
        {
            field = value;
            OnRespawnTimeLeftChanged?.Invoke(value);
        }
    }

    /// <summary>What the match manager instantiates for this player.</summary>
    public Template? CharacterTemplate { get; init; }

    [Synced]
    public partial string PlayerId { get; protected set; } = "";

    /// <summary>The server has the player's data.</summary>
    [Synced]
    public partial bool IsInitialized { get; protected set; }

    [Synced]
    public partial int MyTeamIndex { get; set; } = -1;

    [Synced]
    public partial string PlayerName { get; protected set; } = "";

    [Synced]
    public partial string ClanId { get; protected set; } = "";

    /// <summary>The player's highest trophy count.</summary>
    [Synced]
    public partial int Trophies { get; set; }

    /// <summary>The player's character, on the server and on the owning client.</summary>
    public NetComponent? SelectedCharacter
    {
        get => field.OrNull();
        set
        {
            field = value;
            OnSelectedCharacterChangedEvent?.Invoke(value);
        }
    }

    /// <summary>The type of the character that was spawned last.</summary>
    public string? CurrentClassType { get; set; }

    /// <summary>As the owner reported it.</summary>
    public MODE CameraMode { get; set; } = MODE.THIRDPERSON;

    /// <summary>Half the round trip, in seconds.</summary>
    public float Ping =>
        QelNetworkSimulator.IsServer ? (float)(ClientConnection?.RoundTripTime ?? 0) / 2 : CustomNetworkManager.Ping;

    public static NetworkPlayerController? GetInstanceWithPlayerId(string? playerId)
    {
        foreach (var player in Players)
        {
            if (player.PlayerId == playerId)
                return player;
        }
        return null;
    }

    public static NetworkPlayerController? GetInstanceWithConnectionId(int connectionId) =>
        Net.RequireServer() ? AllInstances.GetValueOrDefault(connectionId).OrNull() : null;

    public static bool TryGetInstance(Connection? connection, [NotNullWhen(true)] out NetworkPlayerController? found)
    {
        found = connection is null ? null : GetInstanceWithConnectionId(connection.Id);
        return found is not null;
    }

    /// <summary>Destroys the local player's controller and character, at the end of a match.</summary>
    public static void CleanUp()
    {
        Instance?.SelectedCharacter?.Object.Destroy();
        Instance.OrNull()?.Object.Destroy();
        (Instance, localPlayer) = (null, null);
    }

    /// <summary>Leaves the match on purpose, and starts the game afresh.</summary>
    public static void ResetGame()
    {
        MatchManager.Instance?.StopWatchingConnection();
        NetServer.DisconnectAll();
        NetClient.Disconnect();
        Game.Instance?.Reset();
    }

    public bool IsMyCharacter(NetComponent? behaviour) => behaviour.IsAlive() && IsMyCharacter(behaviour.NetId);

    public bool IsMyCharacter(uint netId) => SelectedCharacter?.NetId == netId;

    [ToServer]
    public partial void CmdSuicide();

    [ToServer]
    public partial void CmdSetCameraMode(MODE mode);

    [ToClients]
    public partial void RpcNotifyPlayer();

    [ToOwner]
    public partial void TargetReOpenHeroSelection();

    protected override void OnCreate() => Object.KeepAcrossScenes();

    protected override void OnEnable()
    {
        Players.Add(this);
        StartRoutine(Register());
    }

    protected override void OnDisable()
    {
        Players.Remove(this);
        if (registeredId is { } id)
            AllInstances.Remove(id);
        registeredId = null;
    }

    protected override void OnStartAuthority()
    {
        StartRoutine(EnterBattleWhenModeIsKnown());
        Instance = this;
    }

    protected override void OnClientSpawn()
    {
        if (HasAuthority)
            GameEvents.LocalControllerSpawned.Raise(this);
    }

    protected override void OnLocalPlayer() => GameEvents.LocalCharacterSpawned.Subscribe(OnLocalCharacterSpawned);

    protected override void OnDestroy()
    {
        if (Instance == this)
            (Instance, localPlayer) = (null, null);
        GameEvents.NetworkPlayerControllerDestroy.RaiseImmediately(this);
        GameEvents.LocalCharacterSpawned.Unsubscribe(OnLocalCharacterSpawned);
        GameEvents.MatchStarted.Unsubscribe(BeginObjectives);
        FindGameMode()?.RemovePlayer(this);
        MatchManager.Instance?.RemovePlayer(this);
    }

    /// <summary>Switches the application to the battle state that suits the running mode.</summary>
    protected virtual void EnterBattleState(Game game, GameMode mode)
    {
        var wanted = BattleStates.For(mode.gameModeType);
        game.Transition(game.Find(state => state.GetType() == wanted));
    }

    private GameMode? FindGameMode() => gameMode.IsAlive() ? gameMode : gameMode = SceneDirector.Find<GameMode>();

    private IEnumerator<Wait> EnterBattleWhenModeIsKnown()
    {
        while (FindGameMode() is null)
            yield return Wait.Frame;
        if (Game.Instance is { } game)
            EnterBattleState(game, gameMode!);
    }

    private IEnumerator<Wait> Register()
    {
        // The object is enabled before the layer says whose it is.
        while (NetServer.Active ? ClientConnection is null : NetId == 0)
            yield return Wait.Frame;
        if (
            (NetServer.Active ? ClientConnection : ServerConnection) is { } owner
            && AllInstances.TryAdd(owner.Id, this)
        )
        {
            registeredId = owner.Id;
            OnPlayerControllerAdded?.Invoke(this);
        }
    }

    private void OnLocalCharacterSpawned(Character args)
    {
        if (args is NetComponent character and not (BotCharacter or DurnalBotCharacter))
            SelectedCharacter = character;
    }

    private void OnCmdSuicide() => SelectedCharacter?.GetComponent<Character>()?.Suicide();

    private void OnCmdSetCameraMode(MODE mode) => CameraMode = mode;

    private void OnRpcNotifyPlayer() { }

    private void OnTargetReOpenHeroSelection() { }
}
