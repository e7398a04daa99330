/*
 * Turns reported hits into damage and knockback. A client sends its hits to the server; on other
 * peers they wait in receivedHitMessages, which the server's message handler also fills, until
 * OnTick has them applied. ApplyHit drops hits that no longer count, lets RunDamageChain alter the
 * damage and knockback, and hands the result to the target. The damaged list outlives the tick, so
 * a projectile hurts a target only once until UnregisterProjectile clears its entries.
 */
namespace Qel.Weapons;

public sealed partial class ProjectileNetworkSystem
{
    private readonly List<IDamageCallback> damageCallbacks = [];
    private readonly List<ProjectileHitMessage> receivedHitMessages = [];
    private readonly List<(uint Projectile, uint Target)> damaged = [];
    private bool damageFallOffEnabled;
    private float damageFallOffMultiplier = 1;

    // A callback may add or remove callbacks, so hits run through a copy.
    private IDamageCallback[] damageChain = [];

    public void AddDamageCallback(IDamageCallback callback)
    {
        // A callback already in the list is not added twice, but the sort below still runs, so
        // adding it again after a change of Priority moves it to its new place.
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
    /// Builds a new array each time, so a chain that is running keeps the one it took. OrderBy is
    /// stable: registered callbacks of equal priority run in the order they were added.
    /// </summary>
    private void SortDamageChain() => damageChain = [.. damageCallbacks.OrderBy(callback => callback.Priority)];

    private void LoadFallOff()
    {
        var settings = MatchData.DamageFallOff.Value;
        (damageFallOffEnabled, damageFallOffMultiplier) = (settings.Enabled, settings.Multiplier);
        if (GameConfig.GetLoaded(MatchData.DamageFallOff.Key) is not null)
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
    /// HandleUnspawnMessages asks this before it removes a projectile, because ApplyHit drops a hit
    /// whose projectile is gone.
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

    /// <summary>The dart hit whose damage chain runs now, if any: the chain's callbacks may ask which dart it was.</summary>
    public ProjectileHitMessage? HitInChain { get; private set; }

    private void ApplyHit(ProjectileHitMessage hit)
    {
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
        // Distance is taken from where the weapon is now, not from where the dart started. The
        // multiplier is applied after the chain, so callbacks see the full damage: 20 that a
        // callback doubles to 40 lands as 20 with a multiplier of 0.5. Knockback does not fall
        // off.
        var isFar = damageFallOffEnabled && Vector3.Distance(hit.HitPosition, muzzle) > weapon.AutoFireRange;
        var damage = projectile.stats.DamageForPart(DamagePart.Torso);
        var knockback = (projectile as IKnockback)?.Force ?? 0;
        HitInChain = hit;
        try
        {
            RunDamageChain(ref damage, ref knockback, projectile.OwnerCharacter, target);
        }
        finally
        {
            HitInChain = null;
        }
        target.TakeDamage(
            projectile,
            isFar ? damage * damageFallOffMultiplier : damage,
            DamagePart.Torso,
            DamageType.Normal
        );
        if (projectile is IKnockback)
            target.TakeKnockback(projectile, knockback);
    }

    /// <summary>
    /// The registered callbacks, the damager's perks and the target's perks, merged in ascending priority; at equal
    /// priority the registered ones first, then the damager's, then the target's. No other character's perk hears it.
    /// </summary>
    private void RunDamageChain(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        IHealthController target
    )
    {
        var shared = damageChain;
        var dealt = damager.OrNull()?.Perks.InOrder ?? [];
        // The check against the damager keeps a player's perks from running twice when damager and
        // target are the same.
        var taken = target is PlayerCharacter hit && hit != damager ? hit.Perks.InOrder : [];
        var (next, nextDealt, nextTaken) = (0, 0, 0);
        // Each turn takes the lowest head of three lists, which must already be ascending. The
        // strict comparisons settle ties: registered 0 and 10, dealt 5 and 10, taken 5 run as
        // registered 0, dealt 5, taken 5, registered 10, dealt 10.
        while (true)
        {
            var (callback, source) = ((IDamageCallback?)null, 0);
            if (next < shared.Length)
                (callback, source) = (shared[next], 0);
            if (nextDealt < dealt.Count && (callback is null || dealt[nextDealt].Priority < callback.Priority))
                (callback, source) = (dealt[nextDealt], 1);
            if (nextTaken < taken.Count && (callback is null || taken[nextTaken].Priority < callback.Priority))
                (callback, source) = (taken[nextTaken], 2);
            if (callback is null)
                return;
            _ = source switch
            {
                0 => next++,
                1 => nextDealt++,
                _ => nextTaken++,
            };
            callback.OnDamageCallBack(ref damage, ref knockback, damager, target);
        }
    }
}
