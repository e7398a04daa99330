using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>Starts a search: the searching player first, then the members of their party.</summary>
/// <param name="c">A digest of the request without it.</param>
public sealed record MatchSearch(
    MatchSeeker[] Players,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? c = null
);
