/*
 * Carries the store service's requests to the backend and turns the replies into its result types.
 * Catalogue replies go through the Read methods, which log what they cannot use and return null
 * when the whole reply has the wrong shape; the request then fails. The combined RequestProducts
 * runs the two single ones in turn. Purchases and receipts are posted, and their outcome is judged
 * by whether the reply is an error.
 */
using Qel.NetworkRequestModule;
using Qel.StoreService.Core;

namespace Qel.Store;

/// <summary>The store service's way to the backend. A catalogue entry that cannot be read is left out.</summary>
public sealed class TavimStoreAdapter(QelLogger logger, string playerId) : IStoreAdapter
{
    /// <summary>
    /// Stands in when a reply was unusable but carries no error message of its own.
    /// </summary>
    private const string BadFormat = "Incorrect data format.";

    public StoreService.Core.ILoggerAdapter Logger { get; } = new StoreLogger(logger);

    /// <summary>
    /// Overwrites the captured constructor parameter, so later purchases are posted for the new
    /// player.
    /// </summary>
    public void SetPlayerId(string id) => playerId = id;

    public void OnPurchaseResult(RealMoneyPurchaseResult result) { }

    /// <summary>
    /// Fails for an error reply and for one that is not an array. An empty array is a success
    /// without products.
    /// </summary>
    public void RequestProducts(Action<RequestInGameCurrencyProductsResult> callback) =>
        NetworkRequest.Get(
            "/igc",
            reply =>
                callback(
                    !reply.IsError() && ReadInGameCurrencyProducts(reply) is { } products
                        ? RequestInGameCurrencyProductsResult.Success(products)
                        : RequestInGameCurrencyProductsResult.Fail(ProblemWith(reply))
                )
        );

    public void RequestProducts(Action<RequestRealMoneyProductsResult> callback) =>
        NetworkRequest.Get(
            "/iap",
            reply =>
                callback(
                    !reply.IsError() && ReadRealMoneyProducts(reply) is { } products
                        ? RequestRealMoneyProductsResult.Success(products)
                        : RequestRealMoneyProductsResult.Fail(ProblemWith(reply))
                )
        );

    /// <summary>
    /// One after the other: the real-money catalogue is asked for only once the currency catalogue
    /// has arrived, and a failure of either fails the whole. Nothing partial is handed over.
    /// </summary>
    public void RequestProducts(Action<RequestProductsResult> callback)
    {
        // The written parameter type picks the overload; without it the compiler could not tell
        // which RequestProducts is meant.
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

        // Logs as it builds the failure, so both failing branches leave an error in the log.
        RequestProductsResult Failure(string? message)
        {
            logger.Error(message);
            return RequestProductsResult.Fail(message);
        }
    }

    /// <summary>
    /// The reply is read only for an error; on success the caller gets back the product it passed
    /// in.
    /// </summary>
    public void RequestPurchase(InGameCurrencyProduct product, Action<InGameCurrencyPurchaseResult> callback) =>
        NetworkRequest.Post(
            $"/igc/purchase/{Uri.EscapeDataString(playerId)}",
            new JsonObject { ["productId"] = product.Id },
            reply =>
                callback(
                    reply.IsError()
                        ? InGameCurrencyPurchaseResult.Fail(ProblemWith(reply))
                        : InGameCurrencyPurchaseResult.Success(product)
                )
        );

    /// <summary>
    /// The receipt is text that holds JSON. It is parsed so that it travels as nested JSON and not
    /// as a quoted string.
    /// </summary>
    public void RedeemReceipt(RealMoneyProduct product, string receipt, Action<RealMoneyPurchaseResult> callback) =>
        NetworkRequest.Post(
            "/iap/redeem",
            new JsonObject { ["receipt"] = JsonText.Parse(receipt) },
            reply =>
                callback(
                    reply.IsError()
                        ? RealMoneyPurchaseResult.Fail(ProblemWith(reply))
                        : RealMoneyPurchaseResult.Success(product, reply.ToJsonText())
                )
        );

    /// <summary>
    /// An empty or missing message falls back to BadFormat, so a failure has a text to show even
    /// when the backend reported no error.
    /// </summary>
    private static string ProblemWith(JsonNode? reply) =>
        reply.GetErrorMessage() is { Length: > 0 } message ? message : BadFormat;

    /// <summary>
    /// Null means that the reply as a whole was unreadable; an empty array means that it was
    /// readable but held no usable entry. Callers treat only the first as a failure.
    /// </summary>
    private InGameCurrencyProduct[]? ReadInGameCurrencyProducts(JsonNode? reply)
    {
        if (!IsArray(reply, "an in-game-currency product array"))
            return null;
        var products = new List<InGameCurrencyProduct>();
        foreach (var entry in reply.Elements())
        {
            var price = entry.GetField("price");
            // The items alone decide whether an entry stays. A missing amount does not drop it but
            // leaves its price at -1.
            if (ReadItems(entry) is { } items)
                products.Add(
                    new(entry.GetString("product_id"), items, new(price.GetInt("amount", -1), price.GetString("type")))
                );
            else
                logger.Warning($"Could not convert data to InGameCurrencyProduct: {entry.ToJsonText(indented: true)}");
        }
        return [.. products];
    }

    /// <summary>
    /// The reply is an object with three lists, and the list an entry stands in decides its offer
    /// type. Something from "iap" gets IsOffer false and type None, something from "blasterOffer"
    /// gets true and Blaster.
    /// </summary>
    private RealMoneyProduct[]? ReadRealMoneyProducts(JsonNode? reply)
    {
        (string List, RealMoneyProduct.ProductOfferType Offer)[] lists =
        [
            ("iap", RealMoneyProduct.ProductOfferType.None),
            ("offer", RealMoneyProduct.ProductOfferType.Default),
            ("blasterOffer", RealMoneyProduct.ProductOfferType.Blaster),
        ];
        const string wanted = "a real-money product array";
        // All three lists must be present, even if empty; one missing list fails the catalogue.
        // This is tested before the array check so that the log tells a missing list from one of
        // the wrong kind.
        if (lists.Any(list => reply.GetField(list.List) is null))
        {
            logger.Warning(
                $"Cannot convert the JSON to {wanted}, because it has to contain the iap and offer data:\n{reply.ToJsonText(indented: true)}"
            );
            return null;
        }
        if (!lists.All(list => reply.GetField(list.List).IsArray()))
        {
            NotAnArray(reply, wanted);
            return null;
        }
        // Products follow the order of the lists above. A blaster offer keeps its items one level
        // deeper, under "value". Entries for which ReadItems gives null are left out, and it has
        // logged the reason by then.
        return
        [
            .. from list in lists
            from entry in reply.GetElements(list.List)
            let items = ReadItems(
                list.Offer == RealMoneyProduct.ProductOfferType.Blaster ? entry.GetField("value") : entry
            )
            where items is not null
            select new RealMoneyProduct(
                entry.GetString("_id"),
                entry.GetString("product_id"),
                RealMoneyProduct.ProductType.Consumable,
                items,
                IsOffer: list.Offer != RealMoneyProduct.ProductOfferType.None,
                OfferType: list.Offer
            ),
        ];
    }

    /// <summary>
    /// Null drops the whole entry, while an empty item array is valid and keeps it. Single items
    /// are not checked: a missing amount or level becomes -1.
    /// </summary>
    private Item[]? ReadItems(JsonNode? holder)
    {
        const string wanted = "an item array";
        var items = holder.GetField("items");
        if (items is null)
        {
            logger.Warning($"Cannot convert the JSON to {wanted}, because it is null");
            return null;
        }
        if (!IsArray(items, wanted))
            return null;
        return
        [
            .. items
                .Elements()
                .Select(item => new Item(item.GetString("type"), item.GetInt("amount", -1), item.GetInt("level", -1))),
        ];
    }

    /// <summary>
    /// Logs the warning itself, so callers only have to give up when it returns false. A null
    /// counts as no array.
    /// </summary>
    private bool IsArray(JsonNode? json, string wanted)
    {
        if (!json.IsArray())
            NotAnArray(json, wanted);
        return json.IsArray();
    }

    private void NotAnArray(JsonNode? json, string wanted) =>
        logger.Warning(
            $"Cannot convert the JSON to {wanted}, because it has to be an array:\n{json.ToJsonText(indented: true)}"
        );

    /// <summary>The store service's log, written to one of the game's loggers.</summary>
    public sealed class StoreLogger(QelLogger _logger) : StoreService.Core.ILoggerAdapter
    {
        public void LogVerbose(string message) => _logger.Verbose(message);

        public void Log(string message) => _logger.Info(message);

        public void LogWarning(string message) => _logger.Warning(message);

        public void LogError(string message) => _logger.Error(message);
    }
}
