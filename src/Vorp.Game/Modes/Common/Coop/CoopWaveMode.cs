using Qel.NetworkRequestModule;
using Qel.Values;
using Vorp.Protocol;

namespace Qel.Match.Gamemode;

/// <summary>
/// The frame of the co-op wave modes: the players, filled up with friendly bots, hold out on team 1 against waves of
/// bots on team 2. Each life spends one of the blasters carried; a player who has used them all is out and reported
/// as lost, and whoever is still in when the time runs out (or the mode's goal is reached) is reported as a winner.
/// </summary>
/// <remarks>
/// The waves themselves, their spawning, buffs and difficulty, are in the other part of the class; each mode says
/// what differs through the virtual members below.
/// </remarks>
public abstract partial class CoopWaveMode : VorpBaseGamemode, IUsedWeaponsMode, IZombieWaves
{
    /// <summary>The lives of a player without a record, and of every friendly bot.</summary>
    public const int Lives = 3;

    /// <summary>The players' side.</summary>
    public const int PlayersTeam = 1;

    /// <summary>The waves' side.</summary>
    public const int WavesTeam = 2;

    private const float BotRemovalDelay = 1.5f;
    private const float ClientEndDelay = 3;

    /// <summary>Seconds that the end waits at most for the backend to take the last reports.</summary>
    private const float ReportPatience = 10;

    /// <summary>One for each person and friendly bot; on the server in joining order.</summary>
    protected readonly List<ZombiesPlayerData> playerDatas = [];

    /// <summary>The people whose result went to the backend already.</summary>
    private readonly List<string> sentPlayerIds = [];

    private bool clientEnding;
    private bool awaitingReports;
    private bool endSent;
    private int pendingReports;

    protected QelLogger Logger { get; } = QelLogger.GetLogger("CoopWaveMode");

    /// <summary>Set by the match's start on every peer.</summary>
    public bool matchStarted { get; private set; }

    /// <summary>Cleared on a client whose own player is out.</summary>
    public bool playersVictorious { get; private set; } = true;

    /// <summary>The highest wave announced on this peer.</summary>
    public int lastWaveShown { get; private set; }

    /// <summary>The text key of the wave bots' name.</summary>
    protected abstract string WaveBotNameKey { get; }

    /// <summary>Friendly bots fill the players' side up to three.</summary>
    protected virtual bool FillsWithFriendlyBots => true;

    /// <summary>
    /// Has a match of bots alone, as the development tools play one, seat one bot where the player would stand in a mode
    /// that fills the players' side with nobody; otherwise the waves would fight no one.
    /// </summary>
    public void SeatBotForPlayer()
    {
        seatsBotForPlayer = true;
        if (friendlySeatsFilled)
            SeatStandIn();
    }

    private bool seatsBotForPlayer;
    private bool friendlySeatsFilled;

    /// <summary>A wave bot that falls without a killer, as into the kill plane, counts as tagged for the players.</summary>
    protected virtual bool ScoresUnkilledWaveBots => true;

    /// <summary>A player's fall draws another spawn cluster for their side.</summary>
    protected virtual bool RedrawsPlayerClusterOnFall => true;

    /// <summary>A bot that takes a leaving player's place takes over their record.</summary>
    protected virtual bool BotTakesOverRecord => true;

    /// <summary>What the players' report carries as their side's figure: the wave bots tagged.</summary>
    protected virtual int ReportedTeamScore => Team1Score;

    /// <summary>The first record of the character. A loop, not a predicate: the client's update asks every frame.</summary>
    public ZombiesPlayerData? GetPlayerData(Character? character)
    {
        if (character is null)
            return null;
        foreach (var record in playerDatas)
        {
            if (record.character == character)
                return record;
        }
        return null;
    }

    public IReadOnlyList<string>? GetPlayerUsedWeapons(Character? character) => GetPlayerData(character)?.usedWeapons;

    IReadOnlyCollection<string>? IUsedWeaponsMode.GetPlayerUsedWeapons(PlayerCharacter player) =>
        GetPlayerUsedWeapons(player);

    /// <summary>The local player's lives spent; all of them where there is no local player or record.</summary>
    public int GetPlayerUsedWeaponCount() =>
        GetPlayerData(NetworkPlayerController.LocalPlayer) is { } record ? record.usedWeapons.Count : Lives;

    public int GetPlayerTags(Character? character) => GetPlayerData(character)?.tags ?? 0;

    /// <summary>The wave bots that the friendly bots tagged, of those that are still recorded.</summary>
    public int FriendlyBotTags() => playerDatas.Sum(record => record.IsBot ? record.tags : 0);

    public int GetScore(int team) => team == PlayersTeam ? Team1Score : 0;

    public bool ArePlayersVictorious() => playersVictorious;

    /// <summary>Living characters of the waves' side, as the HUD counts them on every peer.</summary>
    public int GetEnemiesAlive()
    {
        var alive = 0;
        foreach (var character in Character.AllCharacters)
        {
            if (
                character.Team == WavesTeam
                && character is PlayerCharacter { IsDestroyed: false } each
                && each.IsAlive()
                && !each.IsDead
            )
                alive++;
        }
        return alive;
    }

    /// <summary>Each counted kill or unkilled wave bot is one tag for the players, whatever the points.</summary>
    public override void AddScore(int team, int amount)
    {
        if (team == PlayersTeam && !matchEnded)
            Team1Score++;
    }

    /// <summary>On a client, the players' side while the local player has a life; a match server's is the players'.</summary>
    public override int GetWinnerTeam() =>
        NetClient.Active ? (GetPlayerUsedWeaponCount() < Lives ? PlayersTeam : -1) : PlayersTeam;

    public override int AddPlayer(SceneObject player, string playerId, int networkId, string playerName)
    {
        var character = player.GetComponent<PlayerCharacter>();
        var controller = player.GetComponent<NetworkPlayerController>();
        var isBot = controller is null;
        // Wave bots have no record: they have no lives to count, and a match sends hundreds of them.
        if (!isBot || character is not { Team: WavesTeam })
        {
            if (!isBot)
            {
                team1players.Add(player);
                GameData.ActiveInstance?.GetGroupReservedSlots(0).Remove(playerId);
            }
            playerDatas.Add(
                new()
                {
                    character = character,
                    playerController = controller,
                    playerTransform = player,
                    playerID = playerId,
                    teamId = playerDatas.Count + 1,
                }
            );
        }
        AddPlayerScore(player, isBot ? WavesTeam : PlayersTeam, playerId, networkId, playerName);
        return isBot ? WavesTeam : PlayersTeam;
    }

    public override void StartGameMode(bool deferred)
    {
        if (deferred && IsHost && team1players.Count == 0)
        {
            StartRoutine(StartOnceSeated());
            return;
        }
        base.StartGameMode(deferred);
        if (deferred && IsServer && zombieSpawningHandle is not { IsRunning: true })
            zombieSpawningHandle = StartRoutine(InitialWaveRoutine());
    }

    // On a host the countdown, the friendly bots and the waves all wait for the person's seat, which comes once the
    // backend has answered with their data. Started before it, the moment of that answer would decide whether the
    // person's spawn or the friendly bots' names and looks come first in the match's one stream of chance, and where
    // the waves stand against the countdown: the whole course of the match.
    private IEnumerator<Wait> StartOnceSeated()
    {
        yield return Wait.Until(() => team1players.Count > 0);
        StartGameMode(deferred: true);
    }

    /// <summary>
    /// Server: reports whoever is still in as having lasted, and ends the match once the backend has taken every
    /// player's report, those of the players who are out included (or after <see cref="ReportPatience"/> seconds);
    /// asked for again meanwhile, it waits.
    /// </summary>
    /// <remarks>
    /// The backend keeps the first result that it hears of a player, and the end's report counts whoever it does not
    /// yet know as having lasted: a loss still in flight when the end goes out would turn into a win.
    /// </remarks>
    public override void EndGameMode()
    {
        if (endSent || awaitingReports)
            return;
        if (IsServer)
            ReportSurvivors();
        if (IsServer && pendingReports > 0)
        {
            awaitingReports = true;
            StartRoutine(EndOnceReported());
            return;
        }
        EndNow();
    }

    protected override void LoadConfig(string modeName)
    {
        base.LoadConfig(modeName);
        LoadWaveConfig(ModeEntries.Find(modeName) ?? new GameModeEntry { Type = modeName });
        botMaxCount = 0;
    }

    protected override void OnServerSpawn()
    {
        base.OnServerSpawn();
        // The bot names and the spawn clusters wait for the match manager and the map: see the wave routine.
        InitializeForcedPerks();
        InitializeBotConfigs();
    }

    protected override void OnClientSpawn()
    {
        base.OnClientSpawn();
        matchManager.OrNull()?.ConsumeEventItem();
    }

    protected override void OnMatchStarted(int payload)
    {
        base.OnMatchStarted(payload);
        OnWavesMatchStarted();
        matchStarted = true;
    }

    protected override void OnCharacterSpawn(Character args)
    {
        base.OnCharacterSpawn(args);
        if (!this.IsAlive() || args is not PlayerCharacter { IsDestroyed: false } character)
            return;
        if (character is BotCharacter)
        {
            if (character.Team == WavesTeam && !team2players.Contains(character.Object))
                team2players.Add(character.Object);
            return;
        }
        // By id, not by object name: a second record for one player would count them twice.
        var id = character.PlayerId;
        if (!playerDatas.Exists(record => record.playerID == id))
            playerDatas.Add(
                new()
                {
                    character = character,
                    playerController = character.GetComponent<NetworkPlayerController>(),
                    teamId = character.Team,
                    playerTransform = character.Object,
                    playerID = id,
                }
            );
        foreach (var record in playerDatas)
        {
            if (record.playerID == id)
                record.character = character;
        }
    }

    protected override void OnPlayerReplacedByBot(ReplacedByBotData replacement)
    {
        // A zombie raised from a fallen player is no stand-in for them: the player is still there.
        if (!BotTakesOverRecord || replacement.botCharacter is not { isZombieClone: false } bot)
            return;
        ModePlayerData.HandOver(playerDatas, replacement, bot);
    }

    protected override void OnCharacterDied(CharacterDeath death)
    {
        base.OnCharacterDied(death);
        if (death.KilledPlayer is not PlayerCharacter killed)
            return;
        var killer = Character.ObjectToCharacter(death.Killer) as PlayerCharacter;
        if (IsServer)
            CharacterDieServer(killed, killer);
        if (IsClient)
            CharacterDieClient(killed);
    }

    protected override void OnServerUpdate()
    {
        if (GoalReached())
            EndGameMode();
        base.OnServerUpdate();
    }

    protected override void OnClientUpdate()
    {
        base.OnClientUpdate();
        // The server's count of lives may come after the fall, so the local player's end is watched for.
        if (!clientEnding && GetPlayerData(NetworkPlayerController.LocalPlayer) is { IsOut: true } record)
            ClientCheckGameEnd(record);
        if (matchStarted)
            ShowTimeLeft();
    }

    /// <summary>The mode's own way to win before the time is up.</summary>
    public virtual bool GoalReached() => false;

    /// <summary>Whether the players' side has won by the mode's rule: it had somebody, and somebody on it is still in.</summary>
    public virtual bool PlayersHeldOut() =>
        playerDatas.Exists(record => record.character is { Team: PlayersTeam }) && !IsTeamWipedOut();

    /// <summary>Server: a wave bot's fall counts for the players; a player's spends a life.</summary>
    private void CharacterDieServer(PlayerCharacter killed, PlayerCharacter? killer)
    {
        if (killed.Team == WavesTeam)
        {
            OnWaveBotDied(killed);
            if (killer is null)
            {
                // Only here, not also as a client of the same host: the players count it once.
                if (ScoresUnkilledWaveBots)
                    AddScore(PlayersTeam, 1);
                return;
            }
            if (GetPlayerData(killer) is not { } credited)
                return;
            credited.tags++;
            if (!IsClient)
                RpcSyncTags(killer.NetId, credited.tags);
            return;
        }
        if (GetPlayerData(killed) is not { } record)
            return;
        record.usedWeapons.Add(killed.SelectedWeapon.OrNull()?.stats?.DatabaseType ?? "");
        if (!IsClient)
            RpcSyncUsedWeapons(killed.NetId, [.. record.usedWeapons]);
        SetRank(record, becauseMatchEnded: false);
        if (RedrawsPlayerClusterOnFall)
            RefreshRandomPlayerSpawnCluster();
        if (killed is BotCharacter && record.usedWeapons.Count == Lives)
            Routine.After(BotRemovalDelay, () => RemoveBot(killed), this);
        if (!matchEnded && IsTeamWipedOut())
        {
            Logger.Info($"The players' side is out after the fall of {killed.PlayerId}.");
            EndGameMode();
        }
    }

    /// <summary>Client: the list of living enemies shrinks; the local player's last fall ends their match.</summary>
    private void CharacterDieClient(PlayerCharacter killed)
    {
        if (killed is BotCharacter)
            team2players.Remove(killed.Object);
        if (killed != NetworkPlayerController.LocalPlayer || GetPlayerData(killed) is not { } record)
            return;
        SetRank(record, becauseMatchEnded: false);
        ClientCheckGameEnd(record);
    }

    /// <summary>
    /// Every person who played is out; or, in a match without people such as a match of bots, every friendly bot.
    /// Nobody is left to hold off the waves.
    /// </summary>
    public bool IsTeamWipedOut()
    {
        // A person's character on the side that is not out keeps the match going, whatever the records say of it.
        foreach (var character in Character.AllCharacters)
        {
            if (
                character is PlayerCharacter { Team: PlayersTeam } person and not BotCharacter
                && GetPlayerData(person) is not { IsOut: true }
            )
                return false;
        }
        // A person is one seated on the players' side, whether or not their character is bound yet.
        var people = playerDatas.FindAll(record =>
            record.playerController is not null && record.playerTransform is { } seat && team1players.Contains(seat)
        );
        if (people.Count > 0)
            return people.TrueForAll(record => record.IsOut);
        var side = playerDatas.FindAll(record => record.character is { Team: PlayersTeam });
        return side.Count > 0 && side.TrueForAll(record => record.IsOut);
    }

    /// <summary>
    /// Reports a person's result once: lost when out of lives, lasted when the match ends with them still in. On a
    /// host the first report also ends the match, by its reply or ten seconds later.
    /// </summary>
    protected void SetRank(ZombiesPlayerData record, bool becauseMatchEnded)
    {
        if ((record.usedWeapons.Count < Lives && !becauseMatchEnded) || record.character is BotCharacter)
            return;
        var playerId = record.character?.PlayerId is { Length: > 0 } id ? id : record.playerID;
        if (!IsServer || sentPlayerIds.Contains(playerId) || record.IsBot)
            return;
        sentPlayerIds.Add(playerId);
        var rank = record.usedWeapons.Count < Lives ? 1 : 2;
        var state = matchManager.MatchState;
        state.SetEndPosition(playerId, rank);
        var line = state.GetPlayerScoreWithId(playerId)?.ToLine();
        var report = new MatchLoss(rank, matchManager.MatchId, playerId, line, line is null ? null : ReportedTeamScore);
        pendingReports++;
        var endsHostedMatch = !becauseMatchEnded && IsHost;
        if (endsHostedMatch)
            Routine.After(ReportPatience, EndGameMode, this);
        NetworkRequest.Send(
            MatchRoutes.Lost,
            report,
            _ =>
            {
                pendingReports--;
                if (endsHostedMatch)
                    EndGameMode();
            }
        );
    }

    /// <summary>Reports every person still in.</summary>
    private void ReportSurvivors()
    {
        foreach (var record in playerDatas.ToArray())
        {
            if (record is { character: not null, IsOut: false })
                SetRank(record, becauseMatchEnded: true);
        }
    }

    private IEnumerator<Wait> EndOnceReported()
    {
        var since = Time.Real;
        yield return Wait.Until(() => pendingReports <= 0 || Time.Real > since + ReportPatience);
        awaitingReports = false;
        EndNow();
    }

    private void EndNow()
    {
        endSent = true;
        zombieSpawningHandle?.Stop();
        Logger.Info(
            $"The match ends in wave {currentWave - 1} with {Team1Score} tagged; the players' side is "
                + (IsTeamWipedOut() ? "out." : "still in.")
                + EndNote()
        );
        base.EndGameMode();
    }

    /// <summary>What the end's line in the log adds for the mode.</summary>
    protected virtual string EndNote() => "";

    /// <summary>The local player is out: their view of the match ends three seconds later; on a host, the match.</summary>
    private void ClientCheckGameEnd(ZombiesPlayerData record)
    {
        // Counted against the three lives, as the ranks are: the blasters carried may shrink as lives are spent.
        if (clientEnding || !record.IsOut)
            return;
        clientEnding = true;
        playersVictorious = false;
        if (!IsServer)
            matchEnded = true;
        StartRoutine(ClientDelayedEndMatch());
    }

    private IEnumerator<Wait> ClientDelayedEndMatch()
    {
        yield return Wait.Seconds(ClientEndDelay);
        if (IsHost)
            EndGameMode();
        matchManager.OrNull()?.ClientEndMatch();
    }

    private void RemoveBot(PlayerCharacter bot)
    {
        if (!bot.IsAlive())
            return;
        Logger.Debug("Destroy Botcharacter: " + bot.Object.Name + " ");
        bot.Model.OrNull()?.Object.Destroy();
        NetServer.Destroy(bot.Object);
    }

    private ZombiesPlayerData? RecordOfNetId(uint netId) =>
        playerDatas.Find(record => record.character is { } each && each.NetId == netId);

    [ToClients]
    private partial void RpcSyncTags(uint netId, int tags);

    private void OnRpcSyncTags(uint netId, int tags)
    {
        if (IsRefusedWithoutClient(nameof(RpcSyncTags)))
            return;
        if (RecordOfNetId(netId) is { } record)
            record.tags = tags;
    }

    /// <summary>A call for clients that reaches a process with none is refused, with an error.</summary>
    private static bool IsRefusedWithoutClient(string call)
    {
        if (NetClient.Active)
            return false;
        Debug.LogError($"RPC {call} called on server.");
        return true;
    }

    [ToClients]
    private partial void RpcSyncUsedWeapons(uint netId, List<string> weapons);

    private void OnRpcSyncUsedWeapons(uint netId, List<string> weapons)
    {
        if (IsRefusedWithoutClient(nameof(RpcSyncUsedWeapons)) || RecordOfNetId(netId) is not { } record)
            return;
        record.usedWeapons = [.. weapons];
        GameEvents.CharacterGameModeDataUpdated.Raise(record.character);
    }

    /// <summary>Announces a wave to every client, once each.</summary>
    [ToClients]
    protected partial void RpcSyncDisplayMessage(bool isBoss, int value);

    private void OnRpcSyncDisplayMessage(bool isBoss, int value)
    {
        if (IsRefusedWithoutClient(nameof(RpcSyncDisplayMessage)) || value <= lastWaveShown)
            return;
        lastWaveShown = value;
        RaiseWaveMessage(isBoss, value);
    }

    /// <summary>Client: tells the HUD of a wave; <paramref name="isBoss"/> is the mode's special wave.</summary>
    protected virtual void RaiseWaveMessage(bool isBoss, int value) =>
        GameEvents.ZombieMessage.Raise(new ZombieDisplayMessage(isBoss, value, applyZombieBuffWithoutBoss));
}
