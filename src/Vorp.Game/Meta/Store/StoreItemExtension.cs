using Qel.StoreService.Core;

namespace Qel.Store;

/// <summary>A product's items in the form in which the backend lists rewards.</summary>
public static class StoreItemExtension
{
    public static JsonObject ItemToJson(this Item item) => new() { ["type"] = item.Id, ["amount"] = item.Amount };

    public static JsonArray ItemArrayToJson(this IEnumerable<Item> items) =>
        new([.. items.Select(item => (JsonNode?)item.ItemToJson())]);
}
