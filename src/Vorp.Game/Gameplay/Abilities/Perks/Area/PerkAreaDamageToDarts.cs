namespace Qel.Weapons;

/// <summary>The darts of its blaster burst where they hit, hurting and throwing every rival nearby.</summary>
public sealed class PerkAreaDamageToDarts : PassivePowerPerk
{
    public PerkBlast blast { get; } = new();
    public float damageMultiplier => blast.damageMultiplier;
    public float damage => blast.damage;
    public float knockBack => blast.knockBack;
    public float radius => blast.radius;
    public HashSet<uint> evaluatedProjectileIds { get; } = [];

    /// <summary>The burst where a dart of the blaster lands.</summary>
    public const string explosionVfx = "Dart_Explosion_VFX";

    private bool listening;

    public override bool ActiveState => true;

    // It replaces the base: nothing for bots to hook.
    public override void Initialize()
    {
        if (OwnerPlayerCharacter.OrNull() is null || OwnerWeapon.OrNull()?.stats is not { } stats)
            return;
        blast.Arm(stats.Damage);
        if (!listening)
            GameEvents.ProjectileHit.Subscribe(OnHit);
        listening = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (listening)
            GameEvents.ProjectileHit.Unsubscribe(OnHit);
        listening = false;
    }

    // Only the shooter's peer tells of its dart's hit. A server hears of an online player's hit as it takes it, in the
    // chain of its damage, and bursts where the hit was reported: it does not fly that player's darts itself.
    public override void OnDamageCallBack(
        ref float damage,
        ref float knockback,
        PlayerCharacter? damager,
        IHealthController damaged
    )
    {
        if (NetServer.Active && damager == OwnerPlayerCharacter && projectileSystem?.HitInChain is { } hit)
            Burst(hit, atHit: true);
    }

    private void OnHit(ProjectileHitMessage hit) => Burst(hit, atHit: false);

    private void Burst(ProjectileHitMessage hit, bool atHit)
    {
        if (
            OwnerPlayerCharacter.OrNull() is not { } owner
            || owner.SelectedWeapon != OwnerWeapon
            || !evaluatedProjectileIds.Add(hit.ProjectileId)
            || projectileSystem?.GetProjectileByNetworkId(hit.ProjectileId) is not Projectile projectile
            || projectile.ownerWeapon != OwnerWeapon
        )
            return;
        var at = atHit ? hit.HitPosition : projectile.SimulatedPosition;
        PerkEffectObject.Flash(explosionVfx, at, 1.5f);
        if (!NetServer.Active)
            return;
        foreach (var character in blast.RivalsNear(at, owner.Team))
            if (character.IsAlive())
                blast.Hurt(character, OwnerWeapon, DamageType.AreaDamage);
    }
}
