/*
 * Asks the backend when a product was last bought, escaping the id for the query; the callback has
 * to check the reply.
 */
using Qel.NetworkRequestModule;

namespace Qel.Store;

/// <summary>Questions about the player's real-money purchases.</summary>
public static class IapRequest
{
    private const string _BASE_URL = "/iap";

    public static void RequestProductLastPurchaseDate(string productId, Action<JsonNode?> callback) =>
        NetworkRequest.Get($"{_BASE_URL}/last_purchase?product_id={Uri.EscapeDataString(productId)}", callback);
}
