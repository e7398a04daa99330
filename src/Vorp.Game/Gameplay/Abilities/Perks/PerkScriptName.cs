namespace Qel.Weapons;

/// <summary>The class that a perk's entry, a costume or a card names; the rest of a perk is <see cref="PerkEntry"/>.</summary>
[Sparse]
public sealed record PerkScriptName
{
    /// <summary>The full name of the perk's class; empty for a boost alone.</summary>
    public string PassiveScript { get; init; } = "";

    public int PerkNumber { get; init; } = -1;

    public string Category { get; init; } = "";
}
