/*
 * Receives projectile messages and queues them for the next tick, except misses, which raise their
 * event at once. On a dedicated server a spawn must pass the checks on weapon, place and
 * ammunition before it is relayed to the other clients, and later messages count only if they come
 * from the connection that fired the projectile. A client queues what the server sends it without
 * these checks.
 */
namespace Qel.Weapons;

public sealed partial class ProjectileNetworkSystem
{
    private MessageHandlers? handlers;

    internal void HandleReceivedProjectileSpawnMessage(Connection sender, ProjectileSpawnMessage message)
    {
        if (IsServer)
        {
            if (
                Weapon.GetWeapon(message.weaponId) is not ProjectileWeapon weapon
                || weapon.ClientConnection != sender
                || !message.spawnPosition.IsFinite()
                || FiringWeapon(message.projectileId) is not null
                || !LeavesTheGun(weapon, message.spawnPosition)
            )
                return;
            // A card's throw leaves from the blaster too, but costs a play of the card, not a dart.
            var address = projectilePrefabLookUpTable.GetItemType(message.prefabLookupID);
            // Stays null for the gun's own dart; CouldHaveHit then reckons the flight from the
            // gun's AmmoStats.
            AmmoStats? thrown = null;
            if (address == weapon.AmmoStats.PrefabString)
            {
                if (!SpendDart(weapon) || !SpendRateOfFire(weapon))
                    return;
            }
            else if (
                address is null
                || weapon.ownerCharacter.OrNull() is not { } owner
                || NetworkSimulator?.GetSubSystem<UltimateNetworkController>()?.TakeThrow(owner, address)
                    is not { } card
            )
                return;
            else
                thrown = new(card.ThrowStats());
            // Recorded on arrival rather than when the copy is made, so that a hit that comes
            // before the next tick can already be measured against it.
            launches[message.projectileId] = new(message.spawnPosition, Time.Now, thrown);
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
        // The hit may be queued before its projectile exists, since OnTick makes the copies before
        // it applies hits.
        if (Fired(sender, message.ProjectileId) && message.HitPosition.IsFinite() && CouldHaveHit(message))
            receivedHitMessages.Add(message);
    }

    private void HandleProjectileMissMessage(Connection sender, ProjectileMissMessage message)
    {
        if (Fired(sender, message.ProjectileId))
            GameEvents.ProjectileMiss.RaiseImmediately(message);
    }

    /// <summary>
    /// An unknown projectile gives a null connection, which matches no actual sender.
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

    private void RegisterHandlers()
    {
        // Kept in a field so that UnregisterHandlers goes back to the same registry, even if the
        // server or client has stopped being active by then.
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
        // The field is null if Initialize never ran, and then nothing happens here.
        handlers?.Unregister<ProjectileSpawnMessage>();
        handlers?.Unregister<ProjectileUnSpawnMessage>();
        handlers?.Unregister<ProjectileHitMessage>();
        handlers?.Unregister<ProjectileMissMessage>();
    }
}
