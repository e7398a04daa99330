using Qel;

namespace Vorp.Dev.Matches;

/// <summary>One match of bots.</summary>
public sealed record MatchOptions(GameModeTypes Mode)
{
    /// <summary>The first that the mode lists when null.</summary>
    public string? Map { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>The mode's own number when null.</summary>
    public int? Characters { get; init; }

    /// <summary>The trophies to which the bots are matched. They decide difficulty, blasters and cards.</summary>
    public int Trophies { get; init; } = 2000;

    /// <summary>Seconds of play in place of the mode's own limit.</summary>
    public float? TimeLimit { get; init; }

    /// <summary>Called after each frame of the match, from the countdown on.</summary>
    public Action? EachFrame { get; init; }

    /// <summary>Filled with the eliminations and lives of each blaster, when given.</summary>
    public BlasterTally? Tally { get; init; }
}
