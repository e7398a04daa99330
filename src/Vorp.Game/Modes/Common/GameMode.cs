using Qel.GUI;

namespace Qel.Match.Gamemode;

/// <summary>
/// The rules of one match, and the base of every mode. The server counts down, activates the match, runs the rules each
/// frame and ends it; the clients follow through the synchronised fields.
/// </summary>
public abstract partial class GameMode : NetComponent, IAIGameModeComponent
{
    private const float StatusInterval = 5;
    private const float PlayerCheckInterval = 10;

    private static readonly int[] twoTeams = [1, 2];

    public GameModeTypes gameModeType = GameModeTypes.None;

    /// <summary>No score or time limit ends the match.</summary>
    public bool _infiniteMatch;

    /// <summary>Seconds left, as last sent or received.</summary>
    public float matchTimeLeft;

    /// <summary>Network time at which <see cref="matchTimeLeft"/> was last sent or received.</summary>
    public float lastTimeUpdate;

    /// <summary>Network time of the activation.</summary>
    public float matchStartTime;

    private BaseWaitingArea[]? _waitingArea;
    private GUIManager? _gui;
    private bool _initialized;
    private float _nextCheck;

    /// <summary>Raised on the server.</summary>
    public event Action<GameMode>? OnGameEnded;

    /// <summary>Raised on the server when the countdown is over.</summary>
    public event Action<GameMode>? OnGameStarted;

    public static float NetworkTime => CustomNetworkManager.Time;

    public static bool IsHost => NetServer.Active && NetClient.Active;

    [Synced(nameof(HandleTeam1ScoreChange))]
    public partial int Team1Score { get; set; }

    [Synced(nameof(HandleTeam2ScoreChange))]
    public partial int Team2Score { get; set; }

    /// <summary>One of <see cref="MmsMatchSkillLevelValues"/>.</summary>
    [Synced]
    public partial int skillLevel { get; set; }

    [Synced(nameof(OnGameModeActivated))]
    public partial bool isActivated { get; set; }

    /// <summary>Seconds left of the countdown.</summary>
    [Synced(nameof(OnStartTimeLeftChanged))]
    public partial float waitTimeLeft { get; set; } = 60;

    [Synced]
    public partial bool matchEnded { get; set; }

    /// <summary>The mode's row: its screens, its bots' plan and its traits.</summary>
    public ModeDefinition Definition => ModeDefinitions.Of(gameModeType);

    /// <summary>The key of the mode's configuration entry and of its spawn points.</summary>
    public virtual string GameModeType => Enum.GetName(gameModeType) ?? "";

    /// <summary>The teams that get a bot strategy.</summary>
    public virtual int[] StrategyTeams => twoTeams;

    /// <summary>
    /// A team's total in the match's report: its score where the mode's traits say that the totals are the scores,
    /// none otherwise; a mode that counts something else says so by overriding this.
    /// </summary>
    public virtual int ReportedTeamTotal(int team) =>
        Definition.Traits.TotalsAreScores ? (team == 2 ? Team2Score : Team1Score) : 0;

    public virtual bool IsFtueMatch => gameModeType is >= GameModeTypes.Ftue1stMatch and <= GameModeTypes.Ftue3rdMatch;

    public bool IsBeginnerMatch => skillLevel == MmsMatchSkillLevelValues.BEGINNER;

    public BaseWaitingArea[] WaitingArea => _waitingArea ??= [.. SceneDirector.FindAll<BaseWaitingArea>()];

    public GUIManager? gui => _gui = _gui.OrNull() ?? Game.FindModule<GUIManager>();

    /// <summary>Set by <see cref="Initialize"/>.</summary>
    public MatchManager matchManager { get; private set; } = null!;

    public void Initialize(MatchManager manager)
    {
        if (_initialized)
            return;
        matchManager = manager;
        LoadConfig(GameModeType);
        InitializeServer();
        GameEvents.CharacterSpawned.Subscribe(OnCharacterSpawn);
        _initialized = true;
    }

    public void StartGameModeOnClientJoin() => StartRoutine(WaitForClientsBeforeStarting());

    /// <param name="deferred">True begins the countdown and calls the bots in; false activates the match.</param>
    public virtual void StartGameMode(bool deferred)
    {
        if (!_initialized)
        {
            Debug.LogError(
                $"GameMode:StartGameMode Gamemode is not initialized! Aborting gamemode start! _initialized: {false}"
            );
            return;
        }
        if (deferred)
        {
            if (IsHost)
                StartRoutine(WaitForLocalPlayer(matchManager.InitializeBots));
            else
                Routine.After(3, matchManager.InitializeBots, this);
            StartRoutine(PreCountDown());
            return;
        }

        if (!IsHost)
        {
            BalanceTeams();
            if (IsServer)
                matchManager.FillHeldSeats();
        }
        matchStartTime = NetworkTime;
        isActivated = true;
        OnGameStarted?.Invoke(this);
        GameEvents.MatchStarted.Raise(0);
        if (IsServer)
            RpcGameModeStarted();
    }

    /// <summary>Does not test <see cref="matchEnded"/>: a caller that may come twice does.</summary>
    public virtual void EndGameMode()
    {
        if (!Net.RequireServer())
            return;
        GameEvents.CharacterSpawned.Unsubscribe(OnCharacterSpawn);
        matchEnded = true;
        SendMatchStatus(force: true);
        CloseRoom();
        OnGameEnded?.Invoke(this);
    }

    public virtual void SendMatchStatus(bool force)
    {
        if (!Net.RequireServer() || (!force && NetworkTime < lastTimeUpdate + StatusInterval))
            return;
        var status = new MatchStatusMessage
        {
            matchTimeLeft = matchStartTime + timeLimit - NetworkTime,
            matchStarted = isActivated,
        };
        RpcHandleMatchStatus(status);
        matchTimeLeft = status.matchTimeLeft;
        lastTimeUpdate = NetworkTime;
    }

    /// <summary>Seconds; negative past the limit.</summary>
    public virtual float GetMatchTimeLeft() =>
        NetServer.Active ? matchStartTime + timeLimit - NetworkTime : matchTimeLeft - (NetworkTime - lastTimeUpdate);

    public abstract (Vector3 position, Quaternion rotation) GetSpawnPosition(Character character, bool initialSpawn);

    public abstract int GetWinnerTeam();

    public virtual int GetTeamCount() => 2;

    public virtual bool CanRespawn(Character character) => true;

    public void CloseRoom()
    {
        if (Net.RequireServer() && !IsHost)
            CheckPlayers(force: true);
    }

    public void CheckPlayers(bool force)
    {
        if (!Net.RequireServer() || (!force && NetworkTime < _nextCheck))
            return;
        if (CustomNetworkManager.Instance.IsAlive())
            _nextCheck = NetworkTime + PlayerCheckInterval;
        else if (!matchEnded)
            EndGameMode();
    }

    protected override void OnCreate() => _gui = Game.FindModule<GUIManager>();

    protected override void Update()
    {
        if (IsServer && !matchEnded && isActivated)
            OnServerUpdate();
        OnClientUpdate();
    }

    protected override void OnDestroy() => GameEvents.CharacterSpawned.Unsubscribe(OnCharacterSpawn);

    protected virtual void OnServerUpdate()
    {
        if (!NetServer.Active)
            return;
        SendMatchStatus(force: false);
        if (_infiniteMatch || matchEnded)
            return;
        if (Team1Score >= scoreLimit || Team2Score >= scoreLimit || NetworkTime >= matchStartTime + timeLimit)
            EndGameMode();
    }

    protected virtual void OnCharacterSpawn(Character args)
    {
        if (args is not Character character || !isActivated)
            return;
        foreach (var area in WaitingArea)
            area.HandleDoorColliderRelativeToCharacter(character);
    }

    protected virtual IEnumerator<Wait> PreCountDown()
    {
        waitTimeLeft = preBattleWaitTime;
        while (waitTimeLeft > 0)
        {
            waitTimeLeft = MathF.Max(0, waitTimeLeft - Time.Delta);
            yield return Wait.Frame;
        }
        StartGameMode(deferred: false);
    }

    private void InitializeServer()
    {
        if (!NetServer.Active || NetClient.Active)
            return;
        var listeners = SceneDirector.FindAll<SoundListener>();
        if (listeners.Count == 0)
            Object.AddComponent<SoundListener>();
        for (var i = 0; i < listeners.Count; i++)
            listeners[i].Enabled = i == 0;
    }

    private IEnumerator<Wait> WaitForClientsBeforeStarting()
    {
        yield return Wait.Until(() => NetServer.Connections.Count > 0);
        StartGameMode(deferred: true);
    }

    private IEnumerator<Wait> WaitForLocalPlayer(Action callback)
    {
        yield return Wait.Until(() => NetworkPlayerController.Instance.IsAlive());
        // The person takes their seat before any bot. In a dragon hunt that seat may be the dragon's, on the second team.
        yield return Wait.Until(() =>
            team1players.Count > 0 || (gameModeType == GameModeTypes.DragonHunters && team2players.Count > 0)
        );
        yield return Wait.Seconds(1);
        callback();
    }

    /// <summary>What the server tells the clients every few seconds.</summary>
    public sealed class MatchStatusMessage
    {
        public float matchTimeLeft;
        public bool matchStarted;
    }
}
