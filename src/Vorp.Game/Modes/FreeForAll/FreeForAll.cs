using Qel.NetworkRequestModule;
using Qel.Values;
using Vorp.Protocol;

namespace Qel.Match.Gamemode;

/// <summary>
/// The battle royale: everyone fights on a team of their own with three lives, a blaster each. A fighter whose third
/// life ends is out and ranked; the last one standing ranks first. The shrinking area hurts whoever stays outside, and
/// crates and the fallen drop energy drinks.
/// </summary>
public partial class FreeForAll : VorpBaseGamemode, IWeaponRotation, IUsedWeaponsMode
{
    protected const float BotRemovalDelay = 1.5f;
    private const float ServerEndDelay = 10;
    private const float ClientEndDelay = 3;

    /// <summary>Seconds for which the end waits for the backend to take the survivors' ranks.</summary>
    private const float ReportPatience = 5;

    private static readonly int[] everyTeam = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
    private static readonly QelLogger logger = QelLogger.GetLogger(nameof(FreeForAll));

    private bool spawnSubscribed;
    private bool hostEnding;
    private bool awaitingReports;
    private int pendingReports;

    /// <summary>In joining order on the server.</summary>
    protected readonly List<FreeForAllPlayerData> playerDatas = [];

    /// <summary>Drops the drinks.</summary>
    public required TicketSpawner ticketSpawner { get; init; }

    public Template? collectVfxPrefab { get; init; }

    public override int[] StrategyTeams => everyTeam;

    public IReadOnlyList<FreeForAllPlayerData> PlayerDatas => playerDatas;

    /// <summary>Whether the area has closed to its smallest.</summary>
    public bool IsFinalStateActive => BattleRoyaleArea is { IsMinSizeReached: true };

    protected override GameModeTypes? SpawnPointMode => GameModeTypes.FreeForAll;

    public FreeForAllPlayerData? GetPlayerData(Character? character) => ModePlayerData.Of(playerDatas, character);

    public IReadOnlyList<string>? GetPlayerUsedWeapons(Character character) => GetPlayerData(character)?.usedWeapons;

    IReadOnlyCollection<string>? IUsedWeaponsMode.GetPlayerUsedWeapons(PlayerCharacter player) =>
        GetPlayerUsedWeapons(player);

    /// <summary>0 for no character or no record.</summary>
    public int GetRespawnsLeftCount(PlayerCharacter? character) =>
        GetPlayerData(character) is { } record ? FreeForAllPlayerData.Lives - record.usedWeapons.Count : 0;

    /// <summary>Fighters still in: unranked, with a life left.</summary>
    public int GetPlayersLeft()
    {
        var left = 0;
        foreach (var record in playerDatas)
            left += record.IsLeft ? 1 : 0;
        return left;
    }

    /// <summary>The local player's rank; -1 while unknown.</summary>
    public virtual int GetPlayerRank() =>
        GetPlayerData(NetworkPlayerController.LocalPlayer) is { } record ? record.rank : -1;

    public override int GetWinnerTeam() => playerDatas.Find(record => record.rank == 1)?.teamId ?? 0;

    public override bool CanRespawn(Character character) => GetPlayerData(character) is not { IsRanked: true };

    public override int GetBotTeam() => playerDatas.Count + 1;

    public TicketSpawner GetTicketSpawner() => ticketSpawner;

    /// <summary>Ranks whoever the match's state now decides, unless it has ended.</summary>
    public void CheckMatchEnd()
    {
        if (!matchEnded)
            CanMatchContinue();
    }

    /// <summary>Nobody scores for a team: everyone is on a team of their own, and ranks decide the match.</summary>
    public override void AddScore(int team, int amount) { }

    public override int AddPlayer(SceneObject player, string playerId, int networkId, string playerName)
    {
        var controller = player.GetComponent<NetworkPlayerController>();
        var record = new FreeForAllPlayerData
        {
            playerController = controller,
            character = player.GetComponent<PlayerCharacter>(),
            playerTransform = player,
            playerID = playerId,
            teamId = playerDatas.Count + 1,
        };
        // People count towards the seats that bots fill; the first of them also lets the countdown begin.
        if (controller is not null || record.teamId == 1)
            team1players.Add(player);
        playerDatas.Add(record);
        AddPlayerScore(player, record.teamId, playerId, networkId, playerName);
        return record.teamId;
    }

    public override void StartGameMode(bool deferred)
    {
        base.StartGameMode(deferred);
        InitializeCrates();
        if (HasAuthority && !IsClient)
            SyncPlayerDatas();
    }

    public override void EndGameMode()
    {
        if ((matchEnded && !hostEnding) || awaitingReports)
            return;
        if (IsServer && SetRanksOnTimer() > 0)
        {
            // The end lets the players go, who then read what the match paid: their ranks must be in by then.
            awaitingReports = true;
            StartRoutine(EndOnceReported());
            return;
        }
        base.EndGameMode();
    }

    /// <summary>
    /// Server: whoever is still in when the match ends otherwise than by a last survivor shares one rank, the lowest
    /// place still open, and each person among them is reported. Returns how many people were.
    /// </summary>
    protected int SetRanksOnTimer()
    {
        var shared = playerDatas.Count - playerDatas.Count(record => record.IsRanked);
        var reported = 0;
        foreach (var record in playerDatas)
        {
            if (record.rank != -1)
                continue;
            record.rank = shared;
            if (record.IsBot)
                continue;
            reported++;
            pendingReports++;
            Report(record, shared, endsMatch: false, () => pendingReports--);
        }
        return reported;
    }

    private IEnumerator<Wait> EndOnceReported()
    {
        var since = Time.Real;
        yield return Wait.Until(() => pendingReports <= 0 || Time.Real > since + ReportPatience);
        EndAsBase();
    }

    private void EndAsBase()
    {
        awaitingReports = false;
        base.EndGameMode();
    }

    protected override void LoadConfig(string modeName)
    {
        base.LoadConfig(modeName);
        LoadDrinkConfig(EntryOf(modeName));
    }

    protected override void OnServerSpawn()
    {
        base.OnServerSpawn();
        BattleRoyaleArea ??= BattleRoyaleArea.Current;
        GameEvents.CharacterDestroyed.Subscribe(OnCharacterDestroy);
        GameEvents.CrateDestroyed.Subscribe(OnCrateDestroyed);
        SubscribeSpawns();
    }

    protected override void OnClientSpawn()
    {
        base.OnClientSpawn();
        if (!IsServer)
            GameEvents.CharacterDestroyed.Subscribe(OnCharacterDestroy);
        GameEvents.BulletTouched.Subscribe(OnBulletHit);
        SubscribeSpawns();
    }

    protected override void OnDestroy()
    {
        GameEvents.CharacterDestroyed.Unsubscribe(OnCharacterDestroy);
        GameEvents.CrateDestroyed.Unsubscribe(OnCrateDestroyed);
        GameEvents.BulletTouched.Unsubscribe(OnBulletHit);
        GameEvents.CharacterSpawned.Unsubscribe(OnCharacterSpawned);
        base.OnDestroy();
    }

    protected override void OnCharacterDied(CharacterDeath death)
    {
        base.OnCharacterDied(death);
        if (death.KilledPlayer is not PlayerCharacter killed)
            return;
        if (IsServer)
            CharacterDieServer(killed);
        if (IsClient)
            CharacterDieClient(killed);
    }

    protected override void OnPlayerReplacedByBot(ReplacedByBotData replacement)
    {
        if (replacement.botCharacter is not { } bot)
            return;
        ModePlayerData.HandOver(playerDatas, replacement, bot);
    }

    protected override void HandleScoreChangeFeedback()
    {
        // Nobody scores for a team in a free-for-all; the status follows the records instead.
        if (Net.RequireClient())
            GameEvents.CharacterGameModeDataUpdated.Raise(NetworkPlayerController.LocalPlayer);
    }

    /// <summary>Server: a death spends a life, drops the drinks, and may rank the fallen and end the match.</summary>
    protected virtual void CharacterDieServer(PlayerCharacter killed)
    {
        // The last one in has won once ranked first: a dart still in flight from the fighter before them spends no life.
        if (GetPlayerData(killed) is not { } record || record.rank == 1)
            return;
        record.usedWeapons.Add(killed.SelectedWeapon.OrNull()?.stats?.DatabaseType ?? "");
        if (!IsClient)
            RpcSyncUsedWeapons(killed.NetId, [.. record.usedWeapons]);
        DropDrinks(record, killed);
        SetRank(record, becauseMatchEnded: false);
        CheckMatchEnd();
        if (killed is BotCharacter && record.usedWeapons.Count >= FreeForAllPlayerData.Lives)
            Routine.After(BotRemovalDelay, () => RemoveBot(killed), this);
    }

    /// <summary>Client: the fallen lose their drinks, and the local player's third fall ends their match.</summary>
    protected virtual void CharacterDieClient(PlayerCharacter killed)
    {
        killed.SetValue<IntValue>("tickets", 0);
        if (!IsServer)
            RemoveDamageBoosts(killed);
        if (killed != NetworkPlayerController.LocalPlayer || GetPlayerData(killed) is not { } record)
            return;
        // A pure client judges the fall by the lives that the server synchronised, which may come after it.
        SetRank(record, becauseMatchEnded: false);
        CheckMatchEndClient();
    }

    /// <summary>Fixes the record's rank once its lives are spent, or when the end forces it.</summary>
    protected virtual void SetRank(FreeForAllPlayerData record, bool becauseMatchEnded)
    {
        if (record.IsRanked || (record.usedWeapons.Count < FreeForAllPlayerData.Lives && !becauseMatchEnded))
            return;
        record.rank = playerDatas.Count - playerDatas.Count(each => each.IsRanked);
        if (record.IsBot)
        {
            // A bot that outlasts everyone decides the match as well as a person would.
            if (IsServer && record.rank == 1)
                Routine.After(ServerEndDelay, EndGameMode, this);
            return;
        }
        matchManager.OrNull()?.MatchState.SetEndPosition(PlayerIdOf(record), record.rank);
        if (IsServer)
            Report(record, record.rank, endsMatch: record.rank == 1 || IsHost);
    }

    /// <summary>Stores a person's rank and tells the backend; the winner's report, or any on a host, ends the match.</summary>
    protected void Report(FreeForAllPlayerData record, int rank, bool endsMatch, Action? answered = null)
    {
        var playerId = PlayerIdOf(record);
        matchManager.MatchState.SetEndPosition(playerId, rank);
        var score = matchManager.MatchState.GetPlayerScoreWithId(playerId)?.ToLine();
        var report = new MatchLoss(rank, matchManager.MatchId, playerId, score);
        if (!endsMatch)
        {
            NetworkRequest.Send(MatchRoutes.Lost, report, answered is null ? null : _ => answered());
            return;
        }
        // Whichever comes first ends it: the reply, or the wait for one that never comes.
        Routine.After(ServerEndDelay, EndGameMode, this);
        NetworkRequest.Send(MatchRoutes.Lost, report, _ => OnLastPlayerDataSent());
    }

    /// <summary>False once the match is decided; ranks whoever that decides.</summary>
    protected virtual bool CanMatchContinue()
    {
        var alive = playerDatas.FindAll(record => record.rank == -1 && record.character is not null);
        if (IsHostPlayerOut())
        {
            AssignRanksToAliveNonHostPlayers();
            return false;
        }
        if (alive.Count > 1)
            return true;
        if (alive.Count == 1)
            SetRank(alive[0], becauseMatchEnded: true);
        return false;
    }

    /// <summary>In list order, so that the last of them ranks first.</summary>
    protected virtual void AssignRanksToAliveNonHostPlayers()
    {
        foreach (var record in playerDatas.ToArray())
        {
            if (record.rank == -1 && !IsHostPlayer(record))
                SetRank(record, becauseMatchEnded: true);
        }
    }

    /// <summary>
    /// On a host, whether its own player has spent their lives. A host player whose character has not spawned yet is
    /// still in: the bots that fall meanwhile must not be ranked as if the match were over.
    /// </summary>
    protected bool IsHostPlayerOut() => IsHost && playerDatas.Exists(record => IsHostPlayer(record) && record.IsRanked);

    /// <summary>Takes a seat that nobody fights in, such as an onlooker's, out of the ranking.</summary>
    public void Unseat(SceneObject player)
    {
        playerDatas.RemoveAll(record => record.playerTransform == player && record.character is null);
        team1players.Remove(player);
    }

    protected static bool IsHostPlayer(FreeForAllPlayerData record) =>
        record.playerController is { } controller && controller == NetworkPlayerController.Instance;

    protected void CheckMatchEndClient()
    {
        if (matchEnded || GetPlayerRank() <= 1)
            return;
        // On a pure client only this client's match has ended; the server's value replaces it at its next change.
        matchEnded = true;
        StartRoutine(ClientDelayedEndMatch());
    }

    protected virtual void OnCharacterSpawned(Character args)
    {
        if (args is not PlayerCharacter { IsDestroyed: false } character)
            return;
        if (!NetServer.Active && GetPlayerData(character) is null)
            playerDatas.Add(ClientRecord(character));
        foreach (var record in playerDatas)
        {
            if (record.teamId == character.Team && record.character is null)
            {
                record.character = character;
                if (charactersSynced && HasAuthority && !IsClient)
                    RPCFreeForAllCharacterSync(record.rank, character.NetId);
            }
        }
    }

    protected virtual void OnCharacterDestroy(Character args)
    {
        if (args is not PlayerCharacter character)
            return;
        var record = GetPlayerData(character);
        // A rank already given stands: a player who leaves after their fall keeps it.
        if (IsServer && record is not { IsRanked: true })
            matchManager.MatchState.SetEndPosition(character.PlayerId, playerDatas.Count);
        if (record is not null)
        {
            if (HasAuthority && !IsClient)
                RPCRemoveCharacter(record.teamId);
            playerDatas.Remove(record);
        }
        if (IsServer)
            CheckMatchEnd();
    }

    private static FreeForAllPlayerData ClientRecord(PlayerCharacter character) =>
        new()
        {
            character = character,
            playerController = character.GetComponent<NetworkPlayerController>(),
            teamId = character.Team,
            playerTransform = character.Object,
            playerID = character.PlayerId,
        };

    private void SubscribeSpawns()
    {
        if (spawnSubscribed)
            return;
        spawnSubscribed = true;
        GameEvents.CharacterSpawned.Subscribe(OnCharacterSpawned);
    }

    private void OnLastPlayerDataSent() => EndGameMode();

    private static string PlayerIdOf(FreeForAllPlayerData record) =>
        record.character?.PlayerId is { Length: > 0 } id ? id : record.playerID;

    /// <summary>No team walls here: the gates of both teams simply go.</summary>
    protected override void HandleWallSpawns(Character playerCharacter)
    {
        wallsSpawned = true;
        DestroyGates();
    }

    private IEnumerator<Wait> ClientDelayedEndMatch()
    {
        yield return Wait.Seconds(ClientEndDelay);
        if (IsHost)
        {
            // The free-for-all's own end refuses to run once the client has marked the match ended.
            hostEnding = true;
            EndGameMode();
            hostEnding = false;
        }
        matchManager.OrNull()?.ClientEndMatch();
    }

    /// <summary>Takes a bot out of the match for good once it has no life left.</summary>
    protected void RemoveBot(PlayerCharacter bot)
    {
        if (!bot.IsAlive())
            return;
        logger.Debug("Destroy Botcharacter: " + bot.Object.Name + " ");
        bot.Model.OrNull()?.Object.Destroy();
        NetServer.Destroy(bot.Object);
    }

    // A person's character may spawn after the mode starts (a slow client, a seat taken over): its record is told to
    // the clients as it spawns, rather than not at all.
    private bool charactersSynced;

    private void SyncPlayerDatas()
    {
        charactersSynced = true;
        foreach (var record in playerDatas)
        {
            if (record.character is { } character)
                RPCFreeForAllCharacterSync(record.rank, character.NetId);
        }
    }

    [ToClients]
    private partial void RpcSyncUsedWeapons(uint netId, List<string> weapons);

    private void OnRpcSyncUsedWeapons(uint netId, List<string> weapons)
    {
        if (ModePlayerData.SyncUsedWeapons(playerDatas, netId, weapons) is not { } record)
            return;
        if (record.character == NetworkPlayerController.LocalPlayer && record.character is { IsDead: true })
        {
            SetRank(record, becauseMatchEnded: false);
            CheckMatchEndClient();
        }
    }

    [ToClients]
    private partial void RPCFreeForAllCharacterSync(int rank, uint netId);

    private void OnRPCFreeForAllCharacterSync(int rank, uint netId)
    {
        if (!Character.TryGetCharacter(netId, out var found) || found is not PlayerCharacter character)
            return;
        if (character.HasAuthority)
            return;
        if (GetPlayerData(character) is { } record)
            record.rank = rank;
        else
            playerDatas.Add(ClientRecord(character));
    }

    [ToClients]
    private partial void RPCRemoveCharacter(int teamId);

    private void OnRPCRemoveCharacter(int teamId)
    {
        var index = playerDatas.FindIndex(record => record.teamId == teamId);
        if (index >= 0)
            playerDatas.RemoveAt(index);
    }
}
