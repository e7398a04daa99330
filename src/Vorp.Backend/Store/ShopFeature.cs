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
        setup.Get(
            "/igc",
            _ =>
                products.Select(product => new
                {
                    product_id = product.Id,
                    items = product.Items,
                    price = product.Price,
                })
        );
        setup.Post("/igc/purchase/{playerId}", Buy);
        setup.Get("/daily_deals", call => Describe(call, deals));
        setup.Post("/daily_deals/purchase", call => deals.Buy(call, call.Body["itemId"].Text(16)));
        setup.Get("/skin_store", call => Describe(call, costumes));
        setup.Post("/skin_store/purchase", call => costumes.Buy(call, call.Body["itemId"].Text(16)));
    }

    private static object Describe(Call call, Shelf shelf) =>
        new
        {
            _id = $"{shelf.EndAt(call.Now):yyyy-MM-dd}",
            endDate = shelf.EndAt(call.Now),
            items = shelf
                .ListingsOf(call)
                .ConvertAll(listing => new
                {
                    id = listing.Id,
                    isPurchased = Shelf.IsGone(call, listing),
                    itemType = listing.Item.Type,
                    itemAmount = listing.Item.Amount,
                    price = listing.Price,
                }),
        };

    private List<ItemAmount> Buy(Call call)
    {
        var id = call.Body["productId"].Text(64);
        var product = Array.Find(products, candidate => candidate.Id == id) ?? throw new Refusal("UNKNOWN_PRODUCT");
        call.Inventory.Charge([product.Price], "store");
        call.Db.Raise(new ShopPurchase(call.PlayerId, "store", product.Price));
        return call.Inventory.Grant(product.Items, "store");
    }

    private sealed record Product(string Id, ItemAmount[] Items, ItemAmount Price);
}
