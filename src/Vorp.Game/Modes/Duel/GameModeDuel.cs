using System.Globalization;
using Qel.Values;

namespace Qel.Match.Gamemode;

/// <summary>
/// The duel: the match mode on the game-mode base alone, without passive healing, gates, a kill plane or collectables.
/// Its teams come from the entry's group settings; every dart that lands on a character scores for the other side,
/// and the first team to the score limit, or the one ahead at the time limit, wins. It keeps its scores in its own
/// maps, which a dedicated server sends in a <see cref="DuelScoresMessage"/> after each hit.
/// </summary>
public sealed class GameModeDuel : GameMode
{
    public const string HitContext = "hit";
    public const string PlayerSource = "player";

    private const int DefaultGroupCount = 2;
    private const int DefaultGroupMemberCount = 1;

    private static readonly QelLogger logger = QelLogger.GetLogger(nameof(GameModeDuel));

    private Dictionary<int, int> _teamScorePairs = [];
    private Dictionary<int, List<string>> _teamPlayerPairs = [];

    // Who sits where, so that a leaver's seat can be given again.
    private readonly Dictionary<SceneObject, string> seated = [];
    private SpawnPointRepository? _spawnPointRepository;
    private GameModeScoreSettings? _scoreSettings;
    private int groupMemberCount = DefaultGroupMemberCount;
    private bool teamsReady;

    /// <summary>The number of teams; two while the teams are not set up.</summary>
    public override int GetTeamCount() => _teamPlayerPairs.Count == 0 ? DefaultGroupCount : _teamPlayerPairs.Count;

    /// <summary>The score of team <paramref name="team"/>, counted from 1; 0 for a team that has none.</summary>
    public int GetTeamScore(int team) => _teamScorePairs.GetValueOrDefault(team - 1);

    /// <summary>The HUD's figures: "maxScore", and "team0Score", "team1Score", ... by team index.</summary>
    public Dictionary<string, string> GetScoreData()
    {
        var data = new Dictionary<string, string> { ["maxScore"] = scoreLimit.ToString(CultureInfo.InvariantCulture) };
        foreach (var (team, score) in _teamScorePairs)
            data[$"team{team}Score"] = score.ToString(CultureInfo.InvariantCulture);
        return data;
    }

    /// <summary>Sets up the teams from the entry's group settings and the points from its score settings.</summary>
    public void InitializeFromEntry(GameModeEntry? entry)
    {
        if (entry?.ScoreSettings is not { } settings)
        {
            logger.Error(
                $"{ModeEntries.File}: {ModeEntries.Section}/Duel has no \"scoreSettings\"; hits score nothing."
            );
            _scoreSettings = new GameModeScoreSettings(new Dictionary<string, Dictionary<string, int>>());
        }
        else
            _scoreSettings = new GameModeScoreSettings(settings);
        var groups = entry?.GroupSettings;
        InitializeTeams(groups?.GroupCount ?? DefaultGroupCount, groups?.GroupMemberCount ?? DefaultGroupMemberCount);
    }

    public void InitializeTeams(int groupCount, int memberCount)
    {
        groupMemberCount = Math.Max(1, memberCount);
        _teamScorePairs = [];
        _teamPlayerPairs = [];
        for (var team = 0; team < Math.Max(1, groupCount); team++)
        {
            _teamScorePairs[team] = 0;
            _teamPlayerPairs[team] = new(groupMemberCount);
        }
        teamsReady = true;
    }

    /// <summary>Seats a person in the team reserved for them, else in a free one, and a bot in its character's.</summary>
    public override int AddPlayer(SceneObject player, string playerId, int networkId, string playerName)
    {
        if (!NetServer.Active)
        {
            logger.Warning("AddPlayer is for the server.");
            return 0;
        }
        EnsureTeams();
        int team;
        string clan;
        if (player.GetComponent<NetworkPlayerController>() is { } controller)
        {
            team = FindPlayerTeam(playerId);
            clan = controller.ClanId;
        }
        else if (player.GetComponent<Character>() is { } character)
        {
            team = character.Team;
            clan = "";
        }
        else
            throw new InvalidOperationException("GameModeDuel:AddPlayer - Failed to add player");
        if (!_teamPlayerPairs.ContainsKey(team - 1))
            team = FreeTeam();
        matchManager?.MatchState.AddNewPlayerScore(
            matchManager.MatchState.GetPlayerScoreWithId(playerId)
                ?? new PlayerScore(playerName, team, playerId, networkId, clan, "", false)
        );
        var members = _teamPlayerPairs[team - 1];
        if (!members.Contains(playerId))
            members.Add(playerId);
        seated[player] = playerId;
        // The shared lists serve what asks the base who plays: the teams of two sides, as bots and tools read them.
        if (team == 1)
            team1players.Add(player);
        else if (team == 2)
            team2players.Add(player);
        return team;
    }

    /// <summary>Frees the seat of a person who left, for a bot or a returning player.</summary>
    public override void RemovePlayer(NetworkPlayerController? controller)
    {
        base.RemovePlayer(controller);
        if (!NetServer.Active || controller is null || !seated.Remove(controller.Object, out var playerId))
            return;
        team1players.Remove(controller.Object);
        team2players.Remove(controller.Object);
        foreach (var members in _teamPlayerPairs.Values)
            members.Remove(playerId);
    }

    /// <summary>The first team, in order, that has a free seat; -1 when every team is full.</summary>
    public override int GetBotTeam()
    {
        EnsureTeams();
        foreach (var (team, members) in _teamPlayerPairs)
        {
            if (members.Count < groupMemberCount)
                return team + 1;
        }
        return -1;
    }

    /// <summary>Adds to a team that exists; other teams are ignored.</summary>
    public override void AddScore(int team, int amount)
    {
        if (!NetServer.Active)
        {
            logger.Warning("AddScore is for the server.");
            return;
        }
        if (matchEnded || !_teamScorePairs.ContainsKey(team - 1))
            return;
        _teamScorePairs[team - 1] += amount;
    }

    /// <summary>The team that scored strictly most, the lower number on a tie; 0 while nobody has scored.</summary>
    public override int GetWinnerTeam()
    {
        var (winner, best) = (0, 0);
        foreach (var (team, score) in _teamScorePairs.OrderBy(pair => pair.Key))
        {
            if (score > best)
                (winner, best) = (team + 1, score);
        }
        return winner;
    }

    /// <summary>The team that a hit on a character of <paramref name="hitTeam"/> scores for.</summary>
    public static int ScoringTeamFor(int hitTeam) => hitTeam == 1 ? 2 : 1;

    /// <summary>Scores a dart that landed on a character, for the side opposing the character's team.</summary>
    public void OnCharacterHit(Character hit)
    {
        if (!NetServer.Active)
        {
            logger.Warning("A hit is scored on the server.");
            return;
        }
        var scoring = ScoringTeamFor(hit.Team);
        var amount = _scoreSettings?.GetScores(HitContext, PlayerSource) ?? 0;
        if (matchManager?.MatchState.TryGetPlayerScore(score => score.teamIndex == scoring, out var first) == true)
            first.AddScore(amount);
        AddScore(scoring, amount);
        SyncState();
    }

    /// <summary>
    /// Sends the scores from a dedicated server to every client; a host, whose own client has them already, tells its
    /// HUD at once.
    /// </summary>
    public void SyncState()
    {
        if (!NetServer.Active)
        {
            logger.Warning("SyncState is for the server.");
            return;
        }
        if (NetClient.Active)
        {
            ShowScores();
            return;
        }
        NetServer.SendToAll(
            new DuelScoresMessage { TeamScorePairs = _teamScorePairs, TeamPlayerPairs = _teamPlayerPairs },
            Channel.Reliable
        );
    }

    /// <summary>A client takes the server's scores and members as they are.</summary>
    public void ScoresMessageResponse(Connection connection, DuelScoresMessage message)
    {
        if (!NetClient.Active)
        {
            logger.Warning("A duel's scores are for a client.");
            return;
        }
        _teamScorePairs = message.TeamScorePairs ?? _teamScorePairs;
        _teamPlayerPairs = message.TeamPlayerPairs ?? _teamPlayerPairs;
        ShowScores();
    }

    public override (Vector3 position, Quaternion rotation) GetSpawnPosition(Character character, bool initialSpawn)
    {
        _spawnPointRepository ??= new SpawnPointRepository();
        if (_spawnPointRepository.GetRandomSpawnPoint(character.Team) is { } point)
            return (point.Object.Position, point.Object.Rotation);
        logger.Error("NO SPAWNPOINTS FOUND, wut?");
        return (Vector3.Zero, Quaternion.Identity);
    }

    protected override void Start()
    {
        base.Start();
        EnsureTeams();
    }

    protected override void OnServerSpawn()
    {
        base.OnServerSpawn();
        _spawnPointRepository = new SpawnPointRepository();
        if (NetServer.Active)
            GameEvents.TakeDamage.Subscribe(OnDamageTaken);
    }

    protected override void OnClientSpawn()
    {
        base.OnClientSpawn();
        if (NetClient.Active && !NetServer.Active)
            NetClient.Handlers.Register<DuelScoresMessage>(ScoresMessageResponse);
    }

    /// <summary>Its own rule ends the match: the time limit, or a team at the score limit.</summary>
    protected override void OnServerUpdate()
    {
        if (!NetServer.Active)
            return;
        SendMatchStatus(force: false);
        if (matchEnded)
            return;
        if (NetworkTime >= matchStartTime + timeLimit || _teamScorePairs.Values.Any(score => score >= scoreLimit))
            EndGameMode();
    }

    /// <summary>Keeps the HUD's clock, as the branded modes do.</summary>
    protected override void OnClientUpdate()
    {
        if (!NetClient.Active || gui is not { } values)
            return;
        var seconds = Scalar.Approximately(lastTimeUpdate, 0) ? timeLimit : MathF.Max(0, GetMatchTimeLeft());
        values.GetValue<TimeSpanValue>("matchTime").Value = TimeSpan.FromSeconds(Scalar.RoundToInt(seconds));
    }

    protected override void OnDestroy()
    {
        if (NetClient.Active && !NetServer.Active)
            NetClient.Handlers.Unregister<DuelScoresMessage>();
        GameEvents.TakeDamage.Unsubscribe(OnDamageTaken);
        base.OnDestroy();
    }

    // The server's accepted darts: a hit that a peer reports reaches the server as the damage it does.
    private void OnDamageTaken(DamageTaken damage)
    {
        if (damage is { DamageDealer: Projectile, DamageTaker: Character hit } && isActivated && !matchEnded)
            OnCharacterHit(hit);
    }

    private void EnsureTeams()
    {
        if (!teamsReady)
            InitializeFromEntry(ModeEntries.Find(GameModeTypes.Duel));
    }

    // The team reserved for the player in the match's set-up, or -1.
    private static int FindPlayerTeam(string playerId) =>
        GameData.ActiveInstance?.TryGetPlayerTeam(playerId, out var team) == true ? team : -1;

    // A player without a reserved seat takes the first free one, or else the smallest team.
    private int FreeTeam() =>
        GetBotTeam() is > 0 and var free ? free : _teamPlayerPairs.MinBy(pair => pair.Value.Count).Key + 1;

    private void ShowScores()
    {
        gui?.SetValue<IntValue>("team1Score", _teamScorePairs.GetValueOrDefault(0));
        gui?.SetValue<IntValue>("team2Score", _teamScorePairs.GetValueOrDefault(1));
        GameEvents.GameModeScoresUpdated.Raise(GetScoreData());
    }
}
