using System.Text.Json;
using System.Text.Json.Serialization;

namespace Qel;

/// <summary>The points of one blaster in data/items/blasters, which its upgrades cost beside coins.</summary>
public sealed record BlasterPointsItem(
    [property: JsonPropertyName("type")] string Type,
    [property: JsonPropertyName("main_category")] string MainCategory,
    [property: JsonPropertyName("sub_category")] string SubCategory,
    [property: JsonPropertyName("name")] string Name
);
