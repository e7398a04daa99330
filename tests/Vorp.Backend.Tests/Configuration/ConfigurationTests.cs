/*
 * Checks how the data folder is read at start-up and what callers can fetch from it. Tests hand
 * TestBackend.Start extra files, each as a path and its JSON, which join the data that is already
 * there. Good data is then examined either over HTTP, as served text and hashes, or in the
 * GameData object of the running host. Bad data must make the start itself fail with a
 * DataException whose message leads to the mistake.
 */
using Vorp.Backend.Data;

namespace Vorp.Backend.Tests.Configuration;

/// <summary>The data folder, and what is served from it before login.</summary>
public sealed class ConfigurationTests
{
    /// <summary>
    /// The fields every item needs, as a fragment to insert into the JSON of the rows below, so
    /// that the mistake in the price is the one thing wrong. It has to be constant, because
    /// attribute arguments are.
    /// </summary>
    private const string Item = """ "type": "T", "main_category": "C" """;

    [Fact]
    public async Task Files_are_merged_and_a_hash_changes_only_with_its_collection()
    {
        // Adds a key under rules/, which the test later looks for in the served configuration and
        // must not find.
        await using var backend = await TestBackend.Start(null, ("rules/hidden.json", """{ "T_HIDDEN": 1 }"""));
        var game = backend.Stranger();
        string[] collections = ["gameconfig", "serverconfig", "item_stats"];
        // Asks for the three hashes at the same time. Task.WhenAll returns them in the order of
        // collections, not of completion, and the comparison by Zip relies on that.
        Task<string[]> Hashes() =>
            Task.WhenAll(
                collections.Select(async name => (string)(await game.Get($"/config_data/hash/{name}").Succeeds())!)
            );
        var before = await Hashes();

        // The file lies a folder deeper than the others to show that subfolders are read. It takes
        // effect through the restart.
        backend.WriteData("game/deep/added.json", """{ "T_ADDED": [1] }""");
        await backend.Restart();
        // The answers stand for gameconfig, serverconfig and item_stats: the file was added under
        // game/, so the first hash alone differs.
        Assert.Equal([false, true, true], before.Zip(await Hashes(), (old, now) => old == now));

        var served = (await game.Get("/gameconfig")).Text;
        Assert.Contains("""{"key":"T_ADDED","value":[1]}""", served);
        Assert.Contains("""{"key":"BETA_ENDED","value":false}""", served);
        Assert.DoesNotContain("T_HIDDEN", served);
        // Entries here are named by _id, while those of gameconfig are named by key.
        Assert.Contains("""{"_id":"SIMULATION_TICK","value":""", (await game.Get("/serverconfig/")).Text);
        var items = (await game.Get("/inventory/item_configs/").Succeeds())["items"]!.AsArray();
        var marker = items.Single(item => (string?)item!["type"] == "FEATURE_QUESTS_FTUE")!;
        Assert.Equal("FEATURE_UNLOCK", (string?)marker["main_category"]);
    }

    /// <summary>
    /// Each row puts one file with a single mistake into data that is otherwise valid, and names a
    /// part of the message it must cause. Some mistakes lie in the file itself, others in a clash
    /// with existing data, such as BETA_ENDED or place 1. No existing mode has place 99, so the
    /// rows that use it fail for what follows it.
    /// </summary>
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
    [InlineData("modes/GemRush/mode.json", """{ "place": 2, "colour": 1 }""", "colour is no part of a mode's data")]
    [InlineData("modes/Zz/mode.json", """{ "place": 1 }""", "place 1 is also data/modes/VorpWar/mode.json's")]
    [InlineData("modes/Zz/mode.json", """{ "place": 99, "hours": { "Caturday": [] } }""", "hours.Caturday is no day")]
    [InlineData(
        "modes/Zz/mode.json",
        """{ "place": 99, "unlock": { "type": "MODE_SIEGE" } }""",
        "MODE_SIEGE is defined"
    )]
    [InlineData("modes/Zz/mode.json", """{ "place": 99, "result": 1 }""", "result must be an object")]
    public async Task A_mistake_stops_the_start_with_its_file_and_key(string file, string json, string expected)
    {
        var mistake = await Assert.ThrowsAsync<DataException>(() => TestBackend.Start(null, (file, json)));
        // The message starts with the path of the faulty file, so whoever edits the data knows
        // where to look before reading which key is meant.
        Assert.StartsWith($"data/{file}: ", mistake.Message);
        Assert.Contains(expected, mistake.Message);
    }

    [Fact]
    public async Task A_modes_own_data_joins_each_section_where_its_files_would_stand_in_the_order_of_places()
    {
        // One file with a part for each section that a mode can add to: items, game configuration,
        // opening hours and match rules. Place 99 puts it behind all existing modes.
        const string mode = """
            {
              "place": 99,
              "unlock": { "type": "MODE_ZZ", "inherit": "UNLOCK", "inventory_data": { "gamemode_enum": "Zz" } },
              "medal_road": { "type": "MEDAL_ROAD_ZZ", "inherit": "MEDAL_ROAD" },
              "medal_road_levels": [{ "level": 1, "medals": 10, "rewards": [] }],
              "hours": { "Tuesday": [{ "start": "01:00:00", "end": "02:00:00" }] },
              "result": { "winning_ranks": 2 }
            }
            """;
        await using var backend = await TestBackend.Start(null, ("modes/Zz/mode.json", mode));
        // Read from the host itself, since the rules are checked too and the order of entries
        // matters here.
        var data = backend.Host.Get<GameData>();

        // Between the keys of data/game/match.json and data/game/menu.json, where the medal roads' file would stand.
        string[] keys = [.. data.Game.Entries.Select(entry => entry.Key)];
        Assert.Equal(
            ["DOUBLE_REWARDS_AD_MIN_GAMES", "MEDAL_ROAD_VORPWAR", "MEDAL_ROAD_GEMRUSH"],
            Around(keys, "MEDAL_ROAD_VORPWAR")
        );
        // The new road follows the last existing one and still comes before the keys of the next
        // file, so it is sorted in by place and not just appended to the whole list.
        Assert.Equal(["MEDAL_ROAD_PAYLOAD", "MEDAL_ROAD_ZZ", "DEFAULT_GAMEMODE"], Around(keys, "MEDAL_ROAD_ZZ"));
        string[] items = [.. data.Items.All.Select(item => item.Type)];
        Assert.Equal(["MEDAL_ROAD_PAYLOAD", "MEDAL_ROAD_ZZ", "DAILY_LOGIN"], Around(items, "MEDAL_ROAD_ZZ"));
        Assert.Equal(["MODE_PAYLOAD", "MODE_ZZ", "RANDOM_BLASTER_POINTS"], Around(items, "MODE_ZZ"));
        // VorpWar has place 1 and leads the day's modes, while the new mode closes them. Its hours
        // for Tuesday appear there under the name available.
        var tuesday = data.Game["AVAILABLE_GAMEMODES"].Items().Single(day => day["day"].Text() == "Tuesday");
        Assert.Equal("VorpWar", tuesday["gamemodes"].Items()[0]["mode"].Text());
        Assert.Equal(
            """{"mode":"Zz","available":[{"start":"01:00:00","end":"02:00:00"}]}""",
            tuesday["gamemodes"].Items()[^1].Node!.ToJsonString()
        );
        Assert.Equal(2, data.Rules["MATCHES"]["modes"]["Zz"]["winning_ranks"].Int());
        Assert.Equal("Zz", data.Rules["MATCHES"]["modes"].Fields().Last().Name);

        // Returns an entry with its two neighbours: found at index 5, it gives 4, 5 and 6. An
        // entry that is missing, first or last makes the range invalid and throws, so the helper
        // also proves that the entry exists.
        static string[] Around(string[] all, string one) =>
            all[(Array.IndexOf(all, one) - 1)..(Array.IndexOf(all, one) + 2)];
    }

    [Fact]
    public async Task A_key_that_start_up_needs_cannot_be_left_out()
    {
        // With an empty object for startup.json, the keys it should supply are found nowhere. The
        // message therefore names the folder data/game and not a single file.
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
        // The first two machines differ in processors alone, 8 against 2, which costs a step of
        // quality. An empty description still gets an answer, the lowest.
        foreach (var (device, quality) in machines)
        {
            var player = backend.Stranger();
            // Set before both requests, because the advice fetched without a login must equal the
            // one in the profile after it. The two are separate JSON trees, so they are compared
            // by content.
            player.Headers["x-device"] = device;
            var advice = await player.Get("/quality").Succeeds();
            Assert.Equal(quality, (string?)advice["quality_level"]);
            Assert.True(JsonNode.DeepEquals(advice, (await player.LogIn()).Profile["device_settings"]));
        }
    }
}
