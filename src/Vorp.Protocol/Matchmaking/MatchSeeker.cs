using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>
/// One player of a search. The searching player sends everything; the other members of a party send their id, name
/// and the party's best figures only.
/// </summary>
/// <param name="Pool">0 for a public search; a private one matches only players who send the same.</param>
/// <param name="Latencies">Milliseconds to each region, by its name.</param>
/// <param name="Mastery">The party's best mastery, as the modifier that it gives.</param>
public sealed record MatchSeeker(
    string Id,
    string Name,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? GameMode = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? Pool = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? SupportId = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? DeviceId = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? DeviceModel = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? DeviceName = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? ApplicationVersion = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] JsonObject? Latencies = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? CommitHash = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? Trophies = null,
    int ZombieMedals = 0,
    float Mastery = 0
);
