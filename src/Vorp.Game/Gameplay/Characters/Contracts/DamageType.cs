namespace Qel;

/// <summary>How damage or healing came about, and which defences it passes.</summary>
[Flags]
public enum DamageType
{
    None = 0,
    Normal = 1,
    AreaDamage = 2,
    DamageOverTime = 4,
    Heal = 8,
    IgnoreShield = 16,

    /// <summary>Passes armour; on its own, without other flags, every kind of protection too.</summary>
    IgnoreAll = 32,
    Self = 64,
}
