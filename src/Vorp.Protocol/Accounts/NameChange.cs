using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>
/// A new display name; drawn names are marked, so that the backend may treat a typed one with more care. A change that
/// says nothing of how the name came sends the name alone.
/// </summary>
public sealed record NameChange(
    string name,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] bool? generated = null
);
