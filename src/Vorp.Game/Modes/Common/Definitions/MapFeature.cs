namespace Qel.Match.Gamemode;

/// <summary>What a map offers that a mode may need. A map's plan records each as it is laid.</summary>
[Flags]
public enum MapFeature
{
    None = 0,

    /// <summary>A spawn area for each of the two teams under "Spawnpoints", as clusters 1 and 2.</summary>
    TeamSpawns = 1 << 0,

    /// <summary>Points for modes without teams under "FreeForAllSpawnPoints", each a cluster of its own.</summary>
    LoneSpawns = 1 << 1,

    /// <summary>The ticket machine in the middle, the objective of gem grab.</summary>
    TicketMachine = 1 << 2,

    /// <summary>Crates to break for energy drinks.</summary>
    Crates = 1 << 3,

    /// <summary>A zone that a team holds by standing in it.</summary>
    ControlPoint = 1 << 4,

    /// <summary>The ring that closes in on a battle royale.</summary>
    RoyaleArea = 1 << 5,

    /// <summary>The bunkers that the teams of a siege defend.</summary>
    Bunkers = 1 << 6,

    /// <summary>The track along which a payload's cart is pushed.</summary>
    CartPath = 1 << 7,

    /// <summary>Places where boxes of darts appear.</summary>
    AmmoBoxes = 1 << 8,

    /// <summary>Where the dragon of dragon hunters first appears: cluster 3 under "Spawnpoints".</summary>
    DragonLair = 1 << 9,

    /// <summary>
    /// The co-op waves' points under "WaveSpawnPoints": "Team1" for the players and "Team2" for the waves, each in
    /// clusters numbered apart from the other type's.
    /// </summary>
    WaveSpawns = 1 << 10,

    /// <summary>A shooting range: training targets tagged "Team2" and the spots where its tickets lie.</summary>
    TrainingRange = 1 << 11,

    /// <summary>The tutorial player's own start, cluster 3 under "Spawnpoints", on a map without a dragon's lair.</summary>
    TutorialSpawn = 1 << 12,
}
