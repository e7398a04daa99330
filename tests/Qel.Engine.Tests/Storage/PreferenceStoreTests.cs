/*
 * Checks what the preference store keeps over a restart, on quitting, from a damaged file and
 * after a failed save, and that AtomicFile replaces a file instead of writing into it. The store
 * is static, so Restart, called first by the constructor, resets the engine loop and sets the data
 * folder again before values are read back from disk.
 */
using Qel.Engine.Storage;

namespace Qel.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : EngineTest
{
    public PreferenceStoreTests() => Restart();

    private string StoreFile => Path.Combine(TempFolder, PreferenceStore.FileName);

    [Fact]
    public void Saved_values_come_back_exactly_and_with_their_types_and_unsaved_ones_do_not()
    {
        // One above 2^24, the first whole number a float cannot hold: kept as a float it would
        // come back as 16777216.
        PreferenceStore.SetInt("int", 16777217);
        PreferenceStore.SetFloat("whole", 1f);
        PreferenceStore.SetFloat("odd", float.NaN);
        PreferenceStore.SetString("text", "\"é\n");
        PreferenceStore.SetInt("deleted", 1);
        PreferenceStore.Delete("deleted");
        PreferenceStore.Save();
        PreferenceStore.SetInt("unsaved", 1);
        Restart();

        Assert.Equal(16777217, PreferenceStore.GetInt("int"));
        // The whole float must not turn into an int on its way through the file, so GetInt finds
        // none and gives its fallback, 7.
        Assert.Equal((1f, 7), (PreferenceStore.GetFloat("whole"), PreferenceStore.GetInt("whole", 7)));
        Assert.Equal((float.NaN, "\"é\n"), (PreferenceStore.GetFloat("odd"), PreferenceStore.GetString("text")));
        Assert.False(PreferenceStore.Has("deleted") || PreferenceStore.Has("unsaved"));
        Assert.Equal([StoreFile], Directory.GetFiles(TempFolder));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_saves_even_what_is_set_on_the_way_out(bool late)
    {
        PreferenceStore.SetInt("runs", 1);
        // The handler runs during the shutdown, so the last save has to come after it for the 2 to
        // be found.
        if (late)
            App.Quitting += () => PreferenceStore.SetInt("runs", 2);
        EngineLoop.Shutdown();
        Restart();

        Assert.Equal(late ? 2 : 1, PreferenceStore.GetInt("runs"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"ints":{"a":1},"flo""")]
    [InlineData("""{"ints":{"a":"x"},"floats":{},"strings":{}}""")]
    public void A_damaged_file_is_set_aside_and_reported(string content)
    {
        // Takes the plain name, so the copy made now has to go to ".damaged2".
        File.WriteAllText(StoreFile + ".damaged", "from an earlier day");
        File.WriteAllText(StoreFile, content);

        Assert.False(PreferenceStore.Has("a"));
        PreferenceStore.SetInt("a", 2);
        PreferenceStore.Save();
        Restart();

        Assert.Equal(2, PreferenceStore.GetInt("a"));
        Assert.Equal(content, File.ReadAllText(StoreFile + ".damaged2"));
        Assert.Single(Logged.Lines, line => line.Text.Contains("set aside"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_save_is_reported_leaves_no_litter_and_is_tried_again(bool inBackground)
    {
        PreferenceStore.SetInt("a", 1);
        // A folder with the file's name makes the write fail. GetFiles does not list folders, so
        // any file it finds below is a leftover of the attempt.
        Directory.CreateDirectory(StoreFile);
        if (inBackground)
        {
            PreferenceStore.SaveInBackground();
            RunUntil(() => Logged.Errors.Count > 0);
        }
        else
        {
            PreferenceStore.Save();
        }
        ExpectError("Could not save");
        Assert.Empty(Directory.GetFiles(TempFolder));

        Directory.Delete(StoreFile);
        // Nothing was set since the failure, so this writes only if the failed save left the value
        // marked as unsaved.
        PreferenceStore.Save();
        Restart();
        Assert.Equal(1, PreferenceStore.GetInt("a"));
    }

    [Fact]
    public void Saves_in_the_background_land_in_order_before_a_restart()
    {
        for (var deaths = 1; deaths <= 3; deaths++)
        {
            PreferenceStore.SetInt("deaths", deaths);
            PreferenceStore.SaveInBackground();
        }
        // Comes with no frame in between, so the reset itself has to see the queued writes
        // through, with 3 as the last.
        Restart();

        Assert.Equal(3, PreferenceStore.GetInt("deaths"));
        Assert.Equal([StoreFile], Directory.GetFiles(TempFolder));
    }

    [Fact]
    public void An_atomic_write_never_touches_the_old_content()
    {
        AtomicFile.Write(StoreFile, "old");
        // Sharing deletion lets the file be replaced on Windows while it is open. The reader stays
        // on the old file, and would read "new" had the write gone into that one.
        using var reader = new StreamReader(
            File.Open(StoreFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete)
        );

        AtomicFile.Write(StoreFile, "new");

        Assert.Equal(("old", "new"), (reader.ReadToEnd(), File.ReadAllText(StoreFile)));
    }

    private void Restart()
    {
        EngineLoop.Reset();
        App.DataFolder = TempFolder;
    }
}
