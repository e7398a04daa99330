using System.Text.Json.Serialization;

namespace Qel.Match.Gamemode;

// What the modes of the shrinking area read: the area itself, the drinks a fallen player drops, and zombie royale's waves.
public sealed partial record GameModeEntry
{
    [JsonPropertyName("additional_collectables_to_spawn_on_death")]
    public int? AdditionalCollectablesToSpawnOnDeath { get; set; }

    [JsonPropertyName("fog_config")]
    public Fog? FogConfig { get; set; }

    [JsonPropertyName("zombies_per_wave")]
    public int ZombiesPerWave { get; set; } = 5;

    /// <summary>Seconds between two waves.</summary>
    [JsonPropertyName("zombie_spawn_interval")]
    public int ZombieSpawnInterval { get; set; } = 20;

    /// <summary>Seconds from the countdown's start to the first pass of the waves.</summary>
    [JsonPropertyName("zombie_initial_delay")]
    public float ZombieInitialDelay { get; set; } = 20;

    /// <summary>Seconds for which new waves are sent.</summary>
    [JsonPropertyName("zombie_spawning_duration")]
    public float ZombieSpawningDuration { get; set; } = 100;

    /// <summary>Chance, from 0 to 1, that a fallen zombie drops a drink.</summary>
    [JsonPropertyName("zombie_pickup_droprate")]
    public float ZombiePickupDroprate { get; set; } = 1;

    [JsonPropertyName("zombie_increase_per_wave")]
    public int ZombieIncreasePerWave { get; set; }

    /// <summary>The most wave zombies alive at once.</summary>
    [JsonPropertyName("zombie_limit")]
    public int ZombieLimit { get; set; } = 50;

    /// <summary>The shrinking area; the area's own figures where absent.</summary>
    public sealed record Fog
    {
        /// <summary>Metres across at the end.</summary>
        [JsonPropertyName("min_fog_size")]
        public float? MinFogSize { get; set; }

        /// <summary>Metres across at the start.</summary>
        [JsonPropertyName("max_fog_size")]
        public float? MaxFogSize { get; set; }

        /// <summary>Metres per second by which the diameter shrinks.</summary>
        [JsonPropertyName("fog_speed")]
        public float? FogSpeed { get; set; }

        /// <summary>Seconds from the start to the first shrink.</summary>
        [JsonPropertyName("fog_wait_time")]
        public float? FogWaitTime { get; set; }

        /// <summary>Damage per tick of 1/30 s outside.</summary>
        [JsonPropertyName("damage_per_tick")]
        public float? DamagePerTick { get; set; }

        [JsonPropertyName("damage_scaling_multiplier")]
        public float? DamageScalingMultiplier { get; set; }

        /// <summary>Seconds after the start from which staying outside hurts more and more.</summary>
        [JsonPropertyName("damage_scaling_start_after")]
        public float? DamageScalingStartAfter { get; set; }
    }
}
