namespace Qel.Match;

/// <summary>What damage and dart code has looked up already. Entries stay for as long as the match manager does.</summary>
public sealed class CachedComponentRepository
{
    public Dictionary<object, Character> CachedCharacters { get; } = [];
    public Dictionary<Collider, IHealthController?> CachedHealthControllers { get; } = [];
    public Dictionary<Collider, CharacterHitboxBone?> CachedHitBoxBones { get; } = [];
    public Dictionary<Replica, ProjectileWeapon> CachedWeaponsByNetId { get; } = [];
}
