/*
 * Reads the three configuration collections into their records, then recomputes the hash of two of
 * them from the text the backend sent and compares it with the hash route's answer.
 */
using System.Security.Cryptography;
using System.Text;

namespace Vorp.Backend.Tests.Protocol;

/// <summary>The configuration routes, from the backend to the game's strict reader, and the hashes of what they send.</summary>
public sealed class ConfigRoundTripTests : OnePlayerTest
{
    [Fact]
    public async Task The_three_collections_fit_their_records_and_each_hash_is_that_of_what_was_sent()
    {
        var game = (await player.Call(ConfigRoutes.Game)).Value;
        Assert.Contains(game, row => row.key == "SERVER_CONFIG_REFRESH");
        var server = (await player.Call(ConfigRoutes.Server)).Value;
        Assert.NotEmpty(server);
        var items = (await player.Call(ConfigRoutes.Items)).Value;
        Assert.Contains(items.items, item => (string?)item["type"] == "SOFT_CURRENCY");

        // The hash route knows a collection by a name that differs from its path, hence the pairs.
        foreach (
            var (collection, path) in new[] { ("gameconfig", "/gameconfig"), ("item_stats", "/inventory/item_configs") }
        )
        {
            // Hashes the raw text, not the parsed records: writing them out again could change
            // spacing or order and so the hash.
            var sent = Encoding.UTF8.GetBytes((await player.Get(path)).Text);
            var hash = (await player.Call(ConfigRoutes.Hash, collection)).Value;
            // Only the first 16 bytes of the SHA-256 count, written as 32 lowercase hex digits.
            Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(sent), 0, 16), hash);
        }
        Assert.Equal("UNKNOWN_COLLECTION", (await player.Get("/config_data/hash/nope")).Error);
    }
}
