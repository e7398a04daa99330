namespace Qel.Weapons;

/// <summary>Lowers the damage that its owner takes from far away.</summary>
public sealed class PerkArmorUp : RangeArmorPerk
{
    [Setting("damage")]
    public float damageMultiplier { get; set; } = -0.5f;

    /// <summary>Metres beyond which the perk protects.</summary>
    [Setting("distance")]
    public float distanceThreshold { get; set; } = 20;

    public override float Change => damageMultiplier;

    protected override bool Covers(PlayerCharacter attacker, PlayerCharacter owner) =>
        Vector3.Distance(attacker.Position, owner.Position) > distanceThreshold;
}
