namespace Qel.Engine.Storage;

/// <summary>
/// The device's persistent key-value store. A key holds one int, float or string; asked for as another type, it gives
/// the fallback. Changes reach the disk at <see cref="Save"/>, <see cref="SaveInBackground"/> and quit, or never when the
/// app has no data folder.
/// </summary>
public static class PreferenceStore
{
    public const string FileName = "preferences.json";

    private static Dictionary<string, object>? values;
    private static string? path;
    private static bool dirty;

    // The last write handed to the thread pool. Every later write waits for it, so that the newest content lands last.
    private static Task writing = Task.CompletedTask;

    static PreferenceStore() =>
        EngineLoop.OnReset(() =>
        {
            writing.Wait();
            (values, path, dirty) = (null, null, false);
        });

    private static Dictionary<string, object> Values => values ??= Load();

    /// <summary>For tools: how many times a value has changed since the start, so that they can tell whether one did.</summary>
    public static long Changes { get; private set; }

    public static bool Has(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => Get(key, fallback);

    public static string GetString(string key, string fallback = "") => Get(key, fallback);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string? value) => Set(key, value ?? "");

    public static void Delete(string key) => Changed(Values.Remove(key));

    public static void DeleteAll()
    {
        Values.Clear();
        Changed(true);
    }

    /// <summary>Writes the changes. A failure is logged, and the next save tries again.</summary>
    public static void Save()
    {
        writing.Wait();
        if (!dirty || path is null)
            return;
        try
        {
            AtomicFile.Write(path, PreferenceFormat.Write(Values));
            dirty = false;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Could not save the preferences to {path}: {failure.Message}");
        }
    }

    /// <summary>
    /// Like <see cref="Save"/>, for the middle of play: the changes are taken now and written, and flushed to the disk,
    /// off the main thread, which a flush can stall for tens of milliseconds. The virtual clock waits for the write. A
    /// failure is logged on the main thread, and the next save tries again; <see cref="Save"/> and quit wait for it.
    /// </summary>
    public static void SaveInBackground()
    {
        if (!dirty || path is null)
            return;
        var (file, content) = (path, PreferenceFormat.Write(Values));
        dirty = false;
        var hold = EngineLoop.HoldClock();
        writing = writing.ContinueWith(
            _ =>
            {
                using var held = hold;
                try
                {
                    AtomicFile.Write(file, content);
                }
                catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
                {
                    EngineLoop.Post(() =>
                    {
                        dirty = true;
                        EngineLog.Error($"Could not save the preferences to {file}: {failure.Message}");
                    });
                }
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default
        );
    }

    private static T Get<T>(string key, T fallback) => Values.GetValueOrDefault(key) is T value ? value : fallback;

    private static void Set(string key, object value)
    {
        var before = Values.GetValueOrDefault(key);
        Values[key] = value;
        Changed(!value.Equals(before));
    }

    private static void Changed(bool changed)
    {
        dirty |= changed;
        if (changed)
            Changes++;

        // The save at quit may have happened already: objects are destroyed after it.
        if (App.IsQuitting)
            Save();
    }

    private static Dictionary<string, object> Load()
    {
        if (App.DataFolder is not { } folder)
            return [];
        var file = Path.Combine(folder, FileName);
        try
        {
            var stored = File.Exists(file) ? Read(file) : [];
            path = file;
            App.Quitting += Save;
            return stored;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The file may be sound, so it must not be overwritten with this run's defaults.
            EngineLog.Error($"Could not read {file}; changes to the preferences will not be kept: {failure.Message}");
            return [];
        }
    }

    private static Dictionary<string, object> Read(string file)
    {
        if (PreferenceFormat.TryRead(File.ReadAllBytes(file)) is { } stored)
            return stored;
        var aside = file + ".damaged";
        for (var copy = 2; File.Exists(aside); copy++)
            aside = $"{file}.damaged{copy}";
        File.Move(file, aside);
        EngineLog.Warning($"The preference file was damaged and has been set aside as {aside}; using the defaults.");
        return [];
    }
}
