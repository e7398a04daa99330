namespace Qel.Weapons;

/// <summary>Lowers the damage that its owner takes from the front.</summary>
public sealed class PerkBlastShield : RangeArmorPerk
{
    [Setting("multiplier", Absent = -0.3f)]
    public float multiplier { get; set; } = -0.5f;

    public override float Change => multiplier;

    protected override bool Covers(PlayerCharacter attacker, PlayerCharacter owner) =>
        Vector3.Dot(owner.Forward, attacker.Position - owner.Position) > 0;
}
