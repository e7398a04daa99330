namespace Qel.Weapons;

/// <summary>
/// The blast of a perk, such as a dart's burst or a fall's: it hurts and throws every rival within its radius by a
/// factor of its blaster's damage. Its words are those of the perk that holds it.
/// </summary>
[Settings]
public sealed class PerkBlast
{
    /// <summary>The factor of the blaster's damage that the blast deals.</summary>
    [Setting("multiplier", Absent = float.NaN)]
    public float damageMultiplier { get; set; } = 2;

    [Setting("knockback", Absent = float.NaN)]
    public float knockBack { get; set; } = 20;

    /// <summary>Metres.</summary>
    [Setting("radius", Absent = float.NaN)]
    public float radius { get; set; } = 7;

    /// <summary>What the blast deals, fixed by <see cref="Arm"/>: a later change of the blaster's damage leaves it.</summary>
    public float damage { get; private set; }

    public void Arm(float blasterDamage) => damage = blasterDamage * damageMultiplier;

    /// <summary>The characters of a team other than <paramref name="team"/> within the radius of <paramref name="at"/>.</summary>
    public IEnumerable<Character> RivalsNear(Vector3 at, int team) =>
        Character.AllCharacters.Where(character =>
            character.Team != team && Vector3.Distance(character.Position, at) <= radius
        );

    public void Hurt(Character rival, IDamageDealer? dealer, DamageType type)
    {
        rival.TakeDamage(dealer, damage, DamagePart.Torso, type);
        rival.TakeKnockback(dealer, knockBack);
    }
}
