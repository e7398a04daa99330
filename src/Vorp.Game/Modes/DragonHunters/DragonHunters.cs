using Qel.Values;
using Qel.Weapons;

namespace Qel.Match.Gamemode;

/// <summary>
/// Dragon hunters: one seat, drawn as the players join, is the dragon, alone and enlarged on team 2; everybody else
/// hunts it on team 1. Each death of the dragon scores a point for the hunters and spends one of its blasters; three
/// points win. When the time runs out first, the dragon wins. Broken crates leave a collectable behind.
/// </summary>
public sealed partial class DragonHunters : VorpBaseGamemode, IUsedWeaponsMode
{
    /// <summary>The hunters' points that win, one for each of the dragon's lives.</summary>
    public const int HunterWinScore = 3;

    /// <summary>What the dragon's team gets when the time runs out.</summary>
    public const int TimeOutPoints = 10;

    private const int Hunters = 1;
    private const int Dragon = Character.DragonTeam;
    private const int DragonStartCluster = 3;
    private const int FilledHunterSeats = 5;
    private const float BotRemovalDelay = 1.5f;

    private static readonly Vector3 dropOffset = new(0, -0.5f, 0);

    /// <summary>On the server in joining order, so that a record's index is its seat.</summary>
    private readonly List<HuntersPlayerData> playerDatas = [];

    private bool forcePlayerDragon;
    private bool isFirstDragonSpawn = true;
    private bool dragonSizedUp;
    private float dragonSizeModifier = 1.5f;

    /// <summary>Drops what a broken crate leaves.</summary>
    public required TicketSpawner ticketSpawner { get; init; }

    /// <summary>Blaster types that the dragon's card has strengthened already.</summary>
    public List<string> buffedDragonWeapons { get; } = [];

    public PlayerCharacter? dragonPlayer { get; private set; }

    /// <summary>The dragon's seat; -1 until drawn.</summary>
    public int dragonPlayerIdentifier { get; private set; } = -1;

    public bool matchStarted { get; private set; }

    /// <summary>Read from the entry's "energy_drink_boost"; the drinks of this mode boost nothing.</summary>
    public float DamageMultiplier { get; set; } = 0.05f;

    /// <inheritdoc cref="DamageMultiplier"/>
    public float MaxHealthMultiplier { get; set; } = 0.05f;

    /// <summary>Given to every crate as the match starts; 0 makes them unbreakable.</summary>
    public float CrateMaxHealth { get; set; }

    protected override GameModeTypes? SpawnPointMode => GameModeTypes.DragonHunters;

    public HuntersPlayerData? GetPlayerData(Character? character) => ModePlayerData.Of(playerDatas, character);

    public IReadOnlyList<string>? GetPlayerUsedWeapons(Character character) => GetPlayerData(character)?.usedWeapons;

    IReadOnlyCollection<string>? IUsedWeaponsMode.GetPlayerUsedWeapons(PlayerCharacter player) =>
        GetPlayerUsedWeapons(player);

    public PlayerCharacter? GetDragonCharacter() => playerDatas.Find(record => record.isDragon)?.character;

    /// <summary>The hunters' points for team 1, the dragon's for any other.</summary>
    public int GetScore(int team) => team == Hunters ? Team1Score : Team2Score;

    public override int ReportedTeamTotal(int team) => GetScore(team);

    /// <summary>Adds to the score of team 1 or 2; any other team is ignored, and so is a point after the end.</summary>
    public void IncreaseScore(int team, int amount)
    {
        // A dart that lands after the end must not change the score that every player was shown with the result.
        if (matchEnded)
            return;
        if (team == Hunters)
            Team1Score += amount;
        else if (team == Dragon)
            Team2Score += amount;
    }

    /// <summary>The scores change only by the mode's own rules.</summary>
    public override void AddScore(int team, int amount) { }

    public override int GetTeamPointsForKill(int points) => 0;

    public override int GetWinnerTeam() => Team1Score >= HunterWinScore ? Hunters : Dragon;

    /// <summary>Draws the dragon's seat: any but the last, or the first when the entry forces a person to be it.</summary>
    public void DetermineDragonPlayer() =>
        dragonPlayerIdentifier = forcePlayerDragon ? 0 : Chance.Range(0, Math.Max(1, MaxPlayers - 1));

    public override int GetBotTeam() => playerDatas.Count == dragonPlayerIdentifier ? Dragon : Hunters;

    public override int AddPlayer(SceneObject player, string playerId, int networkId, string playerName)
    {
        var seat = playerDatas.Count;
        var character = player.GetComponent<PlayerCharacter>();
        var controller = player.GetComponent<NetworkPlayerController>();
        var isDragon = seat == dragonPlayerIdentifier;
        var record = new HuntersPlayerData
        {
            playerController = controller,
            character = character,
            playerTransform = player,
            playerID = playerId,
            teamId = isDragon ? Dragon : Hunters,
            isDragon = isDragon,
        };
        (isDragon ? team2players : team1players).Add(player);
        if (isDragon && character is not null)
            dragonPlayer = character;
        // A bot takes the team of its seat, whichever it was spawned for.
        if (controller is null && character is not null && character.Team != record.teamId)
        {
            character.Team = record.teamId;
            player.Tag = $"Team{record.teamId}";
        }
        GameData.ActiveInstance?.GetGroupReservedSlots(0).Remove(playerId);
        playerDatas.Add(record);
        AddPlayerScore(player, record.teamId, playerId, networkId, playerName);
        return record.teamId;
    }

    public override void StartGameMode(bool deferred)
    {
        base.StartGameMode(deferred);
        foreach (var crate in Crate.AllCrates)
            crate.Health = crate.MaxHealth = CrateMaxHealth;
    }

    public override (Vector3 position, Quaternion rotation) GetSpawnPosition(Character character, bool initialSpawn)
    {
        var dragon = character.Team == Dragon;
        SpawnPoint[] candidates;
        if (dragon && isFirstDragonSpawn)
        {
            candidates = spawnPointRepository.GetSpawnPoints(DragonStartCluster);
            isFirstDragonSpawn = false;
        }
        else
        {
            candidates = spawnPointRepository.GetSpawnPoints(character.Team);
            candidates.Shuffle();
        }
        var point =
            (dragon ? null : Array.Find(candidates, each => each.occupyingCharacter == character))
            ?? (dragon ? candidates.FirstOrDefault() : Array.Find(candidates, each => !each.IsOccupied));
        point?.Occupy(character);
        if (point is null)
        {
            Debug.LogError("no free spawnpoints, just returning a random one");
            point = candidates.FirstOrDefault() ?? spawnPointRepository.GetRandomSpawnPoint();
        }
        return point is null ? (Vectors.Up, Quaternion.Identity) : (point.Object.Position, point.Object.Rotation);
    }

    protected override void LoadConfig(string modeName)
    {
        base.LoadConfig(modeName);
        var entry = ModeEntries.Find(modeName);
        forcePlayerDragon = entry?.ForcePlayerDragon ?? forcePlayerDragon;
        dragonSizeModifier = entry?.DragonSizeModifier ?? dragonSizeModifier;
        DamageMultiplier = entry?.EnergyDrinkBoost?.Damage ?? DamageMultiplier;
        MaxHealthMultiplier = entry?.EnergyDrinkBoost?.MaxHealth ?? MaxHealthMultiplier;
        CrateMaxHealth = entry?.CrateMaxHealth ?? CrateMaxHealth;
        DetermineDragonPlayer();
    }

    /// <summary>Fills the hunters up to five and gives the dragon's seat to a bot when no person has it.</summary>
    protected override void BalanceTeams()
    {
        // A bot's name is its id on the scoreboard and in the records, so each has its own.
        var number = Chance.Range(10_000, 99_999 - FilledHunterSeats - 1);
        for (var size = team1players.Count; size < FilledHunterSeats; size++)
            SpawnFiller(ref number);
        if (team2players.Count == 0)
            SpawnFiller(ref number);
    }

    protected override void OnServerSpawn()
    {
        base.OnServerSpawn();
        GameEvents.CrateDestroyed.Subscribe(OnCrateDestroyed);
    }

    protected override void OnClientSpawn()
    {
        base.OnClientSpawn();
        matchManager.OrNull()?.ConsumeEventItem();
    }

    protected override void OnDestroy()
    {
        GameEvents.CrateDestroyed.Unsubscribe(OnCrateDestroyed);
        base.OnDestroy();
    }

    protected override void OnCharacterSpawn(Character args)
    {
        base.OnCharacterSpawn(args);
        if (args is not PlayerCharacter { IsDestroyed: false } character)
            return;
        if (!NetServer.Active && playerDatas.TrueForAll(record => record.character != character))
            playerDatas.Add(
                new()
                {
                    character = character,
                    teamId = character.Team,
                    playerTransform = character.Object,
                    playerID = character.PlayerId,
                }
            );
        // The record of the same id, else the first of its team that has none yet: one character never binds two.
        var record =
            playerDatas.Find(each => each.character is null && each.playerID == character.PlayerId)
            ?? playerDatas.Find(each => each.character is null && each.teamId == character.Team);
        if (record is null)
            return;
        record.character = character;
        if (record.isDragon)
            dragonPlayer = character;
    }

    protected override void OnMatchStarted(int payload)
    {
        base.OnMatchStarted(payload);
        matchStarted = true;
        if (!IsServer)
            return;
        dragonPlayer ??= GetDragonCharacter();
        if (dragonPlayer.OrNull() is not { } dragon)
            return;
        if (dragon.SelectedWeapon is ProjectileWeapon weapon)
        {
            var card = dragon.ultimates.OfType<DragonCard>().FirstOrDefault() ?? weapon.Card as DragonCard;
            card?.ApplyDragonModifiers();
            ActivateDragonSize();
        }
        RPCSyncDragonPlayer(dragon.PlayerId);
    }

    protected override void OnServerUpdate()
    {
        if (isActivated && !matchEnded && !_infiniteMatch && NetworkTime >= matchStartTime + timeLimit)
            IncreaseScore(Dragon, TimeOutPoints);
        base.OnServerUpdate();
    }

    protected override void OnClientUpdate()
    {
        base.OnClientUpdate();
        if (!matchStarted)
            return;
        ShowTimeLeft();
    }

    protected override void OnCharacterDied(CharacterDeath death)
    {
        base.OnCharacterDied(death);
        if (death.KilledPlayer is not PlayerCharacter killed)
            return;
        var killer = Character.ObjectToCharacter(death.Killer) as PlayerCharacter;
        if (NetServer.Active)
            CharacterDieServer(killed, killer);
        else if (killed.Team == Dragon)
            IncreaseScore(Hunters, 1);
    }

    protected override void OnPlayerReplacedByBot(ReplacedByBotData replacement)
    {
        if (replacement.botCharacter is not { } bot)
            return;
        if (ModePlayerData.HandOver(playerDatas, replacement, bot) is not { } record)
            return;
        if (record.isDragon)
            dragonPlayer = bot;
    }

    protected override void HandleScoreChangeFeedback()
    {
        base.HandleScoreChangeFeedback();
        GameEvents.CharacterGameModeDataUpdated.Raise(dragonPlayer);
    }

    private void CharacterDieServer(PlayerCharacter killed, PlayerCharacter? killer)
    {
        var record = GetPlayerData(killed);
        if (killed.Team == Hunters)
        {
            Credit(killer);
            return;
        }
        IncreaseScore(Hunters, 1);
        if (record is not null)
        {
            record.usedWeapons.Add(killed.SelectedWeapon.OrNull()?.stats?.DatabaseType ?? "");
            if (!IsClient)
                RpcSyncUsedWeapons(killed.NetId, [.. record.usedWeapons]);
        }
        Credit(killer);
        if (killed is BotCharacter && record?.usedWeapons.Count == HunterWinScore)
            Routine.After(BotRemovalDelay, () => RemoveBot(killed), this);
    }

    private void Credit(PlayerCharacter? killer)
    {
        if (GetPlayerData(killer) is not { } record)
            return;
        record.tags++;
        if (!IsClient)
            RpcSyncTags(killer!.NetId, record.tags);
    }

    private void SpawnFiller(ref int number) =>
        matchManager.SpawnBot(
            GetBotTeam(),
            new BotConfig
            {
                BotName = $"Player_{number++}",
                CharacterType = "ASSAULT_MALE",
                SkinType = "ASSAULT_MALE_SKIN_DEFAULT_1",
                Level = 0,
            }
        );

    /// <summary>Enlarges the dragon for everybody else and raises its eyes for itself; once per process.</summary>
    private void ActivateDragonSize()
    {
        if (dragonSizedUp || dragonPlayer.OrNull() is not { Model: not null } dragon)
            return;
        dragonSizedUp = true;
        dragon.Scale(dragonSizeModifier);
        dragon.ForceEyeHeight(dragonSizeModifier, keepLocked: true);
    }

    private void OnCrateDestroyed(Vector3 payload)
    {
        if (payload is Vector3 position && !matchEnded)
            ticketSpawner.SpawnTicketToPosition(position + dropOffset, position + dropOffset, skipAnimation: true);
    }

    private void RemoveBot(PlayerCharacter bot)
    {
        if (!bot.IsAlive())
            return;
        Debug.Log("Destroy Botcharacter: " + bot.Object.Name + " ");
        bot.Model.OrNull()?.Object.Destroy();
        NetServer.Destroy(bot.Object);
    }

    [ToClients]
    private partial void RPCSyncDragonPlayer(string playerId);

    private void OnRPCSyncDragonPlayer(string playerId)
    {
        if (playerDatas.Find(record => record.playerID == playerId)?.character.OrNull() is not { } dragon)
            return;
        dragonPlayer = dragon;
        ActivateDragonSize();
    }

    [ToClients]
    private partial void RpcSyncUsedWeapons(uint netId, List<string> weapons);

    private void OnRpcSyncUsedWeapons(uint netId, List<string> weapons) =>
        ModePlayerData.SyncUsedWeapons(playerDatas, netId, weapons);

    [ToClients]
    private partial void RpcSyncTags(uint netId, int tags);

    private void OnRpcSyncTags(uint netId, int tags)
    {
        if (ModePlayerData.OfNetId(playerDatas, netId) is { } record)
            record.tags = tags;
    }
}
