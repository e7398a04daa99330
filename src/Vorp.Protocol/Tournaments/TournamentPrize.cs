namespace Vorp.Protocol;

/// <summary>What a place in an ended tournament pays, waiting to be claimed.</summary>
/// <param name="gameMode">A mode's name.</param>
/// <param name="number">The period.</param>
public sealed record TournamentPrize(string gameMode, string playerId, long rank, long number, ItemCount[] rewards);
