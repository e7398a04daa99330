/*
 * Runs one scenario over two shelves, the daily deals and the costume offers, whose list and
 * purchase routes share the same records. An item not yet purchased is picked from the list,
 * bought, refused a second time and then found marked as purchased.
 */
namespace Vorp.Backend.Tests.Protocol;

/// <summary>The daily deals and the costume offers, from the game's records through the backend and back.</summary>
public sealed class ShelfRoundTripTests : OnePlayerTest
{
    public static TheoryData<bool> Shelves => [true, false];

    [Theory]
    [MemberData(nameof(Shelves))]
    public async Task A_selection_and_a_purchase_fit_their_records_and_a_second_purchase_is_refused(bool deals)
    {
        // Both branches yield the same route types, which is what lets one body serve either
        // shelf.
        var (list, buy) = deals
            ? (ShelfRoutes.DailyDeals, ShelfRoutes.BuyDailyDeal)
            : (ShelfRoutes.Costumes, ShelfRoutes.BuyCostume);
        // The first unsold item may be priced in either currency, so the purse is filled with
        // both.
        await player.Give("SOFT_CURRENCY", 100000);
        await player.Give("HARD_CURRENCY", 100000);

        var shelf = (await player.Call(list)).Value;
        Assert.True(shelf.endDate > backend.Clock.GetUtcNow());
        var first = shelf.items.First(item => !item.isPurchased);
        var paid = (await player.Call(buy, new ShelfPurchase($"{first.id}"))).Value;
        // Accepts coins as well as the listed item, since a purchase may be paid out in coins
        // instead.
        Assert.Contains(paid, line => line.type == first.itemType || line.type == "SOFT_CURRENCY");
        Assert.Equal("ALREADY_CLAIMED", (await player.Call(buy, new ShelfPurchase($"{first.id}"))).Error);
        Assert.True((await player.Call(list)).Value.items.Single(item => item.id == first.id).isPurchased);
        // An id that is not on the shelf is answered as an offer that has run out, not as an
        // unknown product.
        Assert.Equal("EXPIRED", (await player.Call(buy, new ShelfPurchase("999"))).Error);
    }
}
