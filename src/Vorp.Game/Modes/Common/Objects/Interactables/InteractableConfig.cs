using System.Text.Json.Serialization;

namespace Qel;

/// <summary>
/// One entry of "INTERACTABLE_CONFIGS" in data/game/interactables.json. Every member but the type may be left out, and
/// one that is keeps the object's own value. Times are seconds, distances metres.
/// </summary>
public sealed record InteractableConfig
{
    /// <summary>The kind of object it sets, such as "PINBALL" or "TRAIN".</summary>
    [JsonPropertyName("interactableType")]
    public required string InteractableType { get; init; }

    /// <summary>Per button: an entry applies to the button whose id it names.</summary>
    [JsonPropertyName("buttons")]
    public IReadOnlyList<Button>? Buttons { get; set; }

    [JsonPropertyName("enable_buttons_after_seconds")]
    public float? EnableButtonsAfterSeconds { get; set; }

    [JsonPropertyName("ball_spawn_timeout")]
    public float? BallSpawnTimeout { get; set; }

    [JsonPropertyName("ball_spawn_delay")]
    public float? BallSpawnDelay { get; set; }

    [JsonPropertyName("allow_other_team_button_press")]
    public bool? AllowOtherTeamButtonPress { get; set; }

    /// <summary>Overrides of <see cref="BallSpawnTimeout"/> by the name of a mode, such as "Siege".</summary>
    [JsonPropertyName("ball_spawn_timeout_per_gamemode")]
    public IReadOnlyDictionary<string, float>? BallSpawnTimeoutPerGamemode { get; set; }

    [JsonPropertyName("first_spawn_seconds_before_start")]
    public float? FirstSpawnSecondsBeforeStart { get; set; }

    [JsonPropertyName("enabled_during_flyover")]
    public bool? EnabledDuringFlyover { get; set; }

    [JsonPropertyName("anticipation_effect_time")]
    public float? AnticipationEffectTime { get; set; }

    /// <summary>Horizontal distance at which a waypoint counts as reached.</summary>
    [JsonPropertyName("waypoint_min_distance")]
    public float? WaypointMinDistance { get; set; }

    /// <summary>Metres a second along the path.</summary>
    [JsonPropertyName("speed")]
    public float? Speed { get; set; }

    /// <summary>Share of the victim's maximum health that one hit takes.</summary>
    [JsonPropertyName("damage_per_tick")]
    public float? DamagePerTick { get; set; }

    [JsonPropertyName("force_up")]
    public float? ForceUp { get; set; }

    [JsonPropertyName("pinball_impact_character_vfx")]
    public string? ImpactCharacterVfx { get; set; }

    [JsonPropertyName("pinball_impact_obstacle_vfx")]
    public string? ImpactObstacleVfx { get; set; }

    /// <summary>Radius of the sphere that touches characters.</summary>
    [JsonPropertyName("trigger_collider_size")]
    public float? TriggerColliderSize { get; set; }

    /// <summary>Strength of the push; 0 gives none.</summary>
    [JsonPropertyName("knockback")]
    public float? Knockback { get; set; }

    /// <summary>Least time between two hits on one character.</summary>
    [JsonPropertyName("hit_cooldown")]
    public float? HitCooldown { get; set; }

    /// <summary>What one button of a kind takes.</summary>
    public sealed record Button
    {
        [JsonPropertyName("id")]
        public int Id { get; set; } = -1;

        /// <summary>The object it launches, under "Interactables/".</summary>
        [JsonPropertyName("prefab_name")]
        public string? PrefabName { get; set; }

        [JsonPropertyName("interaction_count_needed")]
        public int? InteractionCountNeeded { get; set; }

        [JsonPropertyName("repeat_press_timeout")]
        public float? RepeatPressTimeout { get; set; }

        /// <summary>The tag of the team that owns it, "Team1" or "Team2".</summary>
        [JsonPropertyName("owning_team")]
        public string? OwningTeam { get; set; }

        [JsonPropertyName("press_visual_effect")]
        public string? PressVisualEffect { get; set; }
    }
}
