namespace Vorp.Protocol;

/// <summary>What a room that places players reads of one of them.</summary>
/// <param name="profileData">The player's profile item's data, whole.</param>
/// <param name="playerTournamentData">None for a player without a standing.</param>
public sealed record RequesterData(
    string event_id,
    System.Text.Json.Nodes.JsonObject profileData,
    RequesterPlayer playerData,
    RequesterStanding? playerTournamentData = null
);

/// <param name="clan">None for a player outside a clan.</param>
public sealed record RequesterPlayer(string name, int trophies, ClanRef? clan = null);

public sealed record ClanRef(string id);

/// <summary>The player's ranking in the tournament of the event.</summary>
/// <param name="ranking">-1 for a standing that has no ranking yet.</param>
public sealed record RequesterStanding(int ranking = -1);
