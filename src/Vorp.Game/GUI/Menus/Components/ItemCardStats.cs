namespace Qel;

/// <summary>The stats of a blaster's level as a menu's item card reads them.</summary>
[Sparse]
public sealed record ItemCardStats
{
    public int Clipsize { get; init; }

    /// <summary>Thousandths of the damage that the card shows.</summary>
    public float Bulletdamage { get; init; }

    public int Spread { get; init; }

    public int Bulletrange { get; init; }
}
