using System.Text.Json.Serialization;

namespace Vorp.Protocol;

/// <summary>
/// Buys an item at its price. Exactly one of the three names is given; products and offers are sold only by their own
/// shops, so the backend refuses those two here.
/// </summary>
/// <param name="amount">One when left out.</param>
public sealed record ItemPurchase(
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? item_type = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? product_id = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? rotational_offer_id = null,
    [property: JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] int? amount = null
);
