using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>What the end of a season took from the player and paid them. Each mode's medals are there for its road.</summary>
public sealed record LeagueResult(
    string _id,
    string playerId,
    int season,
    bool seen,
    LeagueTrophies trophies,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] MedalsTaken? medals_VorpWar = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] MedalsTaken? medals_GemRush = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] MedalsTaken? medals_RandomEvent = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] MedalsTaken? medals_FreeForAll = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] MedalsTaken? medals_Siege = null
);
