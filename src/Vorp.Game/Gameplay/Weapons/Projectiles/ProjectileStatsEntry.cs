namespace Qel;

/// <summary>A projectile's stats as a thrown item's data gives them.</summary>
[Sparse]
public sealed record ProjectileStatsEntry
{
    /// <summary>Metres.</summary>
    public float Range { get; init; }

    public float Damage { get; init; }

    /// <summary>Metres a second.</summary>
    public float Velocity { get; init; }
}
