namespace Qel;

/// <summary>"FREE_CHEST_STACK" of the configuration: how often a free chest comes, and how many stack up.</summary>
[Sparse]
public sealed record FreeChestStack
{
    /// <summary>In the unit of <see cref="Ts"/>.</summary>
    public double Duration { get; init; } = 2;

    /// <summary>"hours", "minutes", or anything else for days.</summary>
    public string Ts { get; init; } = "hours";

    /// <summary>The most chests that wait at once.</summary>
    public int Chest { get; init; }
}
