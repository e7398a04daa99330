using Qel.Engine.Graphics;
using Qel.Engine.Storage;

namespace Qel.Tests;

public sealed class ConfigCacheTests : BackendTest
{
    // Every way a kept copy can fail, with a window (the kept copies read on another thread before their hashes come)
    // and without one (read after).
    public static TheoryData<string, bool> Fates
    {
        get
        {
            var fates = new TheoryData<string, bool>();
            foreach (var fate in new[] { "untouched", "truncated", "altered", "deleted", "misfitting", "outdated" })
            foreach (var window in new[] { false, true })
                fates.Add(fate, window);
            return fates;
        }
    }

    [Theory]
    [MemberData(nameof(Fates))]
    public void A_second_start_downloads_only_what_the_cache_cannot_vouch_for(string fate, bool window)
    {
        StartGame().Quit();
        Assert.Equal(3, Downloads);

        var path = Path.Combine(App.CacheFolder!, "gameconfig.cache");
        var bytes = File.ReadAllBytes(path);
        if (fate == "altered")
            bytes[10] ^= 1;
        File.WriteAllBytes(path, fate == "truncated" ? bytes[..20] : bytes);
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
        GameConfig.LoadConfig([]);
        ItemConfig.IsConfigsLoaded = false;
        Screen.HasWindow = window;
        try
        {
            StartGame();
        }
        finally
        {
            Screen.HasWindow = false;
        }

        Assert.Equal(fate == "untouched" ? 0 : 1, Downloads - 3);
        Assert.True(ItemConfig.IsConfigsLoaded);
        Assert.False(GameConfig.GetConfigValue("BETA_ENDED", true));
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

    private int Downloads => Logged.Lines.Count(line => line.Text.Contains("cache failed"));
}
