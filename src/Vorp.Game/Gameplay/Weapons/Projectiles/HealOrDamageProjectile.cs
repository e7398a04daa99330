namespace Qel.Weapons;

/// <summary>Heals team mates if its ammunition has healing, and hurts everyone else.</summary>
public sealed class HealOrDamageProjectile : Projectile;
