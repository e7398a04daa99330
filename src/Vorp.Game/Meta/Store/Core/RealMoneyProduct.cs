namespace Qel.StoreService.Core;

/// <summary>A product that is bought through the platform's store. The default value means no product.</summary>
/// <param name="Id">The backend's id of the catalogue entry.</param>
/// <param name="ProductId">The platform store's id.</param>
/// <param name="TransactionId">Set only on the copy that a purchase returns.</param>
public readonly record struct RealMoneyProduct(
    string? Id,
    string ProductId,
    RealMoneyProduct.ProductType Type,
    Item[] Items,
    RealMoneyCurrency Price = default,
    bool IsOffer = false,
    RealMoneyProduct.ProductOfferType OfferType = RealMoneyProduct.ProductOfferType.None,
    string? TransactionId = null
)
{
    public enum ProductType
    {
        Consumable,
        Permanent,
        Subscription,
    }

    public enum ProductOfferType
    {
        None,
        Default,
        Blaster,
    }

    public static RealMoneyProduct Create(
        string id,
        ProductType type,
        Item[] items,
        RealMoneyCurrency price,
        string? transactionId,
        bool isOffer,
        ProductOfferType offerType
    ) =>
        new(
            null,
            Check.Text(id, "Product id cannot be null or empty"),
            type,
            Check.Given(items),
            price,
            isOffer,
            offerType,
            transactionId
        );

    public override string ToString() =>
        $"ProductId: {ProductId}, Type: {Type}, Items: {string.Join(", ", Items ?? [])}, Price: {Price}";
}
