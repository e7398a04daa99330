/*
 * Tests renaming through the account route, and checks both the answer and what is left in the
 * database and the purse. Rename sends a change and Profile reads the stored name with its count
 * of changes. The price depends on that count, so several tests first use up the free change and
 * set the gems to an exact amount. One test checks the request's JSON alone and needs no call.
 */
namespace Vorp.Backend.Tests.Protocol;

/// <summary>Renaming: the first change is free, later ones cost the next price, and a refused name changes nothing.</summary>
public sealed class NameRoundTripTests : OnePlayerTest
{
    private const string Gems = "HARD_CURRENCY";

    private async Task<NameChanged> Rename(string name, bool generated = false) =>
        (await player.Call(AccountRoutes.UpdateName, new(new NameChange(name, generated)))).Value;

    /// <summary>
    /// Reads the stored row directly, so a test sees what was saved and not just what the reply
    /// said.
    /// </summary>
    private async Task<(string Name, long Changes)> Profile() =>
        await backend.With(db =>
        {
            var row = Vorp.Backend.Accounts.Player.Get(db, player.Id);
            return (row.Name, row.NameChangeCount);
        });

    /// <summary>
    /// An unknown origin, null, leaves the field out, while false is a known answer and is written.
    /// </summary>
    [Theory]
    [InlineData(null, """{"bundle":{"name":"Otter"}}""")]
    [InlineData(true, """{"bundle":{"name":"Otter","generated":true}}""")]
    [InlineData(false, """{"bundle":{"name":"Otter","generated":false}}""")]
    public void A_change_names_how_the_name_came_only_when_it_knows(bool? generated, string wire) =>
        Assert.Equal(
            wire,
            System.Text.Json.JsonSerializer.Serialize(
                new Bundle<NameChange>(new NameChange("Otter", generated)),
                ProtocolJson.Default.BundleNameChange
            )
        );

    [Fact]
    public async Task Each_change_pays_the_next_price_and_the_last_price_stays()
    {
        // Gives the difference, so the player has exactly 1,300 gems whatever a new player starts
        // with.
        await player.Give(Gems, 1_300 - await player.Amount(Gems));
        (string Name, bool Valid, int GemsAfter)[] changes =
        [
            ("Free Otter", true, 1_300),
            ("Otter One", true, 1_200),
            ("Otter Two", true, 1_000),
            ("Otter Three", true, 500),
            ("Otter Four", true, 0),
            ("Otter Five", false, 0),
        ];
        // The falling amounts show the prices: 0, 100, 200, 500 and 500 again, 1,300 in all. The
        // sixth change would cost 500 with no gems left, so it is refused.
        foreach (var (name, valid, gemsAfter) in changes)
        {
            Assert.Equal(valid, (await Rename(name)).is_valid);
            Assert.Equal(gemsAfter, await player.Amount(Gems));
        }
        // Five changes were counted; the refused sixth neither counts nor replaces the name.
        Assert.Equal(("Otter Four", 5L), await Profile());
    }

    /// <summary>
    /// Covers two characters, only spaces, a leading space, a currency sign, a symbol, a tab and a
    /// name of 26 letters.
    /// </summary>
    [Theory]
    [InlineData("ab")]
    [InlineData("   ")]
    [InlineData(" Padded")]
    [InlineData("Dollar$Sign")]
    [InlineData("Star\u2b50Name")]
    [InlineData("Tab\tName")]
    [InlineData("ThisNameIsFarTooLongToShow")]
    public async Task A_refused_name_changes_nothing_and_costs_nothing(string name)
    {
        var before = await Profile();
        var changed = await Rename(name);
        // A refusal still returns a name, the one the player keeps.
        Assert.Equal((false, before.Name), (changed.is_valid, changed.name));
        // The count is compared too, so a refused name does not use up the free change.
        Assert.Equal(before, await Profile());
    }

    [Fact]
    public async Task The_current_name_and_a_change_without_the_price_are_refused()
    {
        var (name, _) = await Profile();
        // Keeping the same name is refused even while a change is free, and it does not count: the
        // total at the end is 1.
        Assert.False((await Rename(name)).is_valid);
        Assert.True((await Rename("Fresh Name")).is_valid);
        var gems = await player.Amount(Gems);
        // Guards the next step: with 100 gems or more, the second change could be paid for and
        // would not be refused.
        Assert.True(gems < 100);
        Assert.False((await Rename("Second Name")).is_valid);
        Assert.Equal(("Fresh Name", 1L), await Profile());
        Assert.Equal(gems, await player.Amount(Gems));
    }

    [Fact]
    public async Task Two_renames_at_once_pay_one_price_each_and_count_both()
    {
        Assert.True((await Rename("First Free")).is_valid);
        // The free change is spent, so 100 gems pay for exactly one more, and the change after
        // that would cost 200.
        await player.Give(Gems, 100 - await player.Amount(Gems));
        var answers = await Task.WhenAll(
            player.Call(AccountRoutes.UpdateName, new(new NameChange("Racer One"))),
            player.Call(AccountRoutes.UpdateName, new(new NameChange("Racer Two")))
        );
        // Only one of them could be paid for, whichever came first.
        Assert.Single(answers, answer => answer.IsOk && answer.Value.is_valid);
        // One price was paid; a balance below zero would mean that both requests had spent the
        // same gems.
        Assert.Equal(0, await player.Amount(Gems));
        // The count is the free change plus the one paid change.
        Assert.Equal(2L, (await Profile()).Changes);
    }
}
