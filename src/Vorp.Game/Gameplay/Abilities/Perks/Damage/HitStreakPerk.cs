namespace Qel.Weapons;

/// <summary>
/// A perk that counts the hits of its blaster in a row. The damage chain reads the count before the hit, so the first
/// hit is plain; the count stops at <see cref="maxConsecutiveHits"/>.
/// </summary>
public abstract class HitStreakPerk : PassivePowerPerk
{
    public int consecutiveHits { get; protected set; }
    public int maxConsecutiveHits { get; set; } = 5;

    protected override void OnCreate()
    {
        base.OnCreate();
        GameEvents.ProjectileHit.Subscribe(OnHit);
        GameEvents.ProjectileMiss.Subscribe(OnMiss);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        GameEvents.ProjectileHit.Unsubscribe(OnHit);
        GameEvents.ProjectileMiss.Unsubscribe(OnMiss);
    }

    protected override void OnOwnHit(ref float damage, ref float knockback, IHealthController damaged)
    {
        Boost(ref damage, ref knockback, consecutiveHits);
        consecutiveHits = Math.Min(consecutiveHits + 1, maxConsecutiveHits);
    }

    /// <summary>Changes one hit, given the hits in a row before it.</summary>
    protected abstract void Boost(ref float damage, ref float knockback, int streak);

    /// <summary>Whether a miss of its blaster ends the streak.</summary>
    protected abstract bool MissEndsStreak { get; }

    protected void EndStreak()
    {
        consecutiveHits = 0;
        SetActiveState(false);
    }

    private bool IsOwnDart(uint projectileId) =>
        projectileSystem?.GetProjectileByNetworkId(projectileId) is Projectile { ownerWeapon: { } weapon }
        && weapon == OwnerWeapon;

    private void OnHit(ProjectileHitMessage hit)
    {
        if (IsOwnDart(hit.ProjectileId))
            SetActiveState(true);
    }

    private void OnMiss(ProjectileMissMessage miss)
    {
        if (MissEndsStreak && IsOwnDart(miss.ProjectileId))
            EndStreak();
    }
}
