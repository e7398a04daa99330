namespace Qel;

/// <summary>A loadout of the player's "LOADOUT" item: a mode's blasters and power cards by their types.</summary>
[Sparse]
public sealed record LoadoutEntry
{
    /// <summary>The mode's name, or "DEFAULT".</summary>
    public string Mode { get; init; } = "";

    public string[] Weapons { get; init; } = [];

    public string[] PowerCards { get; init; } = [];
}
