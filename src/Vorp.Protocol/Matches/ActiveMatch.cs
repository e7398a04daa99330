namespace Vorp.Protocol;

/// <summary>A match that a match server is playing now, and where players reach that server.</summary>
public sealed record ActiveMatch(string _id, MatchNetwork network, ModeRef gamemode, DateTimeOffset created);

/// <summary>A match server's address as players reach it.</summary>
public sealed record MatchNetwork(string address, int port);

/// <summary>Whether a match still runs; the match of an unknown id is refused with NO_MATCH.</summary>
public sealed record ActiveMatchStatus(string _id, bool active, ModeRef gamemode, DateTimeOffset created);
