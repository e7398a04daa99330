/*
 * Asks the backend about one product id, escaped so that characters such as & or = cannot break
 * the query string, and hands the typed answer to the callback.
 */
using Qel.NetworkRequestModule;
using Vorp.Protocol;

namespace Qel.Store;

/// <summary>Questions about the player's real-money purchases.</summary>
public static class IapRequest
{
    public static void RequestProductLastPurchaseDate(string productId, Action<Answer<LastPurchase>> callback) =>
        NetworkRequest.Send(
            StoreRoutes.LastPurchase,
            callback,
            $"{StoreRoutes.LastPurchase.Path}?product_id={Uri.EscapeDataString(productId)}"
        );
}
