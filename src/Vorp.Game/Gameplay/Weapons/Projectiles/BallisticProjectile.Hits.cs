/*
 * Judges what a dart touches and reports it. The sweep drops colliders that PassesThrough lets by
 * and hands the nearest one left to DoHit, which finds its health controller, has ReportTarget
 * judge it and raises the events. Both ends share hitCharacters: a reported enemy is added, and
 * later sweeps pass through it until OnInitialize clears the list. Hit and miss events need
 * Decides, while effects, sounds and the touch event do not.
 */
namespace Qel.Weapons;

public partial class BallisticProjectile
{
    protected readonly List<Character> hitCharacters = [];

    private static CachedComponentRepository? Cache => MatchManager.Instance.OrNull()?.CachedComponentRepository;

    /// <summary>
    /// True means that the dart struck something, not that it hurt it: a wall or a teammate gives
    /// true and makes the dart rebound. Only a missing target or the shooter gives false.
    /// </summary>
    public override bool DoHit(Vector3 point, Vector3 normal, Component? target)
    {
        var health = HealthOf(target);
        if (target is null || IsShooter(health))
            return false;
        var counted = ReportTarget(health, point, normal);
        // A teammate lands here as well as a wall, because ReportTarget answers false for both.
        if (!counted)
        {
            if (Decides)
                GameEvents.ProjectileMiss.RaiseImmediately(new ProjectileMissMessage { ProjectileId = GUID });
            PlayImpactEffect(point, normal);
            ClientOnlyAudioEvents.FireCustomEvent("Pellet_hit_wall", Object);
        }
        if (target is Collider collider)
        {
            GameEvents.BulletTouched.Raise(
                DescribeTouch(collider, point, normal) with
                {
                    TargetIsHealthController = counted,
                    ProjectileID = GUID,
                }
            );
        }
        return true;
    }

    /// <summary>
    /// The controller may be the character's model or the character itself; anything else gives
    /// null.
    /// </summary>
    protected static Character? CharacterOf(IHealthController? health) =>
        ((health as CharacterModel)?.Character ?? health as Character).OrNull();

    protected override IHealthController? HealthOf(Component? target)
    {
        if (target is not Collider collider || Cache?.CachedHealthControllers is not { } known)
            return base.HealthOf(target);
        // The component search runs only when the cache has no entry. A null result is not stored,
        // so a controller that appears later is still found.
        if (!known.TryGetValue(collider, out var health) && (health = base.HealthOf(collider)) is not null)
            known[collider] = health;
        return health;
    }

    /// <summary>
    /// Without an owner weapon the right side is null, which equals no net id, so nobody counts as
    /// the shooter.
    /// </summary>
    protected bool IsShooter(IHealthController? health) =>
        health is not null && health.NetId == ownerWeapon?.ownerNetId;

    protected bool IsEnemy(Character? character) =>
        character is not null && OwnerCharacter.IsAlive() && character.Team != OwnerCharacter.Team;

    /// <summary>Reports a hit on an enemy or on a simulated object, and answers whether it was one.</summary>
    protected bool ReportTarget(IHealthController? health, Vector3 point, Vector3 normal)
    {
        if (CharacterOf(health) is not { } character)
        {
            // Objects are not remembered as characters are, so a ricochet may report the same one
            // again.
            if (health is not INetworkSimulatedObject simulated || !simulated.IsAlive())
                return false;
            ReportHit(simulated.GUID, point);
            return true;
        }
        if (!OwnerCharacter.IsAlive() || hitCharacters.Contains(character))
            return false;
        var isEnemy = IsEnemy(character);
        if (isEnemy)
        {
            if (isClient)
                ShowHit(character, point, normal);
            ReportHit(character.NetId, point);
            // From here on the dart flies through this character and no ricochet picks it.
            // Teammates are not added, so they go on stopping the dart.
            hitCharacters.Add(character);
        }
        ClientOnlyAudioEvents.FireCustomEvent("Pellet_hit_character", Object);
        return isEnemy;
    }

    /// <summary>The payload of the queued hit event, which perks and the HUD read.</summary>
    protected BulletTouch DescribeTouch(Collider collider, Vector3 point, Vector3 normal) =>
        BoneOf(collider) is { } bone
            ? new(this, bone, null, null, null, null)
            : new(this, collider, point, normal, null, null);

    /// <summary>The hit-box bone of a collider, looked for once a match where there is one.</summary>
    private static CharacterHitboxBone? BoneOf(Collider collider)
    {
        var known = Cache?.CachedHitBoxBones;
        // A cached bone may have been destroyed since, in which case it is looked up again and its
        // entry overwritten.
        if (known?.GetValueOrDefault(collider) is { } cached && cached.IsAlive())
            return cached;
        var bone = collider.GetComponent<CharacterHitboxBone>();
        if (bone is not null && known is not null)
            known[collider] = bone;
        return bone;
    }

    private bool IsLocalPlayersShot => OwnerCharacter is { IsLocalHuman: true };

    /// <summary>Whether the shooter's crosshair marks the hits that this dart reports.</summary>
    protected virtual bool MarksHits => IsLocalPlayersShot;

    // Hit boxes are the only triggers that stop a dart.
    private bool PassesThrough(Collider collider)
    {
        if (collider.IsTrigger && collider.Object.Layer != CharacterHitBox.HitBoxLayer)
            return true;
        var health = HealthOf(collider);
        return IsShooter(health) || (CharacterOf(health) is { } character && hitCharacters.Contains(character));
    }

    private void ShowHit(Character victim, Vector3 point, Vector3 normal)
    {
        PlayDamageEffect(point, normal);
        // One sound at most: the marker if the local player fired, otherwise the damage cue, and
        // that only for a victim who is not remote and is in first person.
        if (IsLocalPlayersShot)
            ClientOnlyAudioEvents.FireCustomEvent("Pellet_hit_marker", Object);
        else if (victim is { IsRemote: false, CurrentMode: MODE.FIRSTPERSON })
            ClientOnlyAudioEvents.FireCustomEvent("Player_damage", Object);
    }

    private void ReportHit(uint targetId, Vector3 point)
    {
        // Handlers run at once, before the caller adds the character to hitCharacters and before
        // the touch event is queued.
        if (Decides)
            GameEvents.ProjectileHit.RaiseImmediately(
                new ProjectileHitMessage
                {
                    ProjectileId = GUID,
                    TargetId = targetId,
                    HitPosition = point,
                    OwnerIsLocalPlayer = MarksHits,
                }
            );
    }
}
