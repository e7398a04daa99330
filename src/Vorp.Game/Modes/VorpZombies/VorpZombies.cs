namespace Qel.Match.Gamemode;

/// <summary>
/// Zombies: the players and their friendly bots hold out against waves of zombies that bite, one of each wave armed
/// and, in the boss's wave, a boss whose aura strengthens the zombies near it. The waves grow harder with the player's
/// medal road for the mode, or online with the number of people.
/// </summary>
public sealed class VorpZombies : CoopWaveMode
{
    public const string MEDAL_ROAD_KEY = "MEDAL_ROAD_VORPZOMBIES";

    protected override GameModeTypes? SpawnPointMode => GameModeTypes.VorpZombies;

    protected override string WaveBotNameKey => "SINGLE_WORDS/ZOMBIE";

    protected override void LoadWaveConfig(GameModeEntry entry)
    {
        base.LoadWaveConfig(entry);
        if (DifficultyTable is not null && IsHost)
            LoadDifficulty(DifficultyTable);
    }

    protected override void OnWavesMatchStarted()
    {
        if (!IsHost)
            LoadDifficulty(DifficultyTable);
    }

    /// <summary>A host's from the player's medal road; a match server's from the people who play.</summary>
    protected override void InitializeDifficulty()
    {
        if (IsHost)
            DifficultyFromMedalRoad(MEDAL_ROAD_KEY);
        else
            DifficultyFromPlayers();
    }
}
