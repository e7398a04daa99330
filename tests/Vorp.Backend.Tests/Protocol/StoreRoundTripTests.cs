/*
 * Covers the two ways to obtain goods: catalogue products paid for with in-game currency, and
 * platform products redeemed with a receipt. Receipts here name the sandbox store, which the
 * backend is started with an option to accept. A redeemed receipt is kept with its answer under
 * its transaction id, so asking again replays that answer instead of granting twice. The last test
 * writes such a row by hand to check that answers stored in older shapes can still be read.
 */
namespace Vorp.Backend.Tests.Protocol;

/// <summary>The standing catalogue and the platform store, from the game's records through the backend and back.</summary>
public sealed class StoreRoundTripTests : IAsyncLifetime
{
    private TestBackend backend = null!;
    private TestPlayer player = null!;

    /// <summary>
    /// The backend is started here, not by the base class the sibling tests use, because it needs
    /// the sandbox option. xUnit creates a new instance for each test case, so no receipt is
    /// carried from one to another.
    /// </summary>
    public async Task InitializeAsync()
    {
        backend = await TestBackend.Start(options => options with { SandboxPurchases = true });
        player = await backend.NewPlayer();
    }

    public async Task DisposeAsync() => await backend.DisposeAsync();

    [Fact]
    public async Task A_catalogue_product_is_listed_bought_for_its_price_and_refused_without_the_money()
    {
        // A product with a price above zero is needed, since a free one could not be refused for
        // lack of money.
        var product = (await player.Call(StoreRoutes.Products)).Value.First(each => each.price.amount > 0);
        var currency = product.price.type;
        // The balance is set to zero directly, because a new player may start with enough to pay.
        await backend.With(db => db.Inventory(player.Id).Edit(currency, held => held.Data["amount"] = 0));
        Assert.Equal("NOT_ENOUGH", (await player.Call(StoreRoutes.Buy, new ProductPurchase(product.product_id))).Error);
        // One more than the price, so the balance of 1 checked below proves that exactly the price
        // was charged.
        await player.Give(currency, product.price.amount + 1);

        var granted = (await player.Call(StoreRoutes.Buy, new ProductPurchase(product.product_id))).Value;
        Assert.Equal(product.items, granted);
        Assert.Equal(1, await player.Amount(currency));
        Assert.Equal("UNKNOWN_PRODUCT", (await player.Call(StoreRoutes.Buy, new ProductPurchase("nope"))).Error);
    }

    [Fact]
    public async Task The_platform_products_the_offer_of_the_period_and_a_last_purchase_fit_their_records()
    {
        var catalogue = (await player.Call(StoreRoutes.PlatformProducts)).Value;
        Assert.All(catalogue.iap.Concat(catalogue.offer), product => Assert.Equal(product._id, product.product_id));
        Assert.NotEmpty(catalogue.iap);
        Assert.Empty(catalogue.blasterOffer);

        var offer = Assert.Single((await player.Call(StoreRoutes.Offers)).Value);
        // The offer carries only a reference; the product it sells must be found in the platform
        // catalogue under the same id.
        Assert.Contains(catalogue.offer, product => product.product_id == offer.product_id);
        Assert.True(offer.endDate > backend.Clock.GetUtcNow());
        Assert.NotEmpty(offer.title);

        // The product id goes in the query string, so the path is put together and escaped here,
        // and the route's own reader then parses the reply. The date is null because the player
        // has never bought the product.
        var path = $"{StoreRoutes.LastPurchase.Path}?product_id={Uri.EscapeDataString(offer.product_id)}";
        var reply = await player.Get(path);
        Assert.Null(StoreRoutes.LastPurchase.Read(reply.Answer).Value.date);
    }

    [Fact]
    public async Task A_receipt_is_granted_once_answered_alike_when_asked_again_and_refused_to_another_player()
    {
        // The transaction id is what makes a receipt unique: the tests vary it for a new purchase
        // and repeat it for a replay.
        static ReceiptRedemption Receipt(string product, string transaction) =>
            new(new("sandbox", product, transaction));
        var gems = (await player.Call(StoreRoutes.Redeem, Receipt("gems_pouch", "t-gems"))).Value;
        Assert.Null(gems.vip);
        Assert.Contains(gems.items, line => line.amount > 0);

        var vip = (await player.Call(StoreRoutes.Redeem, Receipt("vip_month", "t-vip"))).Value;
        Assert.True(vip.vip?.isVip);
        // Same player and same transaction, so this is a replay. Its items and subscription must
        // equal the first answer, not be worked out anew.
        var again = (await player.Call(StoreRoutes.Redeem, Receipt("vip_month", "t-vip"))).Value;
        Assert.Equal(vip.items, again.items);
        Assert.Equal(vip.vip, again.vip);

        var other = await backend.NewPlayer();
        // The transaction belongs to the player who redeemed it first; another player gets a
        // refusal and not the stored answer.
        Assert.Equal("RECEIPT_REFUSED", (await other.Call(StoreRoutes.Redeem, Receipt("vip_month", "t-vip"))).Error);
        Assert.Equal("UNKNOWN_PRODUCT", (await player.Call(StoreRoutes.Redeem, Receipt("nope", "t-nope"))).Error);
    }

    /// <summary>
    /// The two older shapes are a bare list of items, and a single item with the subscription's
    /// state beside it. Both must come out as a record with an items list, and with vip set only
    /// for the second.
    /// </summary>
    [Theory]
    [InlineData("""[{"type":"HARD_CURRENCY","amount":80}]""", "HARD_CURRENCY", false)]
    [InlineData("""{"vip":{"isVip":true},"type":"VIP_SUBSCRIPTION","amount":1}""", "VIP_SUBSCRIPTION", true)]
    public async Task An_answer_stored_in_an_older_shape_is_replayed_in_the_record(
        string stored,
        string item,
        bool subscription
    )
    {
        // The row is stored for this player under t-old, so the redemption below finds it and
        // answers from it.
        await backend.With(db =>
            db.Execute(
                """
                INSERT INTO receipts (transaction_id, player_id, product_id, redeemed, answer)
                VALUES ('t-old', @player, 'old', 0, @stored)
                """,
                new { player = player.Id, stored }
            )
        );
        var replayed = (
            await player.Call(StoreRoutes.Redeem, new ReceiptRedemption(new("sandbox", "old", "t-old")))
        ).Value;
        Assert.Equal(item, Assert.Single(replayed.items).type);
        Assert.Equal(subscription, replayed.vip is not null);
    }
}
