namespace Qel.Match.Gamemode;

/// <summary>
/// Cactus craze: a player alone, without friendly bots, against waves of cacti that shoot back. From the angry wave
/// on the cacti are faster and sturdier. The waves grow harder with the player's medal road for the mode.
/// </summary>
public sealed class CactusCraze : CoopWaveMode
{
    public const string MEDAL_ROAD_KEY = "MEDAL_ROAD_CACTUSCRAZE";

    /// <summary>The wave from which the cacti are angry.</summary>
    public int angryWave { get; private set; } = 5;

    protected override GameModeTypes? SpawnPointMode => GameModeTypes.CactusCraze;

    protected override string WaveBotNameKey => "COSTUMES/CACTUS";

    protected override bool FillsWithFriendlyBots => false;

    protected override bool BotTakesOverRecord => false;

    protected override int BuffWave => angryWave;

    protected override bool BuffsWaves => true;

    protected override WaveBuff BuffOnSpawn(bool firstWave) =>
        !firstWave && currentWave >= angryWave ? WaveBuff.Full : WaveBuff.None;

    protected override bool BuffsLivingAtWaveStart(bool firstWave) => !firstWave && currentWave == angryWave;

    protected override void AnnounceWave()
    {
        RefreshRandomZombieSpawnCluster();
        RpcSyncDisplayMessage(currentWave == angryWave, currentWave);
    }

    protected override void RaiseWaveMessage(bool isBoss, int value) =>
        GameEvents.CactusMessage.Raise(new CactusDisplayMessage(isBoss, value));

    /// <summary>Every point of the character's side, whichever cluster it is in.</summary>
    protected override SpawnPoint[] SpawnCandidates(Character character) =>
        spawnPointRepository.GetSpawnPoints(character.Team == WavesTeam ? "Team2" : "Team1");

    protected override void LoadWaveConfig(GameModeEntry entry)
    {
        base.LoadWaveConfig(entry);
        angryWave = entry.AngryWave;
        if (DifficultyTable is not null)
            LoadDifficulty(DifficultyTable);
    }

    protected override void InitializeDifficulty() => DifficultyFromMedalRoad(MEDAL_ROAD_KEY);
}
