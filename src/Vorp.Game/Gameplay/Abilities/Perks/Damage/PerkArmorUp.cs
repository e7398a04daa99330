namespace Qel.Weapons;

/// <summary>Lowers the damage that its owner takes from far away.</summary>
public sealed class PerkArmorUp : RangeArmorPerk
{
    [Setting("damage", Absent = -0.5f)]
    public float damageMultiplier { get; set; } = -0.5f;

    /// <summary>Metres beyond which the perk protects.</summary>
    [Setting("distance", Absent = 20)]
    public float distanceThreshold { get; set; } = 20;

    public override float Change => damageMultiplier;

    protected override bool Covers(PlayerCharacter attacker, PlayerCharacter owner) =>
        Vector3.Distance(attacker.Position, owner.Position) > distanceThreshold;
}
