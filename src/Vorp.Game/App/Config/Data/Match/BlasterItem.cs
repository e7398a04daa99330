using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>A blaster's item in data/items/blasters: what it is, its levels and what each level costs.</summary>
/// <param name="Inherit">The template item whose members it takes.</param>
/// <param name="Class">Its class, such as "LONG_RANGE", whose perks it may inherit.</param>
/// <param name="SubCategory">Its brand, which a mode must allow ("GAMEMODE_WEAPONS").</param>
/// <param name="Sort">Its place in lists.</param>
/// <param name="Starter">True, or what a new player's copy comes with, when every player starts with it.</param>
/// <param name="DeployableStats">How what its darts place is set up.</param>
/// <param name="Price">What it costs in the shop, when it is sold; the members after it are those of any item, which
/// the template usually gives.</param>
public sealed record BlasterItem(
    [property: JsonPropertyName("type")] string Type,
    [property: JsonPropertyName("inherit")] string Inherit,
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("class")] string Class,
    [property: JsonPropertyName("sub_category")] string SubCategory,
    [property: JsonPropertyName("rarity_info")] string RarityInfo,
    [property: JsonPropertyName("isAutomatic")] bool IsAutomatic,
    [property: JsonPropertyName("sort")] int Sort,
    [property: JsonPropertyName("level_info")] IReadOnlyList<BlasterItem.Level> LevelInfo,
    [property: JsonPropertyName("upgrade_prices")] IReadOnlyList<BlasterItem.UpgradePrice>? UpgradePrices = null,
    [property: JsonPropertyName("starter")] JsonElement? Starter = null,
    [property: JsonPropertyName("is_enabled")] bool? IsEnabled = null,
    [property: JsonPropertyName("is_obtainable")] bool? IsObtainable = null,
    [property: JsonPropertyName("deployable_stats")] BlasterItem.Deployable? DeployableStats = null,
    [property: JsonPropertyName("price")] JsonElement? Price = null,
    [property: JsonPropertyName("main_category")] string? MainCategory = null,
    [property: JsonPropertyName("hidden")] bool? Hidden = null,
    [property: JsonPropertyName("premium")] bool? Premium = null,
    [property: JsonPropertyName("max_level")] int? MaxLevel = null,
    [property: JsonPropertyName("description")] string? Description = null,
    [property: JsonPropertyName("short_description")] string? ShortDescription = null,
    [property: JsonPropertyName("spriteName")] string? SpriteName = null,
    [property: JsonPropertyName("stack_rules")] JsonElement? StackRules = null,
    [property: JsonPropertyName("inventory_data")] JsonElement? InventoryData = null,
    [property: JsonPropertyName("attachable_items")] JsonElement? AttachableItems = null,
    [property: JsonPropertyName("UI_values")] JsonElement? UiValues = null,
    [property: JsonPropertyName("shared_data")] JsonElement? SharedData = null
)
{
    /// <summary>
    /// One level's numbers: seconds, metres, and units of health. A member that is absent takes the gun's default.
    /// </summary>
    /// <param name="HealthModifier">The base health of its holder.</param>
    /// <param name="SpeedModifier">The base speed of its holder, in metres a second.</param>
    /// <param name="PrimeSpeed">Seconds between shots.</param>
    /// <param name="AutofireRangeModifier">Metres within which it fires by itself, and past which damage falls off.</param>
    /// <param name="Ammo">The address of its darts.</param>
    /// <param name="AmmoGravity">Negative, or spent darts never fall.</param>
    public sealed record Level(
        [property: JsonPropertyName("level_index")] int LevelIndex,
        [property: JsonPropertyName("damage")] float Damage,
        [property: JsonPropertyName("health_modifier")] float HealthModifier,
        [property: JsonPropertyName("healing_rate")] float HealingRate,
        [property: JsonPropertyName("speed_modifier")] float SpeedModifier,
        [property: JsonPropertyName("darts_per_shot")] int DartsPerShot,
        [property: JsonPropertyName("prime_speed")] float PrimeSpeed,
        [property: JsonPropertyName("clip_size")] int ClipSize,
        [property: JsonPropertyName("reload_speed")] float ReloadSpeed,
        [property: JsonPropertyName("autofire_range_modifier")] float AutofireRangeModifier,
        [property: JsonPropertyName("accuracy")] float Accuracy,
        [property: JsonPropertyName("ammo")] string Ammo,
        [property: JsonPropertyName("ammo_velocity")] float AmmoVelocity,
        [property: JsonPropertyName("ammo_mass")] float AmmoMass,
        [property: JsonPropertyName("respawn_delay")] float RespawnDelay,
        [property: JsonPropertyName("blaster_tag")] string BlasterTag,
        [property: JsonPropertyName("dispersionPenaltyShoot")] float? DispersionPenaltyShoot = null,
        [property: JsonPropertyName("dispersionPenaltyMove")] float? DispersionPenaltyMove = null,
        [property: JsonPropertyName("dispersionPenaltyReload")] float? DispersionPenaltyReload = null,
        [property: JsonPropertyName("maxDispersionPenalty")] float? MaxDispersionPenalty = null,
        [property: JsonPropertyName("aimingTime")] float? AimingTime = null,
        [property: JsonPropertyName("knockback")] float? Knockback = null,
        [property: JsonPropertyName("ammo_gravity")] float? AmmoGravity = null,
        [property: JsonPropertyName("ammo_inertia")] float? AmmoInertia = null,
        [property: JsonPropertyName("scopeFov")] float? ScopeFov = null,
        [property: JsonPropertyName("burstWait")] float? BurstWait = null,
        [property: JsonPropertyName("burstAmount")] int? BurstAmount = null,
        [property: JsonPropertyName("recoilSpeed")] float? RecoilSpeed = null,
        [property: JsonPropertyName("recoilAmount")] float? RecoilAmount = null,
        [property: JsonPropertyName("character_impact_effect")] string? CharacterImpactEffect = null,
        [property: JsonPropertyName("obstacle_impact_effect")] string? ObstacleImpactEffect = null
    );

    /// <summary>What reaching a level costs: each of <paramref name="Type"/> in the amount beside it.</summary>
    public sealed record UpgradePrice(
        [property: JsonPropertyName("level_index")] int LevelIndex,
        [property: JsonPropertyName("type")] IReadOnlyList<string> Type,
        [property: JsonPropertyName("amount")] IReadOnlyList<int> Amount
    );

    /// <param name="Force">How hard a pad throws, in metres a second.</param>
    /// <param name="DespawnTime">Seconds that it stays; 0 keeps it for the match, and none means
    /// <see cref="DefaultDespawnTime"/>.</param>
    /// <param name="Size">Metres across a shield's bubble; none keeps the template's.</param>
    public sealed record Deployable(
        [property: JsonPropertyName("force")] float Force,
        [property: JsonPropertyName("despawn_time")] float? DespawnTime = null,
        [property: JsonPropertyName("size")] float? Size = null
    )
    {
        /// <summary>Seconds that a deployable stays where its blaster names no time.</summary>
        public const float DefaultDespawnTime = 5;
    }
}
