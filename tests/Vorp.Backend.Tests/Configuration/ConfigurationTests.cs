using Vorp.Backend.Data;

namespace Vorp.Backend.Tests.Configuration;

/// <summary>The data folder, and what is served from it before login.</summary>
public sealed class ConfigurationTests
{
    private const string Item = """ "type": "T", "main_category": "C" """;

    [Fact]
    public async Task Files_are_merged_and_a_hash_changes_only_with_its_collection()
    {
        await using var backend = await TestBackend.Start(null, ("rules/hidden.json", """{ "T_HIDDEN": 1 }"""));
        var game = backend.Stranger();
        string[] collections = ["gameconfig", "serverconfig", "item_stats"];
        Task<string[]> Hashes() =>
            Task.WhenAll(
                collections.Select(async name => (string)(await game.Get($"/config_data/hash/{name}").Succeeds())!)
            );
        var before = await Hashes();

        backend.WriteData("game/deep/added.json", """{ "T_ADDED": [1] }""");
        await backend.Restart();
        Assert.Equal([false, true, true], before.Zip(await Hashes(), (old, now) => old == now));

        var served = (await game.Get("/gameconfig")).Text;
        Assert.Contains("""{"key":"T_ADDED","value":[1]}""", served);
        Assert.Contains("""{"key":"BETA_ENDED","value":false}""", served);
        Assert.DoesNotContain("T_HIDDEN", served);
        Assert.Contains("""{"_id":"SIMULATION_TICK","value":""", (await game.Get("/serverconfig/")).Text);
        var items = (await game.Get("/inventory/item_configs/").Succeeds())["items"]!.AsArray();
        var marker = items.Single(item => (string?)item!["type"] == "FEATURE_QUESTS_FTUE")!;
        Assert.Equal("FEATURE_UNLOCK", (string?)marker["main_category"]);
    }

    [Theory]
    [InlineData("game/zz.json", """{ "A": 1, }""", "LineNumber: 0")]
    [InlineData("game/zz.json", "[]", "must be an object")]
    [InlineData("game/zz.json", """{ "T_TWICE": 1, "T_TWICE": 2 }""", "T_TWICE")]
    [InlineData("game/zz.json", """{ "BETA_ENDED": false }""", "BETA_ENDED is also in data/game/")]
    [InlineData("game/zz.json", """{ "T_FLAG": "false" }""", "T_FLAG must be true or false")]
    [InlineData("rules/analytics.json", """{ "ANALYTICS": { "max_rows": 0.5 } }""", "ANALYTICS.max_rows must be")]
    [InlineData("items/zz.json", """[{ "main_category": "C" }]""", "[0].type is missing")]
    [InlineData("items/zz.json", """[{ "type": "SOFT_CURRENCY" }]""", "SOFT_CURRENCY is defined twice")]
    [InlineData("items/zz.json", """[{ "type": "T", "inherit": "T" }]""", "T.inherit leads round")]
    [InlineData("items/zz.json", $$"""[{ {{Item}}, "price": { "type": "GOLD" } }]""", "T.price.type names the unknown")]
    [InlineData(
        "items/zz.json",
        $$"""[{ {{Item}}, "price": { "type": ["T"], "amount": [-1] } }]""",
        "T.price.amount[0]"
    )]
    [InlineData(
        "items/zz.json",
        $$"""[{ {{Item}}, "upgrade_prices": [{ "level_index": 1, "type": ["T"], "amount": [] }] }]""",
        "T.upgrade_prices[0] must have one amount"
    )]
    public async Task A_mistake_stops_the_start_with_its_file_and_key(string file, string json, string expected)
    {
        var mistake = await Assert.ThrowsAsync<DataException>(() => TestBackend.Start(null, (file, json)));
        Assert.StartsWith($"data/{file}: ", mistake.Message);
        Assert.Contains(expected, mistake.Message);
    }

    [Fact]
    public async Task A_key_that_start_up_needs_cannot_be_left_out()
    {
        var mistake = await Assert.ThrowsAsync<DataException>(() =>
            TestBackend.Start(null, ("game/startup.json", "{}"))
        );
        Assert.Matches("^data/game: [A-Z_]+.* is missing$", mistake.Message);
    }

    [Fact]
    public async Task Quality_is_recommended_from_the_machine()
    {
        await using var backend = await TestBackend.Start();
        (string Device, string Quality)[] machines =
        [
            ("""{"graphicsDeviceName":"A card","systemMemorySize":16000,"processorCount":8}""", "HIGH"),
            ("""{"graphicsDeviceName":"A card","systemMemorySize":16000,"processorCount":2}""", "MEDIUM"),
            // A machine that draws in software is judged by its processors too, up to the software's best.
            ("""{"graphicsDeviceName":"llvmpipe (256 bits)","systemMemorySize":16000,"processorCount":8}""", "MEDIUM"),
            ("""{"graphicsDeviceName":"llvmpipe (256 bits)","systemMemorySize":2000,"processorCount":1}""", "LOW"),
            ("{}", "LOW"),
        ];
        foreach (var (device, quality) in machines)
        {
            var player = backend.Stranger();
            player.Headers["x-device"] = device;
            var advice = await player.Get("/quality").Succeeds();
            Assert.Equal(quality, (string?)advice["quality_level"]);
            Assert.True(JsonNode.DeepEquals(advice, (await player.LogIn()).Profile["device_settings"]));
        }
    }
}
