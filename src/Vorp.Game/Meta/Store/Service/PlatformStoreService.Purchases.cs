/*
 * Carries a purchase from the player's request to its redemption. A real-money purchase is
 * remembered in started and handed to the platform, which answers through ProcessPurchase or
 * OnPurchaseFailed; an answer that matches no started purchase counts as a restoration and goes to
 * restoreCallback. The adapter must redeem the receipt before the purchase is confirmed to the
 * platform. Purchases with game currency bypass the platform and go straight to the adapter.
 */
using Qel.Engine.Services;
using PlatformProduct = Qel.Engine.Services.PlatformProduct;

namespace Qel.StoreService.Core;

public sealed partial class PlatformStoreService
{
    /// <summary>
    /// Hears the outcomes that no started purchase claims. The constructor may set it, an accepted
    /// TryRestore replaces it, and it is kept after use, so it also serves deliveries that come
    /// later.
    /// </summary>
    private Action<RealMoneyPurchaseResult>? restoreCallback;

    /// <summary>The purchase that the player has started. There is one at a time.</summary>
    private (RealMoneyProduct Product, Action<RealMoneyPurchaseResult> Callback)? started;

    public bool IsRestoration => started is null;

    public void TryPurchase(InGameCurrencyProduct product, Action<InGameCurrencyPurchaseResult> callback)
    {
        // The null test must come before ContainsKey, which throws on a null key. The dictionary
        // is filled before IsInitialized turns true, so past the first test it holds a catalogue.
        if (!IsInitialized || product.Id is null || !inGameCurrencyProducts.ContainsKey(product.Id))
        {
            callback(InGameCurrencyPurchaseResult.Fail(Refuse(product.Id)));
            return;
        }
        Log.Log("Requesting purchase ...");
        adapter.RequestPurchase(product, callback);
    }

    public void TryPurchase(RealMoneyProduct product, Action<RealMoneyPurchaseResult> callback)
    {
        // IsRestricted is also true before initialization, so this warning waits for
        // IsInitialized; until then Refuse gives the missing initialization as the reason.
        if (IsInitialized && IsRestricted)
            Warn(Restricted);
        if (
            IsRestricted
            || platform.Products.FirstOrDefault(known => known.Definition.Id == product.ProductId) is not { } match
        )
        {
            callback(RealMoneyPurchaseResult.Fail(Refuse(product.ProductId)));
            return;
        }
        // Set before the platform is called, so that an answer arriving inside InitiatePurchase
        // still finds its buyer.
        started = (product, callback);
        Log.Log("Initiating purchase ...");
        platform.InitiatePurchase(match);
    }

    public void TryRestore(Action<RealMoneyPurchaseResult> callback)
    {
        if (!IsInitialized)
        {
            callback(RealMoneyPurchaseResult.Fail(Warn($"Failed to restore products with reason: {NotInitialized}")));
            return;
        }
        restoreCallback = callback;
        // The flag only decides what is logged. The callback is reached through ProcessPurchase
        // and Fail, once for each outcome and not once for the whole restore.
        platform.RestoreTransactions(restored =>
        {
            if (restored)
                Log.Log("Successfully restored products.");
            else
                Warn("Failed to restore products.");
        });
    }

    // Whatever cannot be granted now stays pending, and the platform delivers it again.
    void IPurchaseListener.ProcessPurchase(PlatformPurchase purchase)
    {
        var own = TakeStarted(purchase.ProductId);
        // A started purchase already knows its product; otherwise the receipt has to tell. If it
        // cannot, the method returns without confirming.
        if ((own?.Product ?? Identify(purchase)) is not { } product)
            return;
        product = product with { TransactionId = purchase.TransactionId };
        Log.LogVerbose($"Product {product.ProductId} transactionId: {product.TransactionId}");
        // Only a started purchase gets here without a receipt, because Identify has already turned
        // away a restored one.
        if (purchase.Receipt == "")
        {
            Log.Log($"Processing product {purchase.ProductId} with no receipt");
            Fail(product, "NoReceipt", own?.Callback);
            return;
        }

        Log.Log($"Processing product {purchase.ProductId} with receipt");
        adapter.RedeemReceipt(
            product,
            purchase.Receipt,
            result =>
            {
                if (result.IsError)
                {
                    Fail(product, result.ErrorMessage, own?.Callback);
                    return;
                }
                Log.LogVerbose("Confirming pending purchase");
                // Confirmed only after the redemption succeeded. Confirming earlier would end the
                // platform's redelivery while the backend could still refuse, and the player would
                // have paid for nothing.
                platform.ConfirmPendingPurchase(purchase);
                Log.Log($"Successfully {(own is null ? "restored" : "purchased")} product {product.ProductId}");
                (own?.Callback ?? restoreCallback)?.Invoke(result);
                adapter.OnPurchaseResult(result);
            }
        );
    }

    void IPurchaseListener.OnPurchaseFailed(PlatformProduct product, string reason)
    {
        var own = TakeStarted(product.Definition.Id);
        Fail(own?.Product ?? default, reason, own?.Callback);
    }

    /// <summary>
    /// Claims the started purchase if the ids match, and clears it so that it is answered once.
    /// With "gems_a" started, a delivery of "gems_b" returns null and leaves "gems_a" waiting.
    /// </summary>
    private (RealMoneyProduct Product, Action<RealMoneyPurchaseResult> Callback)? TakeStarted(string productId)
    {
        if (started is not { } own || own.Product.ProductId != productId)
            return null;
        started = null;
        return own;
    }

    /// <summary>
    /// Finds the product through the "id" field inside the receipt, since realMoneyProducts is
    /// keyed by the backend's Id and by ProductId only where Id is null. Returns null, after a
    /// warning, when the receipt is empty, has no id or names an unknown one.
    /// </summary>
    private RealMoneyProduct? Identify(PlatformPurchase purchase)
    {
        const string consequence = "Won't be able to find what product the player actually purchased.";
        Log.Log($"Restoring product {purchase.ProductId}");
        if (purchase.Receipt == "")
            Warn($"Provided product has no receipt. {consequence}");
        else if (!serializationAdapter.DeserializeJson(purchase.Receipt, "id", out string? id) || id is null)
            Warn($"Can't extract id from provided product receipt. {consequence}");
        else if (realMoneyProducts.TryGetValue(id, out var product))
            return product;
        else
            Warn(
                $"Tried getting value {purchase.ProductId} from the realMoneyProducts dictionary (which contains {realMoneyProducts.Count} items) but could not find it. It stays pending."
            );
        return null;
    }

    /// <summary>
    /// A null buyer means a restoration: it changes the wording and sends the result to
    /// restoreCallback, if there is one. The product is added to the failed result so that the
    /// receiver can tell which one it concerns.
    /// </summary>
    private void Fail(RealMoneyProduct product, string? reason, Action<RealMoneyPurchaseResult>? buyer)
    {
        var message =
            $"Failed to {(buyer is null ? "restore" : "purchase")} product {product.ProductId} with reason: {reason}";
        // A player who thinks better of a purchase is no fault.
        if (reason == RealMoneyPurchaseResult.UserCancelled)
            Log.Log(message);
        else
            Warn(message);
        (buyer ?? restoreCallback)?.Invoke(RealMoneyPurchaseResult.Fail(reason) with { PurchasedProduct = product });
    }

    private string Refuse(string? id) =>
        Warn($"Failed to purchase {id} with reason: {(IsInitialized ? Unavailable : NotInitialized)}");
}
