using Vorp.Protocol;

namespace Qel;

/// <summary>
/// The bus's events whose payloads are typed: raise and hear them here, never by their names. Each keeps the name in
/// <see cref="GameEventName"/> (or its subsystem's constant), so the driver's waits and the order of a pass are those of
/// the bus. Payloads raised for each hit are structs, which the bus queues without boxing.
/// </summary>
public static partial class GameEvents
{
    /// <summary>Queued on the server, which decides deaths; immediate on clients, as the death message arrives.</summary>
    public static readonly GameEvent<CharacterDeath> CharacterDied = new(GameEventName.CharacterDied);

    /// <summary>Queued for each hit that counts, on the server and, from its call, on clients.</summary>
    public static readonly GameEvent<DamageTaken> TakeDamage = new(Character.DamageEvent);

    /// <summary>Queued for each heal, on the server and, from its call, on clients.</summary>
    public static readonly GameEvent<HealingTaken> TakeHealing = new(Character.HealingEvent);

    /// <summary>Queued whenever a character's health changes on this peer.</summary>
    public static readonly GameEvent<HealthChange> CharacterCurrentHealthChanged = new(
        GameEventName.CharacterCurrentHealthChanged
    );

    /// <summary>Queued whenever a character's armour changes on this peer.</summary>
    public static readonly GameEvent<ArmorChange> CharacterCurrentShieldChanged = new(
        GameEventName.CharacterCurrentShieldChanged
    );

    /// <summary>Queued when a dart or grenade meets a collider on the peer that decides its hits.</summary>
    public static readonly GameEvent<BulletTouch> BulletTouched = new(GameEventName.PROJECTILE_HIT);

    /// <summary>Immediate, under the same name as a touch: a hit that the peer reports to the server or keeps.</summary>
    public static readonly GameEvent<ProjectileHitMessage> ProjectileHit = new(GameEventName.PROJECTILE_HIT);

    /// <summary>Immediate: a dart that decides its hits met something that does not count.</summary>
    public static readonly GameEvent<ProjectileMissMessage> ProjectileMiss = new(GameEventName.PROJECTILE_MISS);

    /// <summary>Queued when a weapon learns its owner, and again when it starts.</summary>
    public static readonly GameEvent<WeaponOwnerSet> OnWeaponSetOwner = new(GameEventName.OnWeaponSetOwner);

    /// <summary>Immediate, on the server, when a bot or a clone is spawned.</summary>
    public static readonly GameEvent<BotCreation> BotCharacterCreated = new(GameEventName.BotCharacterCreated);

    /// <summary>Immediate, on the server, when a bot takes the place of a player who left.</summary>
    public static readonly GameEvent<ReplacedByBotData> PlayerReplacedByBot = new(GameEventName.PlayerReplacedByBot);

    /// <summary>Queued when a player's taser card starts.</summary>
    public static readonly GameEvent<TaserActivation> TaserActivated = new(GameEventName.TaserActivated);
}
