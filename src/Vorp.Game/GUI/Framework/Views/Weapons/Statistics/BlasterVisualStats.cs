namespace Qel;

/// <summary>The bars that a blaster's level shows for its offense, defense, agility and knockback; -1 for none.</summary>
[Sparse]
public sealed record BlasterVisualStats
{
    public int VisualOffense { get; init; } = -1;

    public int VisualDefense { get; init; } = -1;

    public int VisualAgility { get; init; } = -1;

    public int VisualKnockback { get; init; } = -1;
}
