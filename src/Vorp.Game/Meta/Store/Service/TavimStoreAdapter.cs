/*
 * Translates between the backend's protocol and the store service's products and results. Requests
 * go out through NetworkRequest, and each reply becomes a success with converted products or a
 * failure whose text comes from ProblemWith. The combined catalogue is fetched in two requests,
 * one after the other. Real-money products leave here without a price, which PlatformStoreService
 * adds from the platform.
 */
using System.Text.Json;
using Qel.NetworkRequestModule;
using Qel.StoreService.Core;
using Vorp.Protocol;

namespace Qel.Store;

/// <summary>The store service's way to the backend. A catalogue that does not fit its record fails as a whole.</summary>
public sealed class TavimStoreAdapter(QelLogger logger, string playerId) : IStoreAdapter
{
    /// <summary>
    /// Stands in for the error text when a reply or receipt does not fit its type, or when the
    /// reply has no text of its own.
    /// </summary>
    private const string BadFormat = "Incorrect data format.";

    public StoreService.Core.ILoggerAdapter Logger { get; } = new StoreLogger(logger);

    /// <summary>
    /// Changes the id for later purchases; RequestPurchase reads it when it builds the path, so a
    /// request already sent keeps the old one.
    /// </summary>
    public void SetPlayerId(string id) => playerId = id;

    /// <summary>
    /// Nothing is left to do here, because RedeemReceipt has already told the backend.
    /// </summary>
    public void OnPurchaseResult(RealMoneyPurchaseResult result) { }

    public void RequestProducts(Action<RequestInGameCurrencyProductsResult> callback) =>
        NetworkRequest.Send(
            StoreRoutes.Products,
            reply =>
                callback(
                    reply.TryGetValue(out var products)
                        ? RequestInGameCurrencyProductsResult.Success([.. products.Select(ToProduct)])
                        : RequestInGameCurrencyProductsResult.Fail(ProblemWith(reply))
                )
        );

    public void RequestProducts(Action<RequestRealMoneyProductsResult> callback) =>
        NetworkRequest.Send(
            StoreRoutes.PlatformProducts,
            reply =>
                callback(
                    reply.TryGetValue(out var catalogue)
                        ? RequestRealMoneyProductsResult.Success(ToProducts(catalogue))
                        : RequestRealMoneyProductsResult.Fail(ProblemWith(reply))
                )
        );

    /// <summary>
    /// Asks for the game-currency products first and for the real-money ones only if that worked.
    /// Either failure fails the whole, and the callback runs once.
    /// </summary>
    public void RequestProducts(Action<RequestProductsResult> callback)
    {
        RequestProducts(
            (RequestInGameCurrencyProductsResult first) =>
            {
                if (first.IsError)
                    callback(Failure(first.ErrorMessage));
                else
                    RequestProducts(
                        (RequestRealMoneyProductsResult second) =>
                            callback(
                                second.IsError
                                    ? Failure(second.ErrorMessage)
                                    : RequestProductsResult.Success(second.Products!, first.Products!)
                            )
                    );
            }
        );

        // Logs the error as well as wrapping it, which the two single requests do not.
        RequestProductsResult Failure(string? message)
        {
            logger.Error(message);
            return RequestProductsResult.Fail(message);
        }
    }

    /// <summary>
    /// Sends only the product's id; the player's id goes into the path. On success the caller gets
    /// back the same product that it passed in.
    /// </summary>
    public void RequestPurchase(InGameCurrencyProduct product, Action<InGameCurrencyPurchaseResult> callback) =>
        NetworkRequest.Send(
            StoreRoutes.Buy,
            new ProductPurchase(product.Id),
            reply =>
                callback(
                    reply.IsOk
                        ? InGameCurrencyPurchaseResult.Success(product)
                        : InGameCurrencyPurchaseResult.Fail(ProblemWith(reply))
                ),
            StoreRoutes.Buy.PathWith(playerId)
        );

    public void RedeemReceipt(RealMoneyProduct product, string receipt, Action<RealMoneyPurchaseResult> callback)
    {
        // Checked before sending, so an unreadable receipt fails here without a request. The
        // service then does not confirm the purchase, and it stays pending.
        if (ReadReceipt(receipt) is not { } platformReceipt)
        {
            logger.Error($"The receipt for {product.ProductId} is not one that the backend reads.");
            callback(RealMoneyPurchaseResult.Fail(BadFormat));
            return;
        }
        NetworkRequest.Send(
            StoreRoutes.Redeem,
            new ReceiptRedemption(platformReceipt),
            reply =>
                callback(
                    reply.TryGetValue(out var redeemed)
                        ? RealMoneyPurchaseResult.Success(product, redeemed)
                        : RealMoneyPurchaseResult.Fail(ProblemWith(reply))
                )
        );
    }

    /// <summary>
    /// Returns null for text that is not valid JSON or does not fit the type, so that RedeemReceipt
    /// can answer with a failure instead of throwing.
    /// </summary>
    private static PlatformReceipt? ReadReceipt(string receipt)
    {
        try
        {
            return JsonSerializer.Deserialize(receipt, ProtocolJson.Default.PlatformReceipt);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Uses the reply's own error only if there is no mismatch and the text is not empty. An error
    /// "SOLD_OUT" without a mismatch is returned as it is; with a mismatch, or with an empty error,
    /// the result is BadFormat.
    /// </summary>
    private static string ProblemWith<T>(Answer<T> reply) =>
        reply.Mismatch is null && reply.Error is { Length: > 0 } message ? message : BadFormat;

    private static InGameCurrencyProduct ToProduct(CurrencyProduct product) =>
        new(product.product_id, Items(product.items), new(product.price.amount, product.price.type));

    /// <summary>
    /// Joins three lists into one, in the order plain products, offers, blaster offers, which the
    /// service then keeps. A blaster offer has its items inside value, so it is first reshaped into
    /// a PlatformProduct to share the same conversion.
    /// </summary>
    private static RealMoneyProduct[] ToProducts(PlatformCatalogue catalogue) =>
        [
            .. catalogue.iap.Select(product => ToProduct(product, RealMoneyProduct.ProductOfferType.None)),
            .. catalogue.offer.Select(product => ToProduct(product, RealMoneyProduct.ProductOfferType.Default)),
            .. catalogue.blasterOffer.Select(offer =>
                ToProduct(
                    new PlatformProduct(offer._id, offer.product_id, offer.value.items),
                    RealMoneyProduct.ProductOfferType.Blaster
                )
            ),
        ];

    /// <summary>
    /// Every product is declared consumable. IsOffer follows from the offer type: None gives false,
    /// Default and Blaster give true.
    /// </summary>
    private static RealMoneyProduct ToProduct(PlatformProduct product, RealMoneyProduct.ProductOfferType offer) =>
        new(
            product._id,
            product.product_id,
            RealMoneyProduct.ProductType.Consumable,
            Items(product.items),
            IsOffer: offer != RealMoneyProduct.ProductOfferType.None,
            OfferType: offer
        );

    // The backend names no level for a product's items.
    private static Item[] Items(ItemCount[] items) => [.. items.Select(item => new Item(item.type, item.amount, -1))];

    /// <summary>The store service's log, written to one of the game's loggers.</summary>
    public sealed class StoreLogger(QelLogger _logger) : StoreService.Core.ILoggerAdapter
    {
        public void LogVerbose(string message) => _logger.Verbose(message);

        public void Log(string message) => _logger.Info(message);

        public void LogWarning(string message) => _logger.Warning(message);

        public void LogError(string message) => _logger.Error(message);
    }
}
