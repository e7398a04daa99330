using System.Text.Json.Serialization;

namespace Qel.Match.Gamemode;

// What the co-op wave modes read: the waves, their buff or boss, the difficulty table, and the escort's cart.
public sealed partial record GameModeEntry
{
    /// <summary>The wave from which the waves are buffed, or in which the boss comes.</summary>
    [JsonPropertyName("buff_start_wave")]
    public int BuffStartWave { get; set; } = 3;

    /// <summary>Buff the waves from the buff wave on instead of sending a boss.</summary>
    [JsonPropertyName("buff_without_boss")]
    public bool BuffWithoutBoss { get; set; } = true;

    /// <summary>Cactus craze: the wave from which the cacti are angry.</summary>
    [JsonPropertyName("angryWave")]
    public int AngryWave { get; set; } = 5;

    /// <summary>Seconds between waves; below 0, a wave comes only once the last is cleared.</summary>
    [JsonPropertyName("zombie_wave_interval")]
    public int ZombieWaveInterval { get; set; } = -1;

    /// <summary>A cleared wave brings the next one before the interval is over.</summary>
    [JsonPropertyName("ignore_interval_if_wave_done")]
    public bool IgnoreIntervalIfWaveDone { get; set; } = true;

    /// <summary>Seconds added to the first wave's wait, which already covers the countdown.</summary>
    [JsonPropertyName("zombie_firstwave_wait")]
    public float ZombieFirstWaveWait { get; set; } = 5;

    /// <summary>The most wave bots alive at once, the first wave apart.</summary>
    [JsonPropertyName("max_zombies")]
    public int MaxZombies { get; set; } = 20;

    /// <summary>Each wave may hold one zombie that shoots.</summary>
    [JsonPropertyName("spawn_weapon_zombie")]
    public bool SpawnWeaponZombie { get; set; } = true;

    /// <summary>The blaster of the shooting zombie and of the boss.</summary>
    [JsonPropertyName("shooting_zombie_weapon")]
    public string ShootingZombieWeapon { get; set; } = "WEAPON_OMVEXHALD";

    /// <summary>The difficulty of a match server's waves before the players are counted in.</summary>
    [JsonPropertyName("online_base_level")]
    public int OnlineBaseLevel { get; set; } = 1;

    /// <summary>The waves by difficulty level; the medal road or the players choose the level.</summary>
    [JsonPropertyName("difficulty_config")]
    public IReadOnlyList<WaveDifficulty>? DifficultyConfig { get; set; }

    /// <summary>Payload: the cart stands while an enemy is at it.</summary>
    [JsonPropertyName("dont_move_if_enemy_on_area")]
    public bool DontMoveIfEnemyOnArea { get; set; }

    /// <summary>Payload: metres of escort that complete it.</summary>
    [JsonPropertyName("max_distance_to_travel")]
    public float MaxDistanceToTravel { get; set; } = 1000;

    /// <summary>One row of a difficulty table.</summary>
    public sealed record WaveDifficulty
    {
        [JsonPropertyName("level")]
        public int Level { get; set; } = 1;

        /// <summary>The mode's own where absent.</summary>
        [JsonPropertyName("buff_modifier")]
        public float? BuffModifier { get; set; }

        [JsonPropertyName("zombie_wave_interval")]
        public int ZombieWaveInterval { get; set; } = -1;

        /// <summary>A row that leaves it out sends empty waves.</summary>
        [JsonPropertyName("zombies_per_wave")]
        public int ZombiesPerWave { get; set; } = -1;
    }
}
