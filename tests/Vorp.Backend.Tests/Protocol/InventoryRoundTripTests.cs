/*
 * Exercises the item routes against a backend that is started with a test item file, so that
 * types, prices, slots and categories are known. Each test gets a fresh backend and player from
 * InitializeAsync, gives the player the items it needs, and then calls routes through Ask. Most
 * checks read the typed answer or its error code, while the envelope test takes the raw reply
 * apart. Within a test the calls build on one another, as coins spent or cards attached earlier
 * decide later answers.
 */
using System.Text.Json;

namespace Vorp.Backend.Tests.Protocol;

/// <summary>The inventory routes, from the game's records through the backend and back.</summary>
public sealed class InventoryRoundTripTests : IAsyncLifetime
{
    /// <summary>
    /// Both fields are set in InitializeAsync, which xUnit awaits before the test method, so the
    /// null placeholders are not seen by a test.
    /// </summary>
    private TestBackend backend = null!;
    private TestPlayer player = null!;

    public async Task InitializeAsync()
    {
        backend = await TestBackend.Start(null, TestItems.File);
        player = await backend.NewPlayer();
    }

    public async Task DisposeAsync() => await backend.DisposeAsync();

    /// <summary>
    /// Wraps the fields in the bundle that these routes expect, and lets the compiler infer both
    /// types from the route.
    /// </summary>
    private Task<Answer<TReply>> Ask<TFields, TReply>(Endpoint<Bundle<TFields>, TReply> route, TFields fields) =>
        player.Call(route, new Bundle<TFields>(fields));

    [Fact]
    public async Task Reading_buying_upgrading_and_spending_answer_in_the_records_the_game_merges()
    {
        await Task.WhenAll(player.Give("T_COIN", 100), player.Give("T_GUN"));
        Assert.Contains((await player.Call(InventoryRoutes.All)).Value.items, item => item.type == "T_GUN");

        // The answer holds the two items that the purchase changed, the coins paid and the snacks
        // received, and leaves out the gun.
        var bought = (await Ask(InventoryRoutes.Buy, new ItemPurchase(item_type: "T_SNACK", amount: 2))).Value;
        Assert.Equal(["T_COIN", "T_SNACK"], bought.items.Select(item => item.type).Order());
        // The same name is refused when it is sent as product_id instead of item_type.
        Assert.Equal("NOT_FOR_SALE", (await Ask(InventoryRoutes.Buy, new ItemPurchase(product_id: "T_SNACK"))).Error);

        // The first upgrade reaches level 1, which is the highest level of this gun, so the second
        // is refused.
        Assert.Equal(1, (await Ask(InventoryRoutes.Upgrade, new ItemRef("T_GUN"))).Value.inventory.level);
        Assert.Equal("MAX_LEVEL", (await Ask(InventoryRoutes.Upgrade, new ItemRef("T_GUN"))).Error);

        // The steps before must leave exactly 50 of the coins: using 50 brings the amount to 0,
        // and one more is then refused. A changed price in the test items would change this
        // number.
        var coins = (await Ask(InventoryRoutes.Consume, new ItemUse("T_COIN", 50))).Value;
        Assert.Equal(0, (int)coins.data["amount"]!);
        Assert.Equal("NOT_ENOUGH", (await Ask(InventoryRoutes.Consume, new ItemUse("T_COIN", 1))).Error);
    }

    [Theory]
    [InlineData("T_GUN", null, new[] { "T_GUN" })]
    [InlineData(null, "T_GUNS", new[] { "T_GUN", "T_GUN2" })]
    [InlineData("T_HAT", null, new string[0])]
    public async Task A_search_finds_one_type_or_a_whole_category(string? type, string? category, string[] found)
    {
        await Task.WhenAll(player.Give("T_GUN"), player.Give("T_GUN2"));
        var list = (await Ask(InventoryRoutes.Find, new ItemFilter(type, category))).Value;
        // Sorting keeps the test independent of the order in the reply. A type that the player
        // does not own, such as T_HAT, gives an empty list and no error.
        Assert.Equal(found, list.items.Select(item => item.type).Order());
    }

    [Fact]
    public async Task Chosen_fields_are_stored_and_refused_where_they_are_not_the_players()
    {
        var settings = new JsonObject { ["music"] = 0.25 };
        var stored = (await Ask(InventoryRoutes.Update, new ItemEdit(settings, "PLAYER_SETTINGS", true))).Value;
        Assert.Equal(0.25, (double)stored.data["music"]!);
        await player.Give("T_COIN");
        var forged = new ItemEdit(new JsonObject { ["amount"] = 999 }, "T_COIN", true);
        // The amount of a currency is not the player's to write, although the same kind of edit on
        // PLAYER_SETTINGS was stored.
        Assert.Equal("NOT_WRITABLE", (await Ask(InventoryRoutes.Update, forged)).Error);
    }

    [Fact]
    public async Task Cards_and_charms_go_on_and_come_off_in_the_records_the_game_reads()
    {
        foreach (var type in new[] { "T_GUN", "T_GUN2", "T_CARD", "T_CARD2", "T_CHARM", "T_PAINT" })
            await player.Give(type);

        var attached = (await Ask(InventoryRoutes.Attach, new ItemAttachment("T_CARD", "T_GUN"))).Value;
        Assert.Equal(("T_GUN", true), (attached.attach_item.type, attached.is_attached));
        // T_CARD still holds the slot on T_GUN, so a plain attach of a second card is refused.
        Assert.Equal("SLOT_TAKEN", (await Ask(InventoryRoutes.Attach, new ItemAttachment("T_CARD2", "T_GUN"))).Error);
        // Moving names only the new weapon; the card comes off T_GUN by itself, where a plain
        // attach would need a free slot.
        var moved = (await Ask(InventoryRoutes.DetachAndAttach, new ItemAttachment("T_CARD", "T_GUN2"))).Value;
        Assert.Equal("T_GUN2", moved.attach_item.type);
        // T_CARD2 takes the place of T_CARD on T_GUN2, so it is found first in that weapon's list.
        var replaced = (await Ask(InventoryRoutes.Replace, new ItemReplacement("T_CARD2", "T_GUN2"))).Value;
        Assert.Equal("T_CARD2", replaced.attach_item.data["power_cards"]![0]!.ToString());

        var charmed = (await Ask(InventoryRoutes.AttachToAll, new ItemAttachmentToAll("T_CHARM"))).Value;
        Assert.Equal(["T_GUN", "T_GUN2"], charmed.items.Select(item => item.type).Order());
        // Both guns carried the charm, so two changed items come back.
        Assert.Equal(2, (await Ask(InventoryRoutes.DetachFromAll, new ItemRef("T_CHARM"))).Value.items.Length);

        // The paint is on no weapon yet, and the combined route then works as a plain attach.
        await Ask(InventoryRoutes.DetachAndAttach, new ItemAttachment("T_PAINT", "T_GUN"));
        var paint = new ItemDetachment("T_PAINT", "T_GUN", "blaster_skin");
        var detached = (await Ask(InventoryRoutes.Detach, paint)).Value;
        // The list stays on the weapon as an empty array after its last entry is taken off, so
        // readers still find the key. Repeating the same detachment is refused.
        Assert.Equal((true, 0), (detached.is_detached, detached.detached_item.data["blaster_skin"]!.AsArray().Count));
        Assert.Equal("NOT_ATTACHED", (await Ask(InventoryRoutes.Detach, paint)).Error);
    }

    [Fact]
    public async Task An_answer_that_changed_items_comes_in_an_envelope_whose_parts_fit_their_records()
    {
        await player.Give("T_COIN", 10);
        // Posts untyped and keeps the raw text, because the typed call hands back only the result
        // and would hide the envelope.
        var reply = await player.PostBundle("/inventory/buy/{id}", new { item_type = "T_SNACK" });

        var envelope = JsonNode.Parse(reply.Text).Deserialize(ProtocolJson.Default.ReplyEnvelope)!;
        // ToDictionary throws on a repeated key, so this also requires that no response type comes
        // twice.
        var parts = envelope.result_array.ToDictionary(part => part.response_type, part => part.response_data);
        Assert.Equal([ReplyEnvelope.Inventory, ReplyEnvelope.Result], parts.Keys);
        var changed = parts[ReplyEnvelope.Inventory].Deserialize(ProtocolJson.Default.ItemStateList)!;
        Assert.Equal(["T_COIN", "T_SNACK"], changed.items.Select(item => item.type).Order());
        // The result part is read with the route's own reader, just as a typed call would read it.
        Assert.True(InventoryRoutes.Buy.Read(parts[ReplyEnvelope.Result]).IsOk);
    }
}
