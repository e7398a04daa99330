namespace Vorp.Protocol;

/// <summary>One player of a tournament group.</summary>
/// <param name="position">From 1; players with equal points share one.</param>
/// <param name="skin">The costume's item type; may be empty.</param>
/// <param name="trophies">The tournament points that the player has scored.</param>
public sealed record TournamentRow(
    string friendId,
    string id,
    string name,
    long position,
    string skin,
    string skinColor,
    long trophies
);
