namespace Vorp.Protocol;

/// <summary>One row of a trophy board.</summary>
/// <param name="id">The player's id.</param>
/// <param name="position">From 1; everyone with the same points shares a place.</param>
/// <param name="points">Trophies.</param>
/// <param name="skin">The costume's item type; empty when the player wears none.</param>
/// <param name="skinColor">The skin colour's id; may be empty.</param>
public sealed record BoardEntry(
    string id,
    long position,
    string name,
    long points,
    string friendId,
    string skin,
    string skinColor
);
