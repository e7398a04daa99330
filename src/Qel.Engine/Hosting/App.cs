namespace Qel.Engine;

/// <summary>The running application: where it keeps its files, how it was started, and how it ends.</summary>
public static class App
{
    private static readonly Dictionary<string, string> settings = [];
    private static readonly Dictionary<string, Func<string>> pending = [];
    private static bool quitAnnounced;

    /// <summary>Raised once as the application ends, while its objects still exist.</summary>
    public static event Action? Quitting;

    public static event Action<bool>? FocusChanged;

    /// <summary>Raised when the system suspends or resumes the application. Losing focus is not that.</summary>
    public static event Action<bool>? PauseChanged;

    public static event Action? LowMemory;

    public static string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    /// <summary>The profile's folder. Null means that nothing is kept on disk.</summary>
    public static string? DataFolder { get; set; }

    public static string? CacheFolder => DataFolder is null ? null : Path.Combine(DataFolder, "cache");

    /// <summary>The folder of the files shipped with the game.</summary>
    public static string PackagedFolder { get; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The command line, without the program's name.</summary>
    public static IReadOnlyList<string> Arguments { get; set; } = [];

    public static bool IsQuitting { get; private set; }

    /// <summary>
    /// Whether anybody sees what this process holds. A server that shows nobody anything turns it off, and work done
    /// only for the picture (trails, the smoothing of what is seen between ticks) is then skipped.
    /// </summary>
    public static bool IsSeen { get; set; } = true;

    public static int ExitCode { get; private set; }

    public static bool IsFocused
    {
        get;
        set
        {
            if (field != value)
                EngineLog.Guard(FocusChanged, field = value);
        }
    } = true;

    public static bool IsPaused
    {
        get;
        set
        {
            if (field != value)
                EngineLog.Guard(PauseChanged, field = value);
        }
    }

    /// <summary>A deployment setting: what was configured in code, else the environment variable of that name.</summary>
    /// <remarks>Any thread may read the settings, since objects are also drafted on other threads than the main one.</remarks>
    public static string Setting(string name, string fallback)
    {
        Func<string>? make;
        lock (settings)
        {
            if (!pending.TryGetValue(name, out make))
                return settings.GetValueOrDefault(name) ?? Environment.GetEnvironmentVariable(name) ?? fallback;
        }
        // Worked out outside the lock, since it may wait (for a server that is starting) while others read. Kept until
        // it has given a value, so that a failure is not followed by the fallback.
        var value = make();
        lock (settings)
        {
            if (pending.TryGetValue(name, out var still) && still == make)
            {
                settings[name] = value;
                pending.Remove(name);
            }
        }
        return value;
    }

    public static void Configure(string name, string value)
    {
        lock (settings)
        {
            pending.Remove(name);
            settings[name] = value;
        }
    }

    /// <summary>
    /// A setting whose value is worked out when it is first read, by the thread that reads it: for a value that is
    /// still being made, such as the address of a server that is starting.
    /// </summary>
    public static void Configure(string name, Func<string> value)
    {
        lock (settings)
        {
            settings.Remove(name);
            pending[name] = value;
        }
    }

    /// <summary>Ends the application after this frame.</summary>
    public static void Quit(int exitCode = 0) => (IsQuitting, ExitCode) = (true, exitCode);

    public static void ReportLowMemory() => EngineLog.Guard(LowMemory);

    internal static void AnnounceQuit()
    {
        if (quitAnnounced)
            return;
        quitAnnounced = IsQuitting = true;
        foreach (var listener in Delegate.EnumerateInvocationList(Quitting))
            EngineLog.Guard(listener);
    }

    internal static void Reset()
    {
        (Quitting, FocusChanged, PauseChanged, LowMemory) = (null, null, null, null);
        (DataFolder, Arguments, ExitCode) = (null, [], 0);
        (IsQuitting, quitAnnounced, IsFocused, IsPaused, IsSeen) = (false, false, true, false, true);
        lock (settings)
        {
            settings.Clear();
            pending.Clear();
        }
    }
}
