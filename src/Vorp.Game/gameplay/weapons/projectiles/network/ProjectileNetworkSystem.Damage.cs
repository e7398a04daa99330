/*
 * Takes reported projectile hits and turns them into damage and knockback. A hit raised locally
 * goes to the server when this side is a client, and otherwise joins the queue that the network
 * handler also fills. Draining that queue checks each hit against the current state of the
 * projectile, its weapon and its target, then passes the damage through the registered callbacks
 * before the target receives it.
 */
namespace Qel.Weapons;

public sealed partial class ProjectileNetworkSystem
{
    private readonly List<IDamageCallback> damageCallbacks = [];
    private readonly List<ProjectileHitMessage> receivedHitMessages = [];
    /// <summary>
    /// The pairs already hurt, so that a projectile damages a given target once, however often the
    /// hit is reported.
    /// </summary>
    private readonly List<(uint Projectile, uint Target)> damaged = [];
    private bool damageFallOffEnabled;
    private float damageFallOffMultiplier = 1;

    // A callback may add or remove callbacks, so hits run through a copy.
    private IDamageCallback[] damageChain = [];

    public void AddDamageCallback(IDamageCallback callback)
    {
        if (!damageCallbacks.Contains(callback))
            damageCallbacks.Add(callback);
        SortDamageChain();
    }

    public void RemoveDamageCallback(IDamageCallback callback)
    {
        if (damageCallbacks.Remove(callback))
            SortDamageChain();
    }

    /// <summary>
    /// The sort is stable, so callbacks of equal priority run in the order they were added. It
    /// builds a new array, and a loop over the old one carries on undisturbed.
    /// </summary>
    private void SortDamageChain() => damageChain = [.. damageCallbacks.OrderBy(callback => callback.Priority)];

    private void LoadFallOff()
    {
        var settings = MatchData.DamageFallOff.Value;
        (damageFallOffEnabled, damageFallOffMultiplier) = (settings.Enabled, settings.Multiplier);
        logger.Debug($"Damage Fall Off enabled: {damageFallOffEnabled} multiplier: {damageFallOffMultiplier}");
    }

    private void HandleProjectileHitEvent(ProjectileHitMessage hit)
    {
        if (IsClient)
            NetClient.Send(hit, Channel.Unreliable);
        else
            receivedHitMessages.Add(hit);
    }

    /// <summary>
    /// Sees queued hits only; one that is being applied has already left the list.
    /// </summary>
    private bool HasPendingHit(uint projectileId)
    {
        foreach (var hit in receivedHitMessages)
            if (hit.ProjectileId == projectileId)
                return true;
        return false;
    }

    // Each hit leaves the queue before it is applied, so that one that fails is not met again in every tick.
    private void HandleProjectileHitMessages()
    {
        while (receivedHitMessages is [var hit, ..])
        {
            receivedHitMessages.RemoveAt(0);
            ApplyHit(hit);
        }
    }

    private void ApplyHit(ProjectileHitMessage hit)
    {
        // The pair is looked up last and stored only after every check has passed, so a refused
        // hit does not block a later one.
        if (
            GetProjectileByNetworkId(hit.ProjectileId) is not Projectile projectile
            || projectile.ownerWeapon.OrNull() is not { } weapon
            || NetworkSimulator?.SpawnedObjects.GetValueOrDefault(hit.TargetId) is not IHealthController target
            || !target.IsAlive()
            || (target is Character character && character.Team == projectile.OwnerCharacter?.Team)
            || damaged.Contains((hit.ProjectileId, hit.TargetId))
        )
            return;
        damaged.Add((hit.ProjectileId, hit.TargetId));

        var muzzle = (weapon.Aiming?.WeaponRoot.OrNull() ?? weapon.Object).Position;
        var isFar = damageFallOffEnabled && Vector3.Distance(hit.HitPosition, muzzle) > weapon.AutoFireRange;
        var damage = projectile.stats.DamageForPart(DamagePart.Torso);
        var knockback = (projectile as IKnockback)?.Force ?? 0;
        // Callbacks run before the fall-off: a damage of 40 that they raise to 50 lands as 25 when
        // the shot is far and the multiplier is 0.5.
        foreach (var callback in damageChain)
            callback.OnDamageCallBack(ref damage, ref knockback, projectile.OwnerCharacter, target);
        target.TakeDamage(
            projectile,
            isFar ? damage * damageFallOffMultiplier : damage,
            DamagePart.Torso,
            DamageType.Normal
        );
        if (projectile is IKnockback)
            target.TakeKnockback(projectile, knockback);
    }
}
