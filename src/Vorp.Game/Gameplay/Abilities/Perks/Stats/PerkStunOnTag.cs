namespace Qel.Weapons;

/// <summary>
/// Carries a setting and does nothing with it. Its entry is in a tree for completeness but marked never to be
/// offered, so nobody pays for it.
/// </summary>
public sealed class PerkStunOnTag : PassivePowerPerk
{
    [Setting("multiplier", Absent = float.NaN)]
    public float multiplier { get; set; } = -0.1f;

    public override bool ActiveState => true;
}
