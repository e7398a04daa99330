using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>The player's group in one mode's tournament; without players (<c>{}</c>) when the player has no place.</summary>
public sealed record TournamentGroup(
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] TournamentRow[]? players = null
);
