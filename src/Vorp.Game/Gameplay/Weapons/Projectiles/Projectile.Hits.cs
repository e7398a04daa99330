/*
 * Resolves what a projectile touches, according to the role of the peer. The sweep behind Simulate
 * calls DoHit, which on a server goes through DoServerHit to CheckHitTarget for one target or to
 * DoAreaDamage for a blast. Both gather colliders with NearestColliders and hand the targets they
 * accept to Affect, which heals, damages or does both. The collider buffer, the sorted list and
 * the set of blasted ids are static and shared between projectiles, so one query must be finished
 * with before the next begins.
 */
namespace Qel.Weapons;

public partial class Projectile
{
    private const float BlastRayRadius = 0.2f;

    /// <summary>
    /// The length caps one overlap at 128 colliders. ClearQueryBuffers empties the array, as it
    /// would otherwise keep old colliders in memory.
    /// </summary>
    private static readonly Collider[] _Colliders = new Collider[128];
    private static readonly HashSet<uint> _AreaDamageCollisions = [];

    /// <summary>
    /// Tests a single flag, so a blast may carry other damage flags as well.
    /// </summary>
    private bool IsBlast => (DamageType & DamageType.AreaDamage) != 0;

    /// <summary>Resolves a touch. True ends the flight there.</summary>
    public virtual bool DoHit(Vector3 point, Vector3 normal, Component? target)
    {
        if (!IsAlive)
            return false;
        if (isServer)
        {
            if (!DoServerHit(point, normal, target, friendlyDamage: false))
                return false;
            if (isClient)
                LeaveDecal(point, normal, target);
            DoDestroy(Reason.Hit);
            return true;
        }
        // The firing client deals nothing here. It leaves its mark and ends the flight only while
        // connected; an ignored or missing target lets the projectile fly on.
        if (hasAuthority)
        {
            if (target is null || ownerWeapon.OrNull()?.Aiming?.IsIgnored(target.Object) == true)
                return false;
            LeaveDecal(point, normal, target);
            return NetClient.IsConnected;
        }
        // A peer that is neither server nor owner runs the same search, but ExecuteDamage then
        // only shows the effect. The flight ends here whatever the search finds.
        if (IsBlast)
            DoAreaDamage(point, normal, friendlyDamage: false);
        else
            CheckHitTarget(point, target, friendlyDamage: false);
        return true;
    }

    public virtual bool DoServerHit(Vector3 point, Vector3 normal, Component? target, bool friendlyDamage)
    {
        if (!IsAlive)
            return false;
        // A blast ends the flight even if it reaches nobody. A direct shot flies on through a
        // trigger without health or through a spared ally.
        if (IsBlast)
            DoAreaDamage(point, normal, friendlyDamage);
        // Scenery takes no damage, but it stops the flight.
        return IsBlast
            || CheckHitTarget(point, target, friendlyDamage)
            || (target is Collider { IsTrigger: false } && HealthOf(target) is null);
    }

    public bool CheckHitTarget(Vector3 point, Component? target, bool friendlyDamage)
    {
        if (!IsAlive || HealthOf(target) is not { } health || IsSpared(health, friendlyDamage))
            return false;
        // The touched component tells who was hit; the part comes from the collider nearest to the
        // point that belongs to the same NetId. If none lies within the radius, nothing is dealt.
        foreach (Collider collider in NearestColliders(point, radius, traceMask))
        {
            if (HealthOf(collider)?.NetId != health.NetId)
                continue;
            Affect(health, Weapon.DamagePartFromTag(collider.Object.Tag), friendlyDamage);
            return true;
        }
        return false;
    }

    /// <summary>Affects each target in sight of the blast once. Only the nearest is hit in a particular part.</summary>
    public bool DoAreaDamage(Vector3 point, Vector3 normal, bool friendlyDamage)
    {
        if (!IsAlive)
            return false;
        _AreaDamageCollisions.Clear();
        // The sight sweeps use a sphere of 0.2, so its centre is lifted 0.2 along the normal;
        // started on the surface itself, it would overlap what the blast struck.
        var origin = point + normal * BlastRayRadius;
        var reached = false;
        foreach (Collider collider in NearestColliders(point, stats.DamageRadius, Aiming.CharacterMask))
        {
            if (
                collider.OrNull()?.Body is null
                || HealthOf(collider) is not { } health
                || _AreaDamageCollisions.Contains(health.NetId)
                || IsSpared(health, friendlyDamage)
            )
                continue;
            var way = collider.ClosestPoint(origin) - origin;
            // Anything on the default mask between origin and collider blocks it. The target is
            // not noted as hit, so another of its colliders may still be in sight.
            if (
                PhysicsWorld.Sweep(
                    Shape.Sphere(origin, BlastRayRadius),
                    way.Normalized(),
                    out _,
                    way.Length(),
                    Aiming.DefaultMask
                )
            )
                continue;
            // With colliders of A at 1 m and 1.2 m and one of B at 3 m, all in sight, A is hit
            // once in the part its nearer collider names, and B in the torso.
            Affect(health, reached ? DamagePart.Torso : Weapon.DamagePartFromTag(collider.Object.Tag), friendlyDamage);
            _AreaDamageCollisions.Add(health.NetId);
            reached = true;
        }
        _AreaDamageCollisions.Clear();
        return reached;
    }

    public virtual void ExecuteDamage(IHealthController target, DamagePart part)
    {
        if (!IsAlive)
            return;
        // On a host both branches run: the effect is shown and the damage is dealt.
        if (isClient)
            PlayDamageEffect(target.Object, Vectors.Up);
        if (isServer)
            target.TakeDamage(this, stats.DamageForPart(part), part, DamageType);
    }

    public virtual void ExecuteHealing(IHealthController target, DamagePart part)
    {
        // Normal is taken out of the flags and Heal put in; the remaining flags pass through to
        // the target.
        if (IsAlive && isServer)
            target.TakeHealing(
                this,
                stats.HealingForPart(part),
                part,
                (DamageType & ~DamageType.Normal) | DamageType.Heal
            );
    }

    public virtual void PlayImpactEffect(Vector3 position, Vector3 normal)
    {
        // A squared length below 0.1 means within about 0.32 m of the world origin, where no
        // effect is shown.
        if (
            position.LengthSquared() < 0.1f
            || !IsAlive
            || !isClient
            || ownerWeapon is not Gun { AmmoStats.impactEffectPrefab: { } template }
        )
            return;
        var settings = new PoolObjectSettings
        {
            positionToSet = position,
            rotationToSet = Rotations.Look(normal),
            timeBeforeReturningToPool = 1,
        };
        PoolManager.Instance?.GetPooledObject(template, settings)?.LocalScale = Vector3.One;
    }

    public virtual void PlayDamageEffect(Vector3 position, Vector3 normal)
    {
        if (StartDamageEffect(position, normal) is { } impact)
            impact.Destroy(impact.Duration + 1);
    }

    public virtual void PlayDamageEffect(SceneObject target, Vector3 normal)
    {
        if (StartDamageEffect(target.Position, normal) is not { } impact)
            return;
        // The effect is given the target to go with and a fixed 3 seconds, not its own duration
        // plus one.
        impact.TargetTransform = target;
        impact.Destroy(3);
    }

    protected virtual IHealthController? HealthOf(Component? target) =>
        target as IHealthController ?? target.OrNull()?.GetComponentInParent<IHealthController>();

    private static List<SortedCollider> NearestColliders(Vector3 point, float reach, int mask)
    {
        // Figures are posed before the overlap, as Cast does before its sweep, so that the query
        // meets them in that pose. The returned list is the shared one, which the next call
        // overwrites.
        Character.PoseFiguresNear(point, point, reach, mask);
        SortedCollider.SortColliders(
            point,
            PhysicsWorld.Overlap(Shape.Sphere(point, reach), _Colliders, mask),
            _Colliders
        );
        return SortedCollider.CollidersSorted;
    }

    /// <summary>
    /// Ammunition that heals spares nobody, as allies must be let through to be healed.
    /// </summary>
    private bool IsSpared(IHealthController target, bool friendlyDamage) =>
        stats.Healing <= 0 && !friendlyDamage && IsOwnSide(target.Tag);

    /// <summary>
    /// An enemy is damaged, even by healing ammunition. An ally is healed if there is healing, and
    /// also damaged if friendlyDamage is set.
    /// </summary>
    private void Affect(IHealthController target, DamagePart part, bool friendlyDamage)
    {
        var isAlly = IsOwnSide(target.Tag);
        if (isAlly && stats.Healing > 0)
            ExecuteHealing(target, part);
        if (!isAlly || friendlyDamage)
            ExecuteDamage(target, part);
    }

    private void LeaveDecal(Vector3 point, Vector3 normal, Component? target)
    {
        // Anything with a Body on it or above it gets no decal; a null target counts as having
        // none.
        if (target?.GetComponentInParent<Body>() is null)
            WeaponUtilities.SpawnDecal(hitDecal, point, normal, target?.Object);
    }

    private Impact? StartDamageEffect(Vector3 position, Vector3 normal)
    {
        // Reading the property makes or takes another instance, so it is read once and kept in a
        // local.
        var impact = stats.DamageEffectParticleInstance;
        impact?.SetPositionAndRotation(position, Rotations.Look(normal));
        impact?.Play();
        return impact;
    }
}
