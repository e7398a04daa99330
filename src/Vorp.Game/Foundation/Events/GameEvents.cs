using Vorp.Protocol;

namespace Qel;

/// <summary>
/// The bus's events whose payloads are typed: raise and hear them here, never by their names. Each keeps the name that it
/// has always had on the bus, so the driver's waits and the order of a pass are those of the bus. Payloads raised for
/// each hit are structs, which the bus queues without boxing.
/// </summary>
public static partial class GameEvents
{
    /// <summary>Queued on the server, which decides deaths; immediate on clients, as the death message arrives.</summary>
    public static readonly GameEvent<CharacterDeath> CharacterDied = new(nameof(CharacterDied));

    /// <summary>Queued for each hit that counts, on the server and, from its call, on clients.</summary>
    public static readonly GameEvent<DamageTaken> TakeDamage = new("OnTakeDamage");

    /// <summary>Queued for each heal, on the server and, from its call, on clients.</summary>
    public static readonly GameEvent<HealingTaken> TakeHealing = new("OnTakeHealing");

    /// <summary>Queued whenever a character's health changes on this peer.</summary>
    public static readonly GameEvent<HealthChange> CharacterCurrentHealthChanged = new(
        nameof(CharacterCurrentHealthChanged)
    );

    /// <summary>Queued whenever a character's armour changes on this peer.</summary>
    public static readonly GameEvent<ArmorChange> CharacterCurrentShieldChanged = new("CharacterCurrentArmorChanged");

    /// <summary>Queued when a dart or grenade meets a collider on the peer that decides its hits.</summary>
    public static readonly GameEvent<BulletTouch> BulletTouched = new("BulletHit");

    /// <summary>Immediate, under the same name as a touch: a hit that the peer reports to the server or keeps.</summary>
    public static readonly GameEvent<ProjectileHitMessage> ProjectileHit = new("BulletHit");

    /// <summary>Immediate: a dart that decides its hits met something that does not count.</summary>
    public static readonly GameEvent<ProjectileMissMessage> ProjectileMiss = new("ProjectileMiss");

    /// <summary>Queued when a weapon learns its owner, and again when it starts.</summary>
    public static readonly GameEvent<WeaponOwnerSet> OnWeaponSetOwner = new(nameof(OnWeaponSetOwner));

    /// <summary>Immediate, on the server, when a bot or a clone is spawned.</summary>
    public static readonly GameEvent<BotCreation> BotCharacterCreated = new(nameof(BotCharacterCreated));

    /// <summary>Immediate, on the server, when a bot takes the place of a player who left.</summary>
    public static readonly GameEvent<ReplacedByBotData> PlayerReplacedByBot = new(nameof(PlayerReplacedByBot));

    /// <summary>Queued when a player's taser card starts.</summary>
    public static readonly GameEvent<TaserActivation> TaserActivated = new(nameof(TaserActivated));
}
