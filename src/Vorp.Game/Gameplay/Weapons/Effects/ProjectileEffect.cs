namespace Qel.Weapons;

/// <summary>Changes the look of the projectile on its object.</summary>
public abstract class ProjectileEffect : Component
{
    public Projectile Projectile => field ??= Object.Require<Projectile>();

    protected sealed override void OnCreate() => OnAwake();

    protected virtual void OnAwake() { }
}
