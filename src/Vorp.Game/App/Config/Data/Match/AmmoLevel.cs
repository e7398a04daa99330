using System.Text.Json.Serialization;

namespace Qel;

/// <summary>
/// A level of an ammunition item: how its darts fly and hurt, and what they look and sound like. A member that it leaves
/// out keeps the value of the stats that it is read onto.
/// </summary>
/// <param name="Velocity">An older name of <paramref name="Acceleration"/>, which wins where both stand.</param>
/// <param name="Acceleration">The launch speed, in metres a second.</param>
/// <param name="Range">Metres: how far a plain dart flies, and how far a grenade's blast reaches.</param>
/// <param name="DamageType">A name of <see cref="Qel.Weapons.DamageType"/>, or several joined by commas.</param>
/// <param name="Prefab">The address of the dart's template.</param>
public sealed record AmmoLevel(
    [property: JsonPropertyName("type")] string? Type = null,
    [property: JsonPropertyName("level_index")] int? LevelIndex = null,
    [property: JsonPropertyName("range")] float? Range = null,
    [property: JsonPropertyName("velocity")] float? Velocity = null,
    [property: JsonPropertyName("acceleration")] float? Acceleration = null,
    [property: JsonPropertyName("gravity")] float? Gravity = null,
    [property: JsonPropertyName("inertia")] float? Inertia = null,
    [property: JsonPropertyName("mass")] float? Mass = null,
    [property: JsonPropertyName("damage")] float? Damage = null,
    [property: JsonPropertyName("damageMultiplier")] BodyFactors? DamageMultiplier = null,
    [property: JsonPropertyName("healing")] float? Healing = null,
    [property: JsonPropertyName("healingMultiplier")] BodyFactors? HealingMultiplier = null,
    [property: JsonPropertyName("damageRadius")] float? DamageRadius = null,
    [property: JsonPropertyName("damageTickInterval")] float? DamageTickInterval = null,
    [property: JsonPropertyName("damageTickAmount")] int? DamageTickAmount = null,
    [property: JsonPropertyName("damageType")] string? DamageType = null,
    [property: JsonPropertyName("prefab")] string? Prefab = null,
    [property: JsonPropertyName("deployable")] string? Deployable = null,
    [property: JsonPropertyName("alternativeImpactEffectPath")] string? AlternativeImpactEffectPath = null,
    [property: JsonPropertyName("damageImpactEffectPath")] string? DamageImpactEffectPath = null,
    [property: JsonPropertyName("missedEffect")] string? MissedEffect = null,
    [property: JsonPropertyName("tracerEffect")] string? TracerEffect = null,
    [property: JsonPropertyName("reloadSound")] string? ReloadSound = null,
    [property: JsonPropertyName("hitSound")] string? HitSound = null,
    [property: JsonPropertyName("missSound")] string? MissSound = null
);
