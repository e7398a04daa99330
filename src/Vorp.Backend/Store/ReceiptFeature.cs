using System.Text.Json;

namespace Vorp.Backend.Store;

/// <summary>
/// The platform store's products, and the receipts for them. The only store is the sandbox, whose receipts anybody can
/// write, so a backend lists and grants these products only if its operator allows that.
/// </summary>
public sealed class ReceiptFeature(GameData data, BackendOptions options, SubscriptionFeature subscription) : IFeature
{
    private readonly Product[] products = options.SandboxPurchases ? Read(data, "PLATFORM_PRODUCTS") : [];
    private readonly Product[] offers = options.SandboxPurchases ? Read(data, "POPUP_OFFERS") : [];
    private readonly Rotation offerRotation = Rotation.Days(data.Rules["POPUP_OFFER_DAYS"]);

    public void Configure(FeatureSetup setup)
    {
        setup.Migrate(
            "receipts",
            """
            CREATE TABLE receipts (
                transaction_id TEXT PRIMARY KEY,
                player_id TEXT NOT NULL REFERENCES players (id) ON DELETE CASCADE,
                product_id TEXT NOT NULL,
                redeemed BIGINT NOT NULL,
                answer TEXT NOT NULL
            );
            CREATE INDEX receipts_by_player ON receipts (player_id, product_id);
            """
        );
        // The items that travelled with the first answer, so that a replay brings them too.
        setup.Migrate("receipts_changed_items", "ALTER TABLE receipts ADD COLUMN changed_items TEXT");
        setup.Map(
            StoreRoutes.PlatformProducts,
            _ => new PlatformCatalogue([.. products.Select(Describe)], [.. offers.Select(Describe)], [])
        );
        setup.Map(StoreRoutes.LastPurchase, call => new LastPurchase(LastPurchaseOf(call, call.Query("product_id"))));
        setup.Map(StoreRoutes.Redeem, Redeem);
        setup.Map(StoreRoutes.Offers, CurrentOffers);
    }

    private static Product[] Read(GameData data, string key) =>
        [
            .. data.Rules[key]
                .Items()
                .Select(product => new Product(
                    product["product_id"].Text(),
                    data.Items.ReadAmounts(product["items"]),
                    product.Optional("title")?.Text() ?? "",
                    (float)(product.Optional("value_visual")?.Number(0, 1000) ?? 1),
                    product.Optional("visuals")?.OneOf("Generic", "Special", "Premium")
                )),
        ];

    // The game keys products by the first id, and looks them up by the second.
    private static PlatformProduct Describe(Product product) =>
        new(product.Id, product.Id, [.. product.Items.Select(item => item.ToWire())]);

    private static DateTimeOffset? LastPurchaseOf(Call call, string productId) =>
        call.Db.First<long?>(
            "SELECT redeemed FROM receipts WHERE player_id = @player AND product_id = @productId ORDER BY redeemed DESC LIMIT 1",
            new { player = call.PlayerId, productId }
        )
            is { } redeemed
            ? DateTimeOffset.FromUnixTimeMilliseconds(redeemed)
            : null;

    /// <summary>One offer at a time, in turn, until the player has bought it.</summary>
    private PopupOfferEntry[] CurrentOffers(Call call)
    {
        if (offers.Length == 0)
            return [];
        var offer = offers[offerRotation.NumberAt(call.Now) % offers.Length];
        if (IsBoughtThisPeriod(call, offer))
            return [];
        return
        [
            new(
                offer.Id,
                offer.Id,
                offer.Title,
                [.. offer.Items.Select(item => item.ToWire())],
                offerRotation.EndAt(call.Now),
                offer.Worth,
                offer.Visuals
            ),
        ];
    }

    private bool IsBoughtThisPeriod(Call call, Product offer) =>
        LastPurchaseOf(call, offer.Id) >= offerRotation.StartAt(call.Now);

    /// <summary>The first answer again, with the items that it brought as they now stand.</summary>
    private ReceiptRedeemed Replay(Call call, Redeemed earlier)
    {
        if (earlier.ChangedItems is { } changed)
            call.Inventory.Resend(changed.Split(',', StringSplitOptions.RemoveEmptyEntries));
        else
        {
            // Redeemed before the items were noted: those of the product, and the count of purchases.
            var product = products.Concat(offers).FirstOrDefault(candidate => candidate.Id == earlier.Product);
            call.Inventory.Resend([.. product?.Items.Select(item => item.Type) ?? [], "PROFILE_DATA"]);
        }
        return EarlierAnswer(call, earlier.Answer);
    }

    // Answers stored before they had one shape were the granted items, or the subscription's status beside its item.
    private ReceiptRedeemed EarlierAnswer(Call call, string answer) =>
        JsonNode.Parse(answer) switch
        {
            JsonArray granted => new(granted.Deserialize(ProtocolJson.Default.ItemCountArray)!, null),
            JsonObject bought when bought.ContainsKey("type") => new(
                [new(bought["type"]!.GetValue<string>(), bought["amount"]!.GetValue<int>())],
                subscription.StatusAfterPurchase(call, [new(bought["type"]!.GetValue<string>(), 1)])
            ),
            _ => JsonSerializer.Deserialize(answer, ProtocolJson.Default.ReceiptRedeemed)!,
        };

    private ReceiptRedeemed Redeem(Call call)
    {
        var receipt = call.Body["receipt"];
        var (id, transaction) = (receipt["id"].Text(64), receipt["transaction"].Text(64));
        Refusal.Unless(receipt["store"].Text(32) == "sandbox" && options.SandboxPurchases, "RECEIPT_REFUSED");

        // The game asks again if it was closed before it heard the answer.
        if (
            call.Db.First<Redeemed>(
                """
                SELECT player_id AS Player, product_id AS Product, answer AS Answer, changed_items AS ChangedItems
                FROM receipts WHERE transaction_id = @transaction
                """,
                new { transaction }
            ) is
            { } earlier
        )
            return earlier.Player == call.PlayerId ? Replay(call, earlier) : throw new Refusal("RECEIPT_REFUSED");

        // What has been paid for is granted even if its offer has ended meanwhile, but an offer only once a period.
        var product =
            products.Concat(offers).FirstOrDefault(candidate => candidate.Id == id)
            ?? throw new Refusal("UNKNOWN_PRODUCT");
        Refusal.Unless(!offers.Contains(product) || !IsBoughtThisPeriod(call, product), "ALREADY_CLAIMED");
        var granted = call.Inventory.Grant(product.Items, "iap");
        call.Inventory.Edit("PROFILE_DATA", profile => profile.Data.Increase("purchase_amount"));
        ReceiptRedeemed answer = new(
            [.. granted.Select(item => item.ToWire())],
            subscription.StatusAfterPurchase(call, granted)
        );
        call.Db.Execute(
            """
            INSERT INTO receipts (transaction_id, player_id, product_id, redeemed, answer, changed_items)
            VALUES (@transaction, @player, @id, @now, @answer, @changed)
            """,
            new
            {
                transaction,
                player = call.PlayerId,
                id,
                now = call.Db.NowMilliseconds,
                answer = JsonSerializer.Serialize(answer, ProtocolJson.Default.ReceiptRedeemed),
                changed = string.Join(',', call.Inventory.Changed.Select(item => item.Type)),
            }
        );
        return answer;
    }

    /// <param name="Title">Text key of an offer's window.</param>
    /// <param name="Worth">How many times its price an offer is said to be worth.</param>
    /// <param name="Visuals">Which window shows an offer; null for the usual one.</param>
    private sealed record Product(string Id, ItemAmount[] Items, string Title, float Worth, string? Visuals);

    private sealed record Redeemed(string Player, string Product, string Answer, string? ChangedItems);
}
