namespace Qel.Tests;

public sealed class ConfigCacheTests : BackendTest
{
    // Read ahead, the copies are read on other threads after the file's fate, as a start of the game reads them.
    [Theory]
    [InlineData("untouched", 0, false)]
    [InlineData("truncated", 1, false)]
    [InlineData("altered", 1, false)]
    [InlineData("deleted", 1, false)]
    [InlineData("untouched", 0, true)]
    [InlineData("truncated", 1, true)]
    [InlineData("altered", 1, true)]
    [InlineData("deleted", 1, true)]
    public void A_second_start_downloads_only_what_the_cache_cannot_vouch_for(string fate, int downloads, bool ahead)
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
        if (ahead)
            DataCache.ReadAhead(ConfigData.Collections.Select(entry => entry.Collection));
        GameConfig.LoadConfig([]);
        StartGame();

        Assert.Equal(downloads, Downloads - 3);
        Assert.False(GameConfig.GetConfigValue("BETA_ENDED", true));
        Assert.Equal(
            fate is "truncated" or "altered" ? 1 : 0,
            Logged.Forgive("Something went wrong reading cached data")
        );
    }

    [Fact]
    public void A_copy_read_ahead_gives_way_to_one_written_after_it()
    {
        var info = new DataCache.CacheHashInfo("gameconfig", "first");
        DataCache.SaveToCache(new JsonObject { ["copy"] = "first" }, info);
        DataCache.ReadAhead(["gameconfig"]);
        DataCache.SaveToCache(new JsonObject { ["copy"] = "second" }, info with { Hash = "second" });

        Assert.Equal("second", DataCache.ReadCachedData(info)?["copy"]?.GetValue<string>());
    }

    [Fact]
    public void A_hash_cannot_name_a_file_outside_the_cache()
    {
        DataCache.WriteCacheData(new JsonObject(), "../escaped");
        Assert.Empty(Directory.GetFiles(TempFolder, "escaped*", SearchOption.AllDirectories));
    }

    private int Downloads => Logged.Lines.Count(line => line.Text.Contains("cache failed"));
}
