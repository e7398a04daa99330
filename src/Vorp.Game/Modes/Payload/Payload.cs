namespace Qel.Match.Gamemode;

/// <summary>
/// Payload: the players and their friendly bots push a cart along its path while waves of snowmen come at them from
/// ahead of it. The cart's distance is the players' score; it wins once the cart has come its whole way.
/// </summary>
public sealed class Payload : CoopWaveMode
{
    /// <summary>Metres of the escort between two of the snowmen's spawn clusters.</summary>
    public const float ClusterStep = 20;

    /// <summary>The snowmen's first cluster; each <see cref="ClusterStep"/> of the escort moves them on by one.</summary>
    public const int FirstSnowmenCluster = 11;

    /// <summary>The snowmen's last cluster.</summary>
    public const int LastSnowmenCluster = 15;

    private PayloadInteractable? payload;
    private bool dontMoveIfEnenmyOnArea;

    /// <summary>Metres of escort that complete it.</summary>
    public float distanceToTravel { get; private set; } = 1000;

    /// <summary>The scene's cart, once it is known; it stays known after its last waypoint.</summary>
    public PayloadInteractable? PayloadInteractable => payload;

    protected override GameModeTypes? SpawnPointMode => GameModeTypes.Payload;

    protected override string WaveBotNameKey => "SINGLE_WORDS/SNOWMAN";

    protected override bool ScoresUnkilledWaveBots => false;

    protected override bool RedrawsPlayerClusterOnFall => false;

    protected override int ReportedTeamScore => (int)GetEscortedDistance();

    /// <summary>Metres that the cart has come; 0 while it is not known.</summary>
    public float GetEscortedDistance() => payload?.GetTotalDistance() ?? 0;

    /// <summary>The snowmen's cluster for how far the cart has come.</summary>
    public static int SnowmenClusterFor(float distance) =>
        distance is >= 0 and < float.PositiveInfinity
            ? Math.Min(FirstSnowmenCluster + (int)(distance / ClusterStep), LastSnowmenCluster)
            : FirstSnowmenCluster;

    protected override string EndNote() => $" The cart came {GetEscortedDistance():0.0} m of {distanceToTravel:0} m.";

    /// <summary>The waves are not announced and their cluster follows the cart.</summary>
    protected override void AnnounceWave() { }

    protected override bool CapsWave(bool firstWave) => false;

    /// <summary>The first wave's buffed snowmen are only faster.</summary>
    protected override WaveBuff BuffOnSpawn(bool firstWave) =>
        BuffsWaves && currentWave >= BuffWave ? (firstWave ? WaveBuff.Speed : WaveBuff.Full) : WaveBuff.None;

    protected override bool BuffsLivingAtWaveStart(bool firstWave) => false;

    public override bool GoalReached() =>
        payload is { } cart && (cart.GetTotalDistance() >= distanceToTravel || cart.isComplete);

    /// <summary>The escort wins only with the cart at the end of its way.</summary>
    public override bool PlayersHeldOut() => base.PlayersHeldOut() && GoalReached();

    protected override SpawnPoint[] SpawnCandidates(Character character) =>
        spawnPointRepository.GetSpawnPoints(
            character.Team == WavesTeam ? SnowmenClusterFor(GetEscortedDistance()) : currentPlayerSpawnCluster
        );

    protected override void LoadWaveConfig(GameModeEntry entry)
    {
        base.LoadWaveConfig(entry);
        // The first wave waits only for the countdown, and the next comes once the snowmen are cleared.
        initialSpawnDelay = 0;
        zombieWaveInterval = -1;
        maxZombies = int.MaxValue;
        dontMoveIfEnenmyOnArea = entry.DontMoveIfEnemyOnArea;
        distanceToTravel = entry.MaxDistanceToTravel;
    }

    /// <summary>The players always come back at the start of the way.</summary>
    protected override void OnServerSpawn()
    {
        base.OnServerSpawn();
        currentPlayerSpawnCluster = 1;
    }

    protected override void Update()
    {
        base.Update();
        // The scene's cart may come after the mode; its latest is kept even once it is gone.
        payload ??= PayloadInteractable.Latest.OrNull();
        payload?.DontMoveIfEnenmyOnArea = dontMoveIfEnenmyOnArea;
    }
}
