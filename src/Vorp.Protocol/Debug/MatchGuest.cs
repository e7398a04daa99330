namespace Vorp.Protocol;

/// <summary>A running online match that a developer asks to join as a guest.</summary>
/// <param name="match_id">The match's id, as the list of running matches gives it.</param>
public sealed record MatchGuest(string match_id);
