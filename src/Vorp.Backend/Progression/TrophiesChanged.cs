namespace Vorp.Backend.Progression;

/// <summary>A match or the end of a season has left the player with so many trophies.</summary>
public sealed record TrophiesChanged(string PlayerId, int Trophies);
