using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>Which items to fetch: one type, or every item of a main category.</summary>
public sealed record ItemFilter(
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? type = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? main_category = null
);
