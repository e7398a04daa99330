/*
 * Exercises loadouts, blaster upgrades and perk purchases through the HTTP routes, including many
 * equal requests at once. Each test starts its own backend and gives the player enough coins and
 * points that a refusal comes from the rule under test and not from the price. What an action cost
 * is found by reading balances before and after it. The race test uses Spent for this: one player
 * acts alone to set the expected cost, and another must pay the same for twenty simultaneous
 * tries.
 */
namespace Vorp.Backend.Tests.Blasters;

public sealed class BlasterTests
{
    /// <summary>
    /// A new player already owns this blaster and has it equipped: the tests upgrade it without
    /// giving it first, and a loadout that lists it twice is refused as ALREADY_EQUIPPED.
    /// </summary>
    private const string Rifle = "WEAPON_ORVASK_KP4";

    /// <summary>
    /// Every argument after the refusal is gathered into weapons, so a row may list one blaster or
    /// several.
    /// </summary>
    [Theory]
    [InlineData("DEFAULT", "NOT_OWNED", "WEAPON_KRELLUM")]
    [InlineData("DEFAULT", "ALREADY_EQUIPPED", Rifle, Rifle)]
    [InlineData("DEFAULT", "DOES_NOT_FIT", "SOFT_CURRENCY")]
    [InlineData("DEFAULT", "DOES_NOT_FIT", "WEAPON_KRADLEN_ZOMBIE")]
    [InlineData("DEFAULT", "EMPTY_LOADOUT", "", "")]
    [InlineData("NOWHERE", "UNKNOWN_MODE", Rifle)]
    public async Task A_loadout_holds_only_distinct_blasters_that_the_player_may_use(
        string gamemode,
        string refusal,
        params string[] weapons
    )
    {
        await using var backend = await TestBackend.Start();
        var player = await backend.NewPlayer();
        // Given in every case, so that the row which names it is refused for not fitting the mode
        // and not for being unowned.
        await player.Give("WEAPON_KRADLEN_ZOMBIE");
        // Taken after the gift, so the comparison at the end shows that a refused loadout changes
        // nothing at all.
        var before = await player.Snapshot();

        await player.Post("/loadout", new { gamemode, weapons }).IsRefused(refusal);

        Assert.Equal(before, await player.Snapshot());
    }

    [Fact]
    public async Task Perks_need_their_level_and_dependency_and_main_ones_gate_the_next_level()
    {
        await using var backend = await TestBackend.Start();
        var player = await backend.NewPlayer();
        await player.Give("SOFT_CURRENCY", 1000);
        await player.Give("POINTS_ORVASK_KP4", 1000);

        // Perks are numbered from 0 and blaster levels start at 0 too, so perk 0 opens at level 1,
        // perk 1 at level 2, and so on. Level 1 is then a stop: its main perk must be bought
        // before level 2.
        await Buy(0).IsRefused("LOCKED");
        await Upgrade().Succeeds();
        await Upgrade().IsRefused("MAIN_PERK_MISSING");
        // Three purchases follow but one succeeds, so the balance may fall by a single price of
        // 10.
        var coins = await player.Amount("SOFT_CURRENCY");
        await Buy(0).Succeeds();
        await Buy(0).IsRefused("ALREADY_OWNED");
        await Buy(99).IsRefused("UNKNOWN_PERK");
        Assert.Equal(coins - 10, await player.Amount("SOFT_CURRENCY"));

        // The perk of level 2 is a side perk, so it may be left. That of level 4 builds on the main one of level 3.
        await Upgrade().Succeeds();
        await Upgrade().Succeeds();
        // The level is set directly, because a normal upgrade from level 3 would be refused while
        // its main perk, number 2, is missing. At level 4, the refusal of perk 3 can then come
        // from nothing but that missing dependency.
        await backend.With(db => db.Inventory(player.Id).Edit(Rifle, rifle => rifle.Level = 4));
        await Buy(3).IsRefused("LOCKED");
        await Buy(2).Succeeds();
        await Buy(3).Succeeds();
        Assert.Equal("[0,2,3]", (await player.Item("PERKS_ORVASK_KP4"))!["data"]!["unlocked_perks"]!.ToJsonString());

        Task<Reply> Buy(int perkNumber) => player.Post("/perks/buy", new { perkNumber, weapon = Rifle });
        Task<Reply> Upgrade() => player.PostBundle($"/inventory/upgrade/v2/{player.Id}", new { item_type = Rifle });
    }

    [Fact]
    public async Task Racing_level_ups_and_perk_purchases_each_pay_once()
    {
        await using var backend = await TestBackend.Start();
        var (alone, racer) = (await backend.NewPlayer(), await backend.NewPlayer());
        foreach (var player in new[] { alone, racer })
        {
            await player.Give("SOFT_CURRENCY", 5000);
            await player.Give("POINTS_ORVASK_KP4", 5000);
        }
        // The level-up must come first, since perk 0 is locked before level 1. The racer below
        // follows the same order.
        var price = await Spent(alone, () => Upgrade(alone).Succeeds());
        var perk = await Spent(alone, () => Buy(alone).Succeeds());

        // A level-up needs the level's main perk before the next, so of many at once only one can succeed.
        Assert.Equal(
            price,
            await Spent(racer, async () => Assert.Equal(1, await ReplyAssertions.SuccessesOf(20, () => Upgrade(racer))))
        );
        Assert.Equal(1, (int?)(await racer.Item(Rifle))!["level"]);
        Assert.Equal(
            perk,
            await Spent(racer, async () => Assert.Equal(1, await ReplyAssertions.SuccessesOf(20, () => Buy(racer))))
        );

        static Task<Reply> Upgrade(TestPlayer player) =>
            player.PostBundle($"/inventory/upgrade/v2/{player.Id}", new { item_type = Rifle });
        static Task<Reply> Buy(TestPlayer player) => player.Post("/perks/buy", new { perkNumber = 0, weapon = Rifle });
    }

    // The coins and the blaster's points that the action costs.
    private static async Task<(int Coins, int Points)> Spent(TestPlayer player, Func<Task> action)
    {
        // Costs come out positive, as the balance before minus the balance after. The action
        // checks its own success, so a failed one throws before anything is subtracted.
        var (coins, points) = (await player.Amount("SOFT_CURRENCY"), await player.Amount("POINTS_ORVASK_KP4"));
        await action();
        return (coins - await player.Amount("SOFT_CURRENCY"), points - await player.Amount("POINTS_ORVASK_KP4"));
    }

    [Fact]
    public async Task Racing_purchases_of_one_perk_pay_for_it_once()
    {
        await using var backend = await TestBackend.Start();
        var player = await backend.NewPlayer();
        await player.Give("SOFT_CURRENCY", 1000);
        await player.Give("POINTS_ORVASK_KP4", 1000);
        // Opens perk 0 before the race. The coins are read after this, so the upgrade's price
        // stays out of the comparison.
        await player.PostBundle($"/inventory/upgrade/v2/{player.Id}", new { item_type = Rifle }).Succeeds();
        var coins = await player.Amount("SOFT_CURRENCY");

        var replies = await Task.WhenAll(
            Enumerable.Range(0, 12).Select(_ => player.Post("/perks/buy", new { perkNumber = 0, weapon = Rifle }))
        );

        Assert.Single(replies, reply => reply.IsSuccess);
        Assert.Equal(coins - 10, await player.Amount("SOFT_CURRENCY"));
        // The list must hold the perk exactly once: a double purchase could otherwise leave [0,0].
        Assert.Equal("[0]", (await player.Item("PERKS_ORVASK_KP4"))!["data"]!["unlocked_perks"]!.ToJsonString());
    }
}
