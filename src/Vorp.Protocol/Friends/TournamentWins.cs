namespace Vorp.Protocol;

/// <summary>A profile's tournament wins by mode.</summary>
public sealed record TournamentWins(int freeForAllWins, int gemRushWins, int vorpWarWins);
