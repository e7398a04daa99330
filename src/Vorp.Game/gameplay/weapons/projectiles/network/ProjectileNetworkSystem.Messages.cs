/*
 * Receives the projectile messages and decides which of them count. On the server a spawn must
 * come from the connection that owns the weapon and fit that gun's rate of fire before it is
 * relayed and queued; hits, misses and unspawns must come from the connection whose weapon fired
 * the projectile. A client queues the spawns and unspawns it receives without these checks.
 * Handlers are registered according to the side this runs on, and removed through the same stored
 * reference.
 */
using System.Runtime.CompilerServices;

namespace Qel.Weapons;

public sealed partial class ProjectileNetworkSystem
{
    /// <summary>How much faster than its stats a client's gun may fire, for perks that only that client knows of.</summary>
    private const float RateTolerance = 2;

    /// <summary>The seconds of fire that may arrive at once, after a stall.</summary>
    private const float BacklogSeconds = 2;

    /// <summary>For each client's gun, the time until which its darts have used up its rate of fire.</summary>
    private readonly ConditionalWeakTable<Gun, StrongBox<float>> firedUntil = [];
    private MessageHandlers? handlers;

    internal void HandleReceivedProjectileSpawnMessage(Connection sender, ProjectileSpawnMessage message)
    {
        if (IsServer)
        {
            // The rate of fire is charged last, since SpendRateOfFire changes state: a message
            // refused by an earlier test costs the gun nothing. An id that already belongs to a
            // live or queued projectile is refused.
            if (
                Weapon.GetWeapon(message.weaponId) is not ProjectileWeapon weapon
                || weapon.ClientConnection != sender
                || !message.spawnPosition.IsFinite()
                || FiringWeapon(message.projectileId) is not null
                || message.prefabLookupID != projectilePrefabLookUpTable.GetItemID(weapon.AmmoStats.PrefabString)
                || !SpendRateOfFire(weapon)
            )
                return;
            (NetworkSimulator as QelNetworkSimulator)?.SendToAllClientsExcept(sender.Id, message);
            weapon.LastShootTime = Time.Now;
        }
        spawnMessages.Add(message);
    }

    internal void HandleProjectileUnSpawnMessage(Connection sender, ProjectileUnSpawnMessage message)
    {
        if (IsServer)
        {
            if (!Fired(sender, message.projectileId))
                return;
            (NetworkSimulator as QelNetworkSimulator)?.SendToAllClientsExcept(sender.Id, message);
        }
        receivedUnSpawnMessages.Add(message);
    }

    internal void HandleProjetileHitMessage(Connection sender, ProjectileHitMessage message)
    {
        if (Fired(sender, message.ProjectileId) && message.HitPosition.IsFinite())
            receivedHitMessages.Add(message);
    }

    private void HandleProjectileMissMessage(Connection sender, ProjectileMissMessage message)
    {
        if (Fired(sender, message.ProjectileId))
            GameEvent.TriggerEventImmediately(GameEventName.PROJECTILE_MISS, message);
    }

    /// <summary>
    /// An id without a known weapon gives null here, which equals no existing sender.
    /// </summary>
    private bool Fired(Connection sender, uint projectileId) => FiringWeapon(projectileId)?.ClientConnection == sender;

    // A hit at close range arrives while its spawn is still queued.
    private Weapon? FiringWeapon(uint projectileId)
    {
        if (GetProjectileByNetworkId(projectileId) is Projectile projectile)
            return projectile.ownerWeapon;
        foreach (var spawn in spawnMessages)
            if (spawn.projectileId == projectileId)
                return Weapon.GetWeapon(spawn.weaponId);
        return null;
    }

    /// <summary>
    /// Each dart pushes the gun's time forward by its share of the interval. With an interval of
    /// 0.5 and one dart per shot, a dart costs 0.25 seconds: a gun idle until time 10 may send nine
    /// at once, starting from 10 up to 12, and the tenth, at 12.25, is refused until time moves on.
    /// </summary>
    private bool SpendRateOfFire(Gun gun)
    {
        var spent = firedUntil.GetOrCreateValue(gun);
        // Idle time is not saved up, because an old value is raised to the present.
        var from = Math.Max(spent.Value, Time.Now);
        if (from > Time.Now + BacklogSeconds)
            return false;
        // At least one dart is assumed, which avoids a division by zero.
        spent.Value = from + gun.GunStats.ShotInterval / Math.Max(1, gun.GunStats.ProjectileAmount) / RateTolerance;
        return true;
    }

    private void RegisterHandlers()
    {
        handlers = IsServer ? NetServer.Handlers : NetClient.Handlers;
        handlers.Register<ProjectileSpawnMessage>(HandleReceivedProjectileSpawnMessage);
        handlers.Register<ProjectileUnSpawnMessage>(HandleProjectileUnSpawnMessage);
        if (!IsServer)
            return;
        handlers.Register<ProjectileHitMessage>(HandleProjetileHitMessage);
        handlers.Register<ProjectileMissMessage>(HandleProjectileMissMessage);
    }

    private void UnregisterHandlers()
    {
        handlers?.Unregister<ProjectileSpawnMessage>();
        handlers?.Unregister<ProjectileUnSpawnMessage>();
        handlers?.Unregister<ProjectileHitMessage>();
        handlers?.Unregister<ProjectileMissMessage>();
    }
}
