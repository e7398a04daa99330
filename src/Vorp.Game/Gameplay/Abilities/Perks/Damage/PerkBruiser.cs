namespace Qel.Weapons;

/// <summary>Lowers the damage that its owner takes from close by.</summary>
public sealed class PerkBruiser : RangeArmorPerk
{
    [Setting("multiplier", Absent = float.NaN)]
    public float multiplier { get; set; } = -0.25f;

    /// <summary>Metres within which the perk protects.</summary>
    [Setting("distance", Absent = float.NaN)]
    public float distance { get; set; } = 5;

    public override float Change => multiplier;

    // Its own settings are all it needs: no bot hooks.
    public override void Initialize() { }

    protected override bool Covers(PlayerCharacter attacker, PlayerCharacter owner) =>
        Vector3.Distance(attacker.Position, owner.Position) < distance;
}
