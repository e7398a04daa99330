namespace Qel.Weapons;

/// <summary>
/// The payload of <see cref="GameEvents.BulletTouched"/>: a dart or grenade met a collider on the shooter's peer.
/// </summary>
/// <param name="Owner">The dart or grenade.</param>
/// <param name="HitTarget">The hit-box bone that was met, or the collider when it is none.</param>
/// <param name="Position">Where, only when no bone was met.</param>
/// <param name="Normal">The surface's normal, only when no bone was met.</param>
/// <param name="TargetIsHealthController">Whether the touch counted as a hit; a grenade does not say.</param>
/// <param name="ProjectileID">The dart's id; a grenade does not say.</param>
public readonly record struct BulletTouch(
    BallisticProjectile Owner,
    Component HitTarget,
    Vector3? Position,
    Vector3? Normal,
    bool? TargetIsHealthController,
    uint? ProjectileID
);
