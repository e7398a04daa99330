/*
 * Sells a fixed catalogue, read from the rules when the feature is built, and the offers of two
 * shelves, one of daily deals and one of costumes. Configure ties the routes to their handlers:
 * shelf purchases go to the shelf's own Buy, while catalogue purchases go through Buy here, which
 * charges, raises a ShopPurchase and grants. Whichever way was taken, Paid turns the granted
 * amounts into their wire form.
 */
namespace Vorp.Backend.Store;

/// <summary>What is sold for the game's own currencies: the standing catalogue, the daily deals and the costumes of the week.</summary>
public sealed class ShopFeature(GameData data) : IFeature
{
    private readonly Product[] products =
    [
        .. data.Rules["SHOP_PRODUCTS"]
            .Items()
            .Select(product => new Product(
                product["product_id"].Text(),
                data.Items.ReadAmounts(product["items"]),
                data.Items.ReadAmount(product["price"])
            )),
    ];
    private readonly Shelf deals = new("daily_deals", data, data.Rules["DAILY_DEALS"]);
    private readonly Shelf costumes = new("skin_store", data, data.Rules["COSTUME_OFFERS"]);

    public void Configure(FeatureSetup setup)
    {
        setup.Map(
            StoreRoutes.Products,
            _ =>
                [
                    .. products.Select(product => new CurrencyProduct(
                        product.Id,
                        Paid([.. product.Items]),
                        product.Price.ToWire()
                    )),
                ]
        );
        setup.Map(StoreRoutes.Buy, call => Paid(Buy(call)));
        setup.Map(ShelfRoutes.DailyDeals, call => Describe(call, deals));
        setup.Map(ShelfRoutes.BuyDailyDeal, call => Paid(deals.Buy(call, call.Body["itemId"].Text(16))));
        setup.Map(ShelfRoutes.Costumes, call => Describe(call, costumes));
        setup.Map(ShelfRoutes.BuyCostume, call => Paid(costumes.Buy(call, call.Body["itemId"].Text(16))));
    }

    /// <summary>
    /// The shelf's end is sent twice, as a bare date and as the full instant. Listings that are
    /// gone stay in the answer with their flag set, since nothing is filtered here.
    /// </summary>
    private static ShelfListing Describe(Call call, Shelf shelf) =>
        new(
            $"{shelf.EndAt(call.Now):yyyy-MM-dd}",
            shelf.EndAt(call.Now),
            [
                .. shelf
                    .ListingsOf(call)
                    .Select(listing => new ShelfItem(
                        listing.Id,
                        Shelf.IsGone(call, listing),
                        listing.Item.Type,
                        listing.Item.Amount,
                        listing.Price.ToWire()
                    )),
            ]
        );

    private static ItemCount[] Paid(List<ItemAmount> paid) => [.. paid.Select(line => line.ToWire())];

    private List<ItemAmount> Buy(Call call)
    {
        var id = call.Body["productId"].Text(64);
        // The player sends an id and nothing else, so price and contents come from the rules. If
        // the rules repeat an id, the first product wins.
        var product = Array.Find(products, candidate => candidate.Id == id) ?? throw new Refusal("UNKNOWN_PRODUCT");
        // The charge comes first: if it throws, neither the event nor the grant below is reached.
        call.Inventory.Charge([product.Price], "store");
        call.Db.Raise(new ShopPurchase(call.PlayerId, "store", product.Price));
        return call.Inventory.Grant(product.Items, "store");
    }

    private sealed record Product(string Id, ItemAmount[] Items, ItemAmount Price);
}
