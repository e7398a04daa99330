/*
 * Starts the game twice and checks that the second start reuses the cached configuration,
 * downloading again only what was spoiled in between. Each case spoils the kept game configuration
 * in one way, clears what is in memory and counts the downloads through the log. The last test
 * covers file names made from hashes.
 */
using Qel.Engine.Graphics;
using Qel.Engine.Storage;

namespace Qel.Tests;

public sealed class ConfigCacheTests : BackendTest
{
    // With a window the kept copies are read on another thread before their hashes come; without one, after.
    [Theory]
    [InlineData("untouched", 0, false)]
    [InlineData("untouched", 0, true)]
    [InlineData("truncated", 1, false)]
    [InlineData("truncated", 1, true)]
    [InlineData("altered", 1, false)]
    [InlineData("altered", 1, true)]
    [InlineData("deleted", 1, false)]
    [InlineData("deleted", 1, true)]
    [InlineData("misfitting", 1, false)]
    [InlineData("misfitting", 1, true)]
    [InlineData("outdated", 1, false)]
    [InlineData("outdated", 1, true)]
    public void A_second_start_downloads_only_what_the_cache_cannot_vouch_for(string fate, int downloads, bool window)
    {
        StartGame().Quit();
        // The first start finds no cache and downloads all three sections; this count is
        // subtracted at the end.
        Assert.Equal(3, Downloads);

        var path = Path.Combine(App.CacheFolder!, "gameconfig.cache");
        var bytes = File.ReadAllBytes(path);
        if (fate == "altered")
            bytes[10] ^= 1;
        File.WriteAllBytes(path, fate == "truncated" ? bytes[..20] : bytes);
        // Must follow the write above, which would create the file again.
        if (fate == "deleted")
            File.Delete(path);
        // Saved whole, under the current hash, but not rows of keys and values.
        if (fate == "misfitting")
            DataCache.SaveToCache(
                new JsonObject { ["BETA_ENDED"] = true },
                new DataCache.CacheHashInfo("gameconfig", PreferenceStore.GetString("cache_gameconfig"))
            );
        // Kept under a hash that the backend no longer reports.
        if (fate == "outdated")
            PreferenceStore.SetString("cache_gameconfig", "0123");
        // Empties what the first start left in memory, so the values checked below can come only
        // from the second start.
        GameConfig.LoadConfig([]);
        ItemConfig.IsConfigsLoaded = false;
        Screen.HasWindow = window;
        try
        {
            StartGame();
        }
        finally
        {
            // The flag is static and would otherwise leak into later tests.
            Screen.HasWindow = false;
        }

        Assert.Equal(downloads, Downloads - 3);
        Assert.True(ItemConfig.IsConfigsLoaded);
        // The fallback is true, and so is the value in the misfitting copy, so false proves that
        // the proper rows were loaded.
        Assert.False(GameConfig.GetConfigValue("BETA_ENDED", true));
        // Only damaged bytes count as a read error; a missing, misfitting or outdated copy is
        // replaced without that message.
        Assert.Equal(
            fate is "truncated" or "altered" ? 1 : 0,
            Logged.Forgive("Something went wrong reading cached data")
        );
    }

    [Fact]
    public void A_hash_cannot_name_a_file_outside_the_cache()
    {
        DataCache.WriteCacheData(new JsonObject(), "../escaped");
        Assert.Empty(Directory.GetFiles(TempFolder, "escaped*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// Counts over the whole log, the first start included.
    /// </summary>
    private int Downloads => Logged.Lines.Count(line => line.Text.Contains("cache failed"));
}
