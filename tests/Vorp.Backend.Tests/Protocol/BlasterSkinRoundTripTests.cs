namespace Vorp.Backend.Tests.Protocol;

/// <summary>The blaster-skin shop, from the game's records through the backend and back.</summary>
public sealed class BlasterSkinRoundTripTests
{
    // In place of the shipped skins, one that fits the character, which every player has, so that the draw has one prize.
    private const string Skin = """
        [{ "type": "TEST_SKIN", "main_category": "BLASTER_SKIN", "weaponType": "VORP_CHARACTER", "stack_rules": { "max_size": 1 } }]
        """;

    [Fact]
    public async Task The_catalogue_the_rotation_and_a_purchase_fit_their_records_and_refusals_keep_their_codes()
    {
        await using var backend = await TestBackend.Start(files: ("items/blaster-skins.json", Skin));
        var player = await backend.NewPlayer();
        var catalogue = (await player.Call(BlasterSkinRoutes.Catalogue)).Value;
        var rotation = (await player.Call(BlasterSkinRoutes.Rotation)).Value;
        Assert.True(rotation.expires > backend.Clock.GetUtcNow());
        Assert.All(rotation.items, id => Assert.Contains(catalogue, offer => offer.id == id));
        var draw = catalogue.Single(offer => offer.type == "RANDOM");
        Assert.Contains(draw.id, rotation.items);

        Assert.Equal("EXPIRED", (await player.Call(BlasterSkinRoutes.Buy, new BlasterSkinPurchase("nope"))).Error);
        await player.Give(draw.price.type, draw.price.amount);
        var skin = Assert.Single((await player.Call(BlasterSkinRoutes.Buy, new BlasterSkinPurchase(draw.id))).Value);
        Assert.Equal("TEST_SKIN", skin.type);
        Assert.Equal(
            "NOTHING_TO_BUY",
            (await player.Call(BlasterSkinRoutes.Buy, new BlasterSkinPurchase(draw.id))).Error
        );
    }
}
