namespace Qel.Testing;

/// <summary>What an <see cref="ArenaBlock"/> is there for.</summary>
public enum ArenaBlockKind
{
    Floor,
    Wall,
    Platform,
    Ramp,
    Stair,
    Bridge,
    Rail,
    Pillar,
    Crate,

    /// <summary>A slope too steep to stand on.</summary>
    Steep,
}
