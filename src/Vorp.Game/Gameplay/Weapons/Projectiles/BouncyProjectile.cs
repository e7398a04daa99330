/*
 * Gives the dart a new leg of flight after a counted hit. CheckCollision calls AssignNewTarget:
 * true means that the velocity now points at another enemy and sweeping goes on, false leaves the
 * dart to the ordinary bounce, after which it hits nothing more.
 */
namespace Qel.Weapons;

/// <summary>A dart that ricochets from each hit towards the nearest enemy in sight, a few times, before it falls.</summary>
public sealed class BouncyProjectile : BallisticProjectile
{
    /// <summary>
    /// Enemies chosen as targets, reached or not; hitCharacters holds those actually struck.
    /// </summary>
    private readonly List<Character> alreadyHitCharacters = [];
    private int bounces;

    public override bool AssignNewTarget(Vector3 hitPoint)
    {
        if (++bounces > stats.MaxBouncyHits)
            return false;
        // The first ricochet keeps full damage: with a reduction of 0.25, 100 stays 100 after one
        // bounce and becomes 75 after the second.
        if (bounces > 1 && stats.BounceDamageReduction > 0)
            stats.Damage *= 1 - stats.BounceDamageReduction;
        if (NearestEnemyInSight(hitPoint) is not { } target)
            return false;
        alreadyHitCharacters.Add(target);
        CurrentVelocity = WayTo(target, hitPoint).Normalized() * CurrentVelocity.Length();
        return true;
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        bounces = 0;
        alreadyHitCharacters.Clear();
    }

    private static Vector3 WayTo(Character character, Vector3 from) => character.Object.Position + Vectors.Up - from;

    private Character? NearestEnemyInSight(Vector3 from)
    {
        Character? nearest = null;
        var least = float.MaxValue;
        foreach (var character in Character.AllCharacters)
        {
            if (
                !IsEnemy(character.OrNull())
                || alreadyHitCharacters.Contains(character)
                || hitCharacters.Contains(character)
            )
                continue;
            var distance = Vector3.DistanceSquared(character.Object.Position, from);
            if (distance < least && LeadsToEnemy(from, WayTo(character, from)))
                (nearest, least) = (character, distance);
        }
        return nearest;
    }

    /// <summary>
    /// The ray must meet an enemy first, though not necessarily the candidate; a wall or teammate
    /// in front rules the way out.
    /// </summary>
    private bool LeadsToEnemy(Vector3 from, Vector3 way) =>
        way.Length() <= stats.MaxBouncyHitRange
        && PhysicsWorld.CastRay(from, way.Normalized(), out var hit, way.Length(), traceMask)
        && IsEnemy(CharacterOf(HealthOf(hit.Collider)));
}
