using System.Runtime.CompilerServices;

namespace Qel.Weapons;

// What a dedicated server checks before it believes a client's dart. The shooter still decides what a dart hit; the
// server only refuses what that client's gun cannot have done.
public sealed partial class ProjectileNetworkSystem
{
    /// <summary>How much more than its stats a client's gun may do, for perks that only that client knows of.</summary>
    private const float RateTolerance = 2;

    /// <summary>The seconds of fire that may arrive at once, after a stall.</summary>
    private const float BacklogSeconds = 2;

    /// <summary>Metres from the shooter's feet to where its darts may start: the barrel, and a few ticks of running.</summary>
    private const float OriginReach = 4;

    /// <summary>Seconds by which a hit may seem to come early: the jitter between the dart's spawn and its hit.</summary>
    private const float HitTimeAllowance = 0.25f;

    /// <summary>Metres that a hit may lie beyond the dart's flight: the dart's and the target's sizes.</summary>
    private const float HitReachMargin = 2;

    /// <summary>
    /// Metres from a character's feet to a hit on it: its height, and how far it moves while the shooter sees it late.
    /// </summary>
    private const float TargetReach = 5;

    /// <summary>For each client's gun, the time until which its darts have used up its rate of fire.</summary>
    private readonly ConditionalWeakTable<Gun, StrongBox<float>> firedUntil = [];

    /// <summary>For each client's gun, the darts that the server believes to be in its clip.</summary>
    private readonly ConditionalWeakTable<Gun, Magazine> magazines = [];

    /// <summary>Where and when each of the clients' darts started, by projectile id.</summary>
    private readonly Dictionary<uint, Launch> launches = [];

    /// <summary>A dart starts at the barrel of its gun, so near the character who holds it.</summary>
    private static bool LeavesTheGun(Weapon weapon, Vector3 origin) =>
        weapon.ownerCharacter.OrNull() is { } shooter
        && Vector3.Distance(shooter.Object.Position, origin) <= OriginReach;

    private bool SpendRateOfFire(Gun gun)
    {
        var spent = firedUntil.GetOrCreateValue(gun);
        var from = Math.Max(spent.Value, Time.Now);
        if (from > Time.Now + BacklogSeconds)
            return false;
        spent.Value = from + gun.GunStats.ShotInterval / Math.Max(1, gun.GunStats.ProjectileAmount) / RateTolerance;
        return true;
    }

    /// <summary>
    /// A clip holds only so many darts. Any pause that is long enough to reload fills it again, so that a reload
    /// command that was lost on the way costs nothing; a gun that is limited to its pocket must have darts left to load.
    /// </summary>
    private bool SpendDart(Gun gun)
    {
        var magazine = magazines.GetOrCreateValue(gun);
        var now = Time.Now;
        var mayLoad = !gun.HasUnlimitedAmmos || gun.HasAmmo || gun.ProjectileInventoryAmount > 0;
        if (now - magazine.LastDart >= gun.ReloadDuration / RateTolerance && mayLoad)
            (magazine.Left, magazine.Warned) = (Math.Max(1, gun.ClipMaxSize) * RateTolerance, false);
        if (magazine.Left < 1)
        {
            // Once a clip, so that a flood of darts is not a flood of lines.
            if (!magazine.Warned)
                logger.Warning($"{gun.ClientConnection} fired more darts than its clip holds.");
            magazine.Warned = true;
            return false;
        }
        magazine.Left--;
        magazine.LastDart = now;
        return true;
    }

    /// <summary>
    /// A hit lies where the dart can have flown since it started, and on a character it lies at that character.
    /// </summary>
    private bool CouldHaveHit(in ProjectileHitMessage hit)
    {
        if (!launches.TryGetValue(hit.ProjectileId, out var launch) || FiringWeapon(hit.ProjectileId) is not Gun gun)
            return false;
        if (
            NetworkSimulator?.SpawnedObjects.GetValueOrDefault(hit.TargetId) is Character target
            && Vector3.Distance(target.Object.Position, hit.HitPosition) > TargetReach
        )
            return false;
        var flight = Time.Now - launch.Time + HitTimeAllowance;
        var ammo = launch.Thrown ?? gun.AmmoStats;
        var reach =
            ammo.Acceleration * flight
            + MathF.Abs(ammo.Gravity) * flight * flight / 2
            + BlastRadius(ammo)
            + HitReachMargin;
        return Vector3.Distance(launch.Origin, hit.HitPosition) <= reach;
    }

    /// <summary>How far from where a grenade bursts its blast reaches.</summary>
    private static float BlastRadius(AmmoStats ammo) =>
        AssetCatalog.Find<Template>(ammo.PrefabString)?.Prototype.GetComponent<GrenadeProjectile>() is null
            ? 0
            : ammo.Range;

    /// <summary>Where and when a client's dart started, on the server's clock.</summary>
    /// <param name="Thrown">The flight of a card's throw, which is not the gun's own.</param>
    private readonly record struct Launch(Vector3 Origin, float Time, AmmoStats? Thrown = null);

    private sealed class Magazine
    {
        public float Left;
        public float LastDart = float.MinValue;
        public bool Warned;
    }
}
