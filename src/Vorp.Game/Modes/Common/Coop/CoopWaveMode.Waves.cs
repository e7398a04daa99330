using Qel.Modifier;
using Qel.Values;

namespace Qel.Match.Gamemode;

// The server's side of the waves: friendly bots, the waves and their timing, spawn clusters, the buff and difficulty.
public abstract partial class CoopWaveMode
{
    /// <summary>Seconds of the first wave's wait that cover the countdown.</summary>
    public const float FirstWaveLead = 16;

    /// <summary>Seconds between two bots of a wave.</summary>
    private const float SpawnGap = 0.25f;

    /// <summary>Seconds after a wave's start before its shooting zombie may be another.</summary>
    private const float ArmedZombieRest = 2;

    /// <summary>Seats of the players' side that friendly bots fill.</summary>
    private const int PlayerSeats = 3;

    /// <summary>Metres from every living player that a wave's spawn cluster keeps where it can.</summary>
    public const float WaveDistanceFromPlayers = 18;

    private const string BackupWarning =
        "Zombies gamemode has to resort to backup spawnpoint, please check the spawnpoint cluster setup in the scene.";

    /// <summary>Living wave bots that the mode spawned.</summary>
    protected readonly List<PlayerCharacter> zombies = [];

    private readonly Queue<string> botNames = [];
    private BotConfig zombieBotConfig = new() { BotName = "Zombie", CharacterType = "ASSAULT_MALE" };
    private BotConfig friendlyBotConfig = new() { BotName = "Recruit", CharacterType = "ASSAULT_MALE" };
    private IReadOnlyList<GameModeEntry.WaveDifficulty>? difficultyConfig;
    private Routine? zombieSpawningHandle;
    private bool team1Spawned;
    private float lastSpawnTime;

    protected int currentPlayerSpawnCluster;
    protected int currentZombieSpawnCluster;

    /// <summary>Bots in each wave.</summary>
    public int zombieCount { get; protected set; } = 3;

    /// <summary>The number of the wave that spawns next.</summary>
    public int currentWave { get; private set; } = 1;

    /// <summary>The most living wave bots for which a later wave spawns more.</summary>
    public int maxZombies { get; protected set; } = 20;

    /// <summary>Seconds between a cleared wave and the next.</summary>
    public float spawnDelay { get; protected set; } = 20;

    /// <summary>Seconds added to the first wave's wait.</summary>
    public float initialSpawnDelay { get; protected set; } = 3;

    /// <summary>Seconds between waves; below 0, the next comes only once the wave is cleared.</summary>
    public float zombieWaveInterval { get; protected set; } = -1;

    public bool ignoreSpawnIntervalIfWaveDone { get; protected set; } = true;

    /// <summary>Buff the waves from <see cref="bossWave"/> on instead of sending a boss.</summary>
    public bool applyZombieBuffWithoutBoss { get; protected set; } = true;

    /// <summary>The wave of the boss or of the buff; 0 once the boss is handed out.</summary>
    public int bossWave { get; protected set; }

    /// <summary>The buff's strength: the speed grows by it less one, the maximum health by it.</summary>
    public float buffModifier { get; protected set; } = 1.25f;

    public int onlineBaseLevel { get; protected set; } = 1;

    /// <summary>The level chosen from the difficulty table; 0 keeps the entry's figures.</summary>
    public int difficultyLevel { get; protected set; }

    /// <inheritdoc />
    public IReadOnlyList<int> forcedPerks { get; private set; } = [];

    public bool spawnWeaponZombie { get; protected set; } = true;

    public bool hasSpawnedWeaponZombie { get; set; }

    public string weaponZombieWeapon { get; protected set; } = "WEAPON_OMVEXHALD";

    public float GetBuffModifier() => buffModifier;

    /// <summary>The wave that is special: the boss's or the buff's.</summary>
    protected virtual int BuffWave => bossWave;

    /// <summary>The waves are buffed from <see cref="BuffWave"/> on.</summary>
    protected virtual bool BuffsWaves => applyZombieBuffWithoutBoss;

    /// <summary>How a wave bot spawned now is buffed.</summary>
    protected virtual WaveBuff BuffOnSpawn(bool firstWave) =>
        BuffsWaves && currentWave >= BuffWave ? WaveBuff.Full : WaveBuff.None;

    /// <summary>Whether the living wave bots are buffed as this wave starts.</summary>
    protected virtual bool BuffsLivingAtWaveStart(bool firstWave) => BuffsWaves && currentWave == BuffWave;

    /// <summary>Whether <see cref="maxZombies"/> drops slots of this wave.</summary>
    protected virtual bool CapsWave(bool firstWave) => !firstWave;

    /// <summary>Server: tells the clients of the wave that starts.</summary>
    protected virtual void AnnounceWave()
    {
        RefreshRandomZombieSpawnCluster();
        RpcSyncDisplayMessage(currentWave == bossWave, currentWave);
    }

    /// <summary>Where the difficulty comes from, once the configuration is read.</summary>
    protected virtual void InitializeDifficulty() { }

    /// <summary>Every peer, as the match starts.</summary>
    protected virtual void OnWavesMatchStarted() { }

    /// <summary>The team for the next bot: the players' side until it has three, then the waves' for good.</summary>
    public override int GetBotTeam()
    {
        if (!FillsWithFriendlyBots)
            return WavesTeam;
        var count = team1players.Count + (GameData.ActiveInstance?.GetGroupReservedSlots(0).Count ?? 0);
        if (count < PlayerSeats)
            return team1Spawned ? WavesTeam : PlayersTeam;
        team1Spawned = true;
        return WavesTeam;
    }

    /// <summary>True once, for the first bot that asks while the boss's wave spawns; never when the waves are buffed instead.</summary>
    public bool ShouldSpawnBossMan()
    {
        if (bossWave == 0 || applyZombieBuffWithoutBoss || bossWave != currentWave)
            return false;
        bossWave = 0;
        return true;
    }

    /// <summary>The boss's card, which its template decides.</summary>
    public Template? BossUltimateTemplate { get; init; }

    /// <summary>Gives the boss's blaster the boss card.</summary>
    public void AttachBossUltimate(Weapon weapon, BotCharacter bot) => AttachCard(weapon, BossCard, bot, _ => { });

    /// <summary>
    /// Deals a bot's blaster the card of <see cref="BossUltimateTemplate"/>, then tells <paramref name="attached"/>.
    /// </summary>
    /// <param name="cardType">Names the card in the error lines only: the template decides the card.</param>
    public void AttachCard(Weapon? weapon, string cardType, BotCharacter? bot, Action<Ultimate> attached)
    {
        if (!bot.IsAlive())
        {
            Debug.LogError($"AICharacter is null in {GetType().Name}, cardtype :{cardType}");
            return;
        }
        if (!weapon.IsAlive() || weapon is not ProjectileWeapon blaster)
        {
            Debug.LogError($"Weapon is null {GetType().Name}, cardtype :{cardType}");
            return;
        }
        if (BossUltimateTemplate?.Instantiate().GetComponent<Ultimate>() is not { } card)
        {
            Debug.LogError($"{GetType().Name} has no card of type {cardType}.");
            return;
        }
        card.HasLocalAuthority = true;
        card.Stats.DatabaseLevel = 0;
        card.Initialize(bot);
        blaster.Card = card;
        card.DisableNetworkUpdate();
        attached(card);
    }

    /// <summary>The card that the boss carries.</summary>
    public const string BossCard = "ZombieBossAura";

    public override (Vector3 position, Quaternion rotation) GetSpawnPosition(Character character, bool initialSpawn)
    {
        var candidates = SpawnCandidates(character);
        if (candidates.Length == 0)
        {
            Logger.Warning(BackupWarning);
            return spawnPointRepository.GetRandomSpawnPoint() is { } backup
                ? (backup.Object.Position, backup.Object.Rotation)
                : (Vectors.Up, Quaternion.Identity);
        }
        var point = SpawnPoint.Claim(candidates, character);
        point ??= candidates[0];
        return (point.Object.Position, point.Object.Rotation);
    }

    /// <summary>The wave's cluster for its bots; the players' cluster, or a lower one that has points, for the others.</summary>
    protected virtual SpawnPoint[] SpawnCandidates(Character character)
    {
        if (character.Team == WavesTeam)
            return spawnPointRepository.GetSpawnPoints(currentZombieSpawnCluster);
        if (currentPlayerSpawnCluster < 1)
            RefreshRandomPlayerSpawnCluster();
        SpawnPoint[] points = [];
        while (points.Length == 0 && currentPlayerSpawnCluster >= 1)
        {
            points = spawnPointRepository.GetSpawnPoints(currentPlayerSpawnCluster);
            if (points.Length == 0)
                currentPlayerSpawnCluster--;
        }
        return points;
    }

    /// <summary>One of the clusters of the points of a type, each as likely as another.</summary>
    public int GetRandomSpawnClusterForTeam(string pointType)
    {
        var clusters = ClustersOf(pointType);
        return clusters.Count == 0 ? 0 : Chance.Pick(clusters);
    }

    public void RefreshRandomPlayerSpawnCluster() => currentPlayerSpawnCluster = GetRandomSpawnClusterForTeam("Team1");

    /// <summary>
    /// A cluster of the waves' points away from the players: one of those at least
    /// <see cref="WaveDistanceFromPlayers"/> from every living player, else the one furthest from them.
    /// </summary>
    public void RefreshRandomZombieSpawnCluster()
    {
        var players = new List<Vector3>();
        foreach (var character in Character.AllCharacters)
        {
            if (character.Team == PlayersTeam && character is PlayerCharacter { IsDestroyed: false, IsDead: false })
                players.Add(character.Position);
        }
        if (players.Count == 0)
        {
            Logger.Warning("Zombiespawn tried spawning when no players were alive");
            currentZombieSpawnCluster = GetRandomSpawnClusterForTeam("Team2");
            return;
        }
        currentZombieSpawnCluster = ClusterAwayFrom(ClustersOf("Team2"), players);
    }

    /// <summary>Metres from the nearest of <paramref name="players"/> to the nearest point of the cluster.</summary>
    protected float DistanceToPlayers(int cluster, IReadOnlyList<Vector3> players)
    {
        var nearest = float.MaxValue;
        foreach (var point in spawnPointRepository.GetSpawnPoints(cluster))
        foreach (var player in players)
            nearest = MathF.Min(nearest, Vector3.Distance(point.Object.Position, player));
        return nearest;
    }

    private int ClusterAwayFrom(List<int> clusters, IReadOnlyList<Vector3> players)
    {
        if (clusters.Count == 0)
            return 0;
        var far = clusters.FindAll(cluster => DistanceToPlayers(cluster, players) >= WaveDistanceFromPlayers);
        return far.Count > 0 ? Chance.Pick(far) : clusters.MaxBy(cluster => DistanceToPlayers(cluster, players));
    }

    private List<int> ClustersOf(string pointType)
    {
        var clusters = new List<int>();
        foreach (var point in spawnPointRepository.GetSpawnPoints(pointType))
        {
            if (!clusters.Contains(point.clusterId))
                clusters.Add(point.clusterId);
        }
        return clusters;
    }

    /// <summary>Strengthens every living wave bot once, as the buff's wave starts.</summary>
    public void ApplyBuffToExistingZombies()
    {
        foreach (var zombie in zombies)
        {
            if (zombie.IsAlive())
            {
                ApplySpeedBuff(zombie);
                ApplyHealthBuff(zombie);
            }
        }
    }

    /// <summary>Raises the maximum health by the buff, keeping the hit points that were missing.</summary>
    public void ApplyHealthBuff(PlayerCharacter character)
    {
        var missing = character.MaxHealth - character.CurrentHealth;
        character.InsertModifier(ModifyAttributes.MaxHealth, new MultiplierModifier { ModifierValue = buffModifier });
        character.SetValue<FloatValue>("maxHealth", character.MaxHealth);
        character.CurrentHealth = character.MaxHealth - missing;
        character.RpcSyncMaxHealth(character.MaxHealth);
    }

    protected void ApplySpeedBuff(PlayerCharacter character) =>
        character.InsertModifier(ModifyAttributes.Speed, new MultiplierModifier { ModifierValue = buffModifier - 1 });

    /// <summary>Applies the row of the difficulty table for the level chosen; a level of 0 or no row changes nothing.</summary>
    public void LoadDifficulty(IReadOnlyList<GameModeEntry.WaveDifficulty>? table)
    {
        InitializeDifficulty();
        if (difficultyLevel == 0 || table is null)
            return;
        if (table.FirstOrDefault(row => row.Level == difficultyLevel) is not { } row)
            return;
        buffModifier = row.BuffModifier ?? buffModifier;
        zombieWaveInterval = row.ZombieWaveInterval;
        zombieCount = row.ZombiesPerWave;
    }

    /// <summary>
    /// The level that the local player's medal road gives: its row's "difficulty", 1 without one, and 1 before the
    /// road's first level, where a new player would otherwise meet the entry's own figures, harder than the first rows.
    /// </summary>
    protected void DifficultyFromMedalRoad(string key)
    {
        if (Game.FindModule<MedalRoadManager>() is not { } roads)
            return;
        var level = roads.LocalPlayerMedalRoadProgress(key).level;
        if (roads.MedalRoadRewardConfig(key) is not JsonArray rows)
            return;
        difficultyLevel = 1;
        foreach (var row in rows.Select(DataRecord.Read<MedalRoadLevelReward.Entry>))
        {
            if (row.Level == level)
            {
                difficultyLevel = row.Difficulty;
                return;
            }
        }
    }

    /// <summary>The level that the people of a match server give: the base level and one for each of them.</summary>
    protected void DifficultyFromPlayers() =>
        difficultyLevel = onlineBaseLevel + playerDatas.Count(record => record is { IsBot: false });

    protected IReadOnlyList<GameModeEntry.WaveDifficulty>? DifficultyTable => difficultyConfig;

    /// <summary>Reads the waves' figures; applies the difficulty at once on a host.</summary>
    protected virtual void LoadWaveConfig(GameModeEntry entry)
    {
        buffModifier = entry.BuffModifier;
        bossWave = entry.BuffStartWave;
        applyZombieBuffWithoutBoss = entry.BuffWithoutBoss;
        zombieCount = entry.ZombiesPerWave;
        zombieWaveInterval = entry.ZombieWaveInterval;
        ignoreSpawnIntervalIfWaveDone = entry.IgnoreIntervalIfWaveDone;
        spawnDelay = entry.ZombieSpawnInterval;
        initialSpawnDelay = entry.ZombieFirstWaveWait;
        maxZombies = entry.MaxZombies;
        spawnWeaponZombie = entry.SpawnWeaponZombie;
        weaponZombieWeapon = entry.ShootingZombieWeapon;
        onlineBaseLevel = entry.OnlineBaseLevel;
        difficultyConfig = entry.DifficultyConfig;
    }

    // Which warns, once, of a configuration that names no forced blaster or more than one.
    private void InitializeForcedPerks() => forcedPerks = PerkScripts.ForcedBy(Definition.Key);

    private void InitializeBotNames()
    {
        var names = matchManager.GetBotNames(gameModeType).ToList();
        names.Shuffle();
        foreach (var name in names)
            botNames.Enqueue(name);
    }

    private void InitializeBotConfigs()
    {
        var characters = ItemConfig.GetItemsFromMainCategory("CHARACTERS", includeDisabledItems: true);
        var type =
            characters
                .Find(item => item is { Type: "ASSAULT_MALE", IsEnabled: true, IsHidden: false, IsPremium: false })
                ?.Type
            ?? "ASSAULT_MALE";
        zombieBotConfig = new()
        {
            BotName = LocManager.GetLocalizedKey(WaveBotNameKey),
            CharacterType = type,
            SkinType = "ASSAULT_MALE_SKIN_DEFAULT_1",
            Level = 0,
        };
        friendlyBotConfig = zombieBotConfig with { BotName = "Recruit" };
    }

    private IEnumerator<Wait> InitialWaveRoutine()
    {
        yield return Wait.Until(() => matchManager.IsAIInitialized);
        matchManager.InitZombieBotValues();
        if (botNames.Count == 0)
            InitializeBotNames();
        for (var i = 0; i < PlayerSeats && FillsWithFriendlyBots && GetBotTeam() == PlayersTeam; i++)
            SpawnFriendlyBot();
        friendlySeatsFilled = true;
        if (seatsBotForPlayer)
            SeatStandIn();
        yield return Wait.Seconds(initialSpawnDelay + FirstWaveLead);
        yield return Wait.For(WaveRoutine(firstWave: true));
        lastSpawnTime = Time.Real;
        while (!matchEnded)
        {
            yield return Wait.Until(NextWaveIsDue);
            if (matchEnded)
                yield break;
            lastSpawnTime = Time.Real;
            StartRoutine(SpawnWave(spawnDelay));
            yield return Wait.Seconds(spawnDelay + ArmedZombieRest);
            hasSpawnedWeaponZombie = false;
        }
    }

    private bool NextWaveIsDue()
    {
        if (matchEnded)
            return true;
        var cleared = zombies.Count == 0;
        if (zombieWaveInterval < 0)
            return cleared;
        var late = Time.Real > lastSpawnTime + zombieWaveInterval;
        return ignoreSpawnIntervalIfWaveDone ? cleared || late : late;
    }

    private void SeatStandIn()
    {
        if (!FillsWithFriendlyBots && team1players.Count == 0)
            SpawnFriendlyBot();
    }

    private void SpawnFriendlyBot()
    {
        friendlyBotConfig.BotName = botNames.TryDequeue(out var name) ? name : $"Player{Chance.Range(10001, 99999)}";
        if (matchManager.SpawnBot(PlayersTeam, friendlyBotConfig with { }) is { } body)
            team1players.Add(body);
    }

    private IEnumerator<Wait> SpawnWave(float delay)
    {
        yield return Wait.Seconds(delay);
        yield return Wait.For(WaveRoutine(firstWave: false));
    }

    private IEnumerator<Wait> WaveRoutine(bool firstWave)
    {
        var count = zombieCount;
        AnnounceWave();
        if (BuffsLivingAtWaveStart(firstWave))
            ApplyBuffToExistingZombies();
        for (var slot = 0; slot < count; slot++)
        {
            if (matchEnded)
                yield break;
            if ((CapsWave(firstWave) && zombies.Count >= maxZombies) || GetBotTeam() == PlayersTeam)
                continue;
            SpawnWaveBot(BuffOnSpawn(firstWave));
            yield return Wait.Seconds(SpawnGap);
        }
        currentWave++;
    }

    private void SpawnWaveBot(WaveBuff buff)
    {
        if (
            matchManager.SpawnBot(WavesTeam, zombieBotConfig with { }) is not { } body
            || body.GetComponent<BotCharacter>() is not { } bot
        )
            return;
        zombies.Add(bot);
        if (buff == WaveBuff.None)
            return;
        ApplySpeedBuff(bot);
        if (buff == WaveBuff.Full)
            ApplyHealthBuff(bot);
    }

    private void OnWaveBotDied(PlayerCharacter killed)
    {
        if (zombies.Remove(killed))
            Routine.After(BotRemovalDelay, () => RemoveBot(killed), this);
    }

    /// <summary>How a wave bot is strengthened.</summary>
    protected enum WaveBuff
    {
        None,
        Speed,
        Full,
    }
}
