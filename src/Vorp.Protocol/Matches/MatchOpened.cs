namespace Vorp.Protocol;

/// <summary>The id of the match that was started, which its end report names.</summary>
public sealed record MatchOpened(string _id);
