namespace Vorp.Protocol;

/// <summary>The player's group in one mode's tournament, as the list of every mode gives it; empty without a place.</summary>
/// <param name="mode">A mode's name, such as "VorpWar".</param>
public sealed record TournamentModeGroup(string mode, TournamentRow[] players);
