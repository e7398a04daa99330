using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>
/// An inventory item as a stored copy or an older reply writes it, read by the game by its keys: the loose form of
/// <see cref="ItemState"/>. What it leaves out is cleared.
/// </summary>
[Sparse]
public sealed record InventoryItemFields
{
    [JsonPropertyName("_id")]
    public string Id { get; init; } = "";

    public string Type { get; init; } = "";

    public string MainCategory { get; init; } = "";

    public string SubCategory { get; init; } = "";

    public string PlayerId { get; init; } = "";

    /// <summary>The item's own fields, whose names depend on its kind: see <see cref="ItemDataFields"/>.</summary>
    public JsonNode? Data { get; init; }

    /// <summary>Counted from zero.</summary>
    public int Level { get; init; }

    public DateTime Created { get; init; }

    public bool IsNew { get; init; }
}
