namespace Qel.Competitions;

/// <summary>The places of a line of a mode's prize table; -1 where one is not given.</summary>
[Sparse]
[CamelCaseKeys]
public sealed record TournamentRewardEntry
{
    public int MaxRank { get; init; } = -1;

    public int MinRank { get; init; } = -1;
}
