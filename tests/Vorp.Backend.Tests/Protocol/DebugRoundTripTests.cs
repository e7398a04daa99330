/*
 * Tests the shortcut that gives items, first refused on the shared backend, then accepted on a
 * second one started in development. Balances are read before and after each, so the checks hold
 * whatever a new player starts with.
 */
namespace Vorp.Backend.Tests.Protocol;

/// <summary>The developers' console's gifts, from the game's records through a backend in development and back.</summary>
public sealed class DebugRoundTripTests : OnePlayerTest
{
    /// <summary>
    /// Takes any number of items, so one request can carry several gifts.
    /// </summary>
    private static Bundle<ItemGifts> Gifts(params ItemCount[] items) => new(new(items));

    [Fact]
    public async Task Gifts_are_refused_outside_development_and_granted_in_order_inside()
    {
        var coins = await player.Amount("SOFT_CURRENCY");
        Assert.Equal(
            "DEVELOPMENT_ONLY",
            (await player.Call(DebugRoutes.GiveStuff, Gifts(new ItemCount("SOFT_CURRENCY", 500)))).Error
        );
        // The refusal must also leave the balance alone, not merely answer with a code.
        Assert.Equal(coins, await player.Amount("SOFT_CURRENCY"));

        await using var development = await TestBackend.Start(options => options with { Development = true });
        var someone = await development.NewPlayer();
        // Item1 is soft and Item2 hard currency; the sums below rely on that order.
        var had = (await someone.Amount("SOFT_CURRENCY"), await someone.Amount("HARD_CURRENCY"));
        var done = await someone.Call(
            DebugRoutes.GiveStuff,
            Gifts(new ItemCount("SOFT_CURRENCY", 500), new ItemCount("HARD_CURRENCY", 7))
        );
        // One answer covers the whole request, although two items were given.
        Assert.Equal(1, done.Value.ok);
        Assert.Equal(
            (had.Item1 + 500, had.Item2 + 7),
            (await someone.Amount("SOFT_CURRENCY"), await someone.Amount("HARD_CURRENCY"))
        );
        // An item name the backend does not know is refused even in development.
        Assert.Equal(
            "UNKNOWN_ITEM",
            (await someone.Call(DebugRoutes.GiveStuff, Gifts(new ItemCount("NO_SUCH_THING", 1)))).Error
        );
    }
}
