namespace Qel.Match.Gamemode;

/// <summary>
/// A battle royale in which waves of zombies hunt everyone. Players keep their three lives and are ranked as they drop
/// out, but the last one standing plays on against the horde until their last life or the time limit.
/// </summary>
public sealed class ZombieRoyale : FreeForAll, IForcedZombiePerks
{
    private const float ZombieSpawnGap = 0.25f;
    private const int ZombieTeam = AITeams.RoyaleZombies;
    private static readonly Vector3 areaProbe = new(2, 0, 2);

    private readonly List<PlayerCharacter> zombies = [];
    private BotConfig zombieBotConfig = new() { BotName = "Zombie", CharacterType = "ASSAULT_MALE" };
    private int zombieCount = 5;
    private float spawnDelay = 20;
    private float zombiePickUpDropRate = 1;
    private int removedPlayers;
    private int extraZombiesPerWave;
    private int zombieLimit = 50;
    private float zombieInitialDelay = 20;
    private float zombieSpawningDuration = 100;
    private float zombieSpawnStart;

    /// <inheritdoc />
    public IReadOnlyList<int> forcedPerks { get; private set; } = [];

    /// <summary>The local player's rank for the end screen; -1 is shown as first.</summary>
    public int playerRank { get; private set; } = -1;

    public override int GetPlayerRank() => playerRank;

    /// <summary>Player seats fill up to the mode's count, at most one short of the zombies' team; every further bot is a zombie.</summary>
    public override int GetBotTeam()
    {
        var seat = playerDatas.Count + removedPlayers + 1;
        return seat > MaxPlayers || seat >= ZombieTeam ? ZombieTeam : seat;
    }

    public override int AddPlayer(SceneObject player, string playerId, int networkId, string playerName)
    {
        // Zombies have no record: the area never hurts them and they never count as players left.
        if (player.GetComponent<Character>() is { Team: ZombieTeam })
        {
            // Each zombie makes the horde's line afresh, as the whole horde shares one name and id.
            matchManager.MatchState.AddNewPlayerScore(
                new PlayerScore(playerName, ZombieTeam, playerId, networkId, "", "", true)
            );
            return ZombieTeam;
        }
        return base.AddPlayer(player, playerId, networkId, playerName);
    }

    public override void StartGameMode(bool deferred)
    {
        base.StartGameMode(deferred);
        if (deferred && IsServer)
            Routine.After(zombieInitialDelay, StartZombieSpawning, this);
    }

    public override void EndGameMode()
    {
        // Survivors of the time limit share a rank, which the free-for-all's end gives them.
        base.EndGameMode();
        UpdatePlayerRank();
    }

    public override (Vector3 position, Quaternion rotation) GetSpawnPosition(Character character, bool initialSpawn)
    {
        if (character.Team != ZombieTeam && initialSpawn)
            return base.GetSpawnPosition(character, initialSpawn);
        var candidates = GetFurthestClusterSpawnPointsForTeam(character.Team == ZombieTeam ? "Team2" : "Team1");
        if (candidates.Length == 0)
            return spawnPointRepository.GetRandomSpawnPoint() is { } any
                ? (any.Object.Position, any.Object.Rotation)
                : (Vectors.Up, Quaternion.Identity);
        var point = SpawnPoint.Claim(candidates, character);
        point ??= candidates[0];
        return (point.Object.Position, point.Object.Rotation);
    }

    /// <summary>Every point of the innermost cluster whose points of the type still lie inside the area.</summary>
    public SpawnPoint[] GetFurthestClusterSpawnPointsForTeam(string pointType)
    {
        var points = spawnPointRepository.GetSpawnPoints(pointType);
        if (points.Length == 0)
            return [];
        var clusters = new List<int>();
        foreach (var point in points)
        {
            if (!clusters.Contains(point.clusterId))
                clusters.Add(point.clusterId);
        }
        if (BattleRoyaleArea is { } area)
        {
            for (var i = points.Length - 1; i >= 0 && clusters.Count > 1; i--)
            {
                if (
                    clusters.Contains(points[i].clusterId)
                    && !area.PositionIsInside(points[i].Object.Position + areaProbe)
                )
                    clusters.Remove(points[i].clusterId);
            }
        }
        return spawnPointRepository.GetSpawnPoints(clusters.Max());
    }

    /// <summary>The free points of the type that lie inside the area, all of them free ones without an area.</summary>
    public SpawnPoint[] GetRandomSpawnPointsForTeam(string pointType) =>
        Array.FindAll(
            spawnPointRepository.GetSpawnPoints(pointType),
            point => !point.IsOccupied && BattleRoyaleArea?.PositionIsInside(point.Object.Position + areaProbe) != false
        );

    protected override void LoadConfig(string modeName)
    {
        base.LoadConfig(modeName);
        var config = EntryOf(modeName);
        zombieCount = config.ZombiesPerWave;
        spawnDelay = config.ZombieSpawnInterval;
        zombieInitialDelay = config.ZombieInitialDelay;
        zombieSpawningDuration = config.ZombieSpawningDuration;
        zombiePickUpDropRate = config.ZombiePickupDroprate;
        extraZombiesPerWave = config.ZombieIncreasePerWave;
        zombieLimit = config.ZombieLimit;
    }

    protected override void OnServerSpawn()
    {
        base.OnServerSpawn();
        forcedPerks = PerkScripts.ForcedBy(Definition.Key);
        var characters = ItemConfig.GetItemsFromMainCategory("CHARACTERS");
        if (
            characters.Find(item =>
                item is { Type: "ASSAULT_MALE", IsEnabled: true, IsHidden: false, IsPremium: false }
            ) is
            { } zombie
        )
            zombieBotConfig = new()
            {
                BotName = LocManager.GetLocalizedKey("SINGLE_WORDS/ZOMBIE"),
                CharacterType = zombie.Type,
                SkinType = "ASSAULT_MALE_SKIN_DEFAULT_1",
                Level = 0,
            };
        else
            Debug.LogError("There is no character to make zombies of; they come as plain bots.");
    }

    protected override void OnClientSpawn()
    {
        base.OnClientSpawn();
        matchManager.OrNull()?.ConsumeEventItem();
    }

    protected override void CharacterDieServer(PlayerCharacter killed)
    {
        if (killed.Team == ZombieTeam)
        {
            if (!zombies.Remove(killed))
                return;
            if (zombiePickUpDropRate > 0 && Chance.Value <= zombiePickUpDropRate)
                ticketSpawner.SpawnPlayerTicketsAtLocation(killed.Position, new(0, -0.5f, 0), 1);
            Routine.After(BotRemovalDelay, () => RemoveBot(killed), this);
            return;
        }
        base.CharacterDieServer(killed);
    }

    protected override void OnCharacterSpawned(Character args)
    {
        if (args is PlayerCharacter { IsDestroyed: false, Team: ZombieTeam } zombie)
        {
            zombie.Object.Name = LocManager.GetLocalizedKey("SINGLE_WORDS/ZOMBIE");
            return;
        }
        base.OnCharacterSpawned(args);
    }

    protected override void OnCharacterDestroy(Character args)
    {
        if (args is PlayerCharacter character && GetPlayerData(character) is not null)
            removedPlayers++;
        base.OnCharacterDestroy(args);
    }

    /// <summary>The match goes on while any player is alive; the last of them is ranked only at their fall.</summary>
    protected override bool CanMatchContinue()
    {
        var alive = playerDatas.FindAll(record => record.rank == -1 && record.character is not null);
        if (IsHostPlayerOut())
        {
            AssignRanksToAliveNonHostPlayers();
            return false;
        }
        return alive.Count > 0;
    }

    protected override void SetRank(FreeForAllPlayerData record, bool becauseMatchEnded)
    {
        base.SetRank(record, becauseMatchEnded);
        UpdatePlayerRank();
    }

    private void UpdatePlayerRank()
    {
        if (NetClient.Active)
            playerRank = GetPlayerData(NetworkPlayerController.LocalPlayer)?.rank ?? -1;
    }

    private void StartZombieSpawning()
    {
        zombieSpawnStart = Time.Real;
        StartRoutine(SpawnHandler());
    }

    private IEnumerator<Wait> SpawnHandler()
    {
        while (!matchEnded && Time.Real <= zombieSpawnStart + zombieSpawningDuration)
        {
            Routine.After(spawnDelay, () => StartRoutine(SpawnWave()), this);
            yield return Wait.Seconds(spawnDelay);
        }
    }

    private IEnumerator<Wait> SpawnWave()
    {
        var size = zombieCount;
        for (var i = 0; i < size; i++)
        {
            if (matchEnded || zombies.Count >= zombieLimit)
                yield break;
            if (
                matchManager.SpawnBot(ZombieTeam, zombieBotConfig with { }) is { } body
                && body.GetComponent<BotCharacter>() is { } zombie
            )
                zombies.Add(zombie);
            yield return Wait.Seconds(ZombieSpawnGap);
        }
        zombieCount += extraZombiesPerWave;
    }
}
