using Qel;
using Qel.Engine.Graphics;
using Qel.Engine.Services;
using Qel.NetworkRequestModule;
using Vorp.Backend;
using Vorp.Content;
using Vorp.Content.Screens;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Vorp.Desktop;

/// <summary>One run of the game on a profile: its log, its embedded backend and its host. Disposing it ends them all.</summary>
public sealed class GameLauncher : IDisposable
{
    /// <summary>The scene with the consent screens, from which the game finds its own way to the menu.</summary>
    private const string FirstScene = Preloader.PreloaderScene;

    /// <summary>Where a second start on the profile leaves its link for the game that runs.</summary>
    private const string LinkFile = "link";

    /// <summary>
    /// Seconds after which loading's frames keep the player's pace again though the menu has not opened: a notice that
    /// waits on the player must not keep a core busy.
    /// </summary>
    private const float LongestUnpaced = 10;

    private readonly FileStream profileLock;
    private readonly LogFile log;
    private readonly FileSystemWatcher? links;
    private readonly Task<BackendHost>? starting;
    private readonly TaskCompletionSource<string> accepting = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Routine? unpacedEnd;
    private int menuFrame;

    /// <summary>Prepares the game; its first scene loads as frames are run on <see cref="Host"/>.</summary>
    /// <param name="openHost">
    /// Called while the backend starts and the content registers, since opening a window takes as long.
    /// </param>
    /// <exception cref="IOException">The profile cannot be used, or another run is using it.</exception>
    public GameLauncher(LaunchOptions options, Func<IHost> openHost)
    {
        var profile = Directory.CreateDirectory(options.Profile).FullName;
        profileLock = Lock(profile);
        log = new LogFile(profile);
        StartupTrace.Mark("log open");
        try
        {
            App.DataFolder = profile;
            Device.LaunchLink = options.Link ?? "";
            links = WatchForLinks(profile);
            // A virtual clock waits for the backend, as it waits for any answer: nothing plays ahead while it starts.
            starting = options.Server is null
                ? StartBackend(EmbeddedOptions(profile, options) with { Accepting = Accepted }, EngineLoop.HoldClock())
                : null;
            Game.LoadingFinished += CompileAhead;
            SceneDirector.Loaded += MenuSceneIn;
            // The content registers itself on another thread while this one opens the window: neither needs the other.
            var registering = Task.Run(RegisterContent);
            Host = OpenHost(openHost, registering);
            // Beside the window's opening, the first exchange's work made that slower.
            if (starting is not null)
                _ = WarmUpOnceAccepting(starting);
            // Loading moves on a step a frame, so its frames are not held to the player's rate.
            Screen.Unpaced = true;
            unpacedEnd = Routine.After(LongestUnpaced, () => Screen.Unpaced = false);
            // The first scene needs no backend; the backend client asks for its address when it is created, and only
            // then waits for the embedded backend to accept connections. Its requests wait there until it is ready.
            if (options.Server is { } server)
                App.Configure(NetworkRequestConfig.BaseUrlSetting, server);
            else
                App.Configure(NetworkRequestConfig.BaseUrlSetting, EmbeddedAddress);
            if (options.Server is null)
                App.Configure(MatchStartBehaviour.LocalOnlySetting, "true");
            // The console's gifts are the backend's to refuse: a shared backend answers its debug routes only when it
            // runs in development itself.
            DevConsole.IsEnabled = options.Development;
            // The loading's picture is drafted in its third frame; its figure is made beside the first two.
            Branding.PrepareKeyArt();
            SceneDirector.Load(FirstScene);
            // The menu's scene (its set's meshes above all) is drafted on another thread while the loading runs, so
            // that the menu's load only activates it. Only where there is a window: without one, objects keep the same
            // numbers from run to run.
            if (Screen.HasWindow)
            {
                SceneDirector.Prepare(MainMenuGameState.SceneName);
                // So are the prototypes of its window and bars, which opening them reads first, so that the loading's
                // last frame only makes and opens them.
                foreach (var address in MainMenuGameState.Templates)
                    AssetCatalog.Find<Template>(address)?.PrepareAhead();
            }
            StartupTrace.Mark("first scene loading");
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public IHost Host { get; }

    /// <summary>Null when the game uses a shared backend. Waits for the embedded one to listen.</summary>
    public BackendHost? Backend => starting?.GetAwaiter().GetResult();

    public void Dispose()
    {
        Game.LoadingFinished -= CompileAhead;
        SceneDirector.Loaded -= MenuSceneIn;
        Screen.Drawn -= MenuDrawn;
        links?.Dispose();
        EngineLoop.Shutdown();
        Host?.Dispose();
        // A backend that failed to start has logged why, and has nothing to end.
        if (starting is { IsFaulted: false } backend)
            Task.Run(async () => await (await backend).DisposeAsync()).GetAwaiter().GetResult();
        log.Dispose();
        profileLock.Dispose();
    }

    // Compiling competes with the way to the menu for the processor and the collector, so it waits until the menu is
    // on screen, at which a player spends longer than it takes; a first match then finds the game's code compiled.
    private void CompileAhead()
    {
        Game.LoadingFinished -= CompileAhead;
        StartupTrace.Mark("menu open");
        Screen.Unpaced = false;
        unpacedEnd?.Stop();
        menuFrame = Time.Frame;
        if (Screen.HasWindow)
            Screen.Drawn += MenuDrawn;
        else
            StartCompiling();
    }

    // The loading's last frame: the menu's scene is in, and the menu's window and bars are made and opened next.
    private void MenuSceneIn(Scene scene, SceneLoadMode mode)
    {
        if (scene.Name != MainMenuGameState.SceneName)
            return;
        SceneDirector.Loaded -= MenuSceneIn;
        StartupTrace.Mark("menu's scene in");
    }

    private void MenuDrawn(int frame)
    {
        // The loading's last frame may still be on its way to the screen.
        if (frame < menuFrame)
            return;
        Screen.Drawn -= MenuDrawn;
        // Where the menu's first frame went: its logic, which builds the menu, and its drawing until it was shown.
        StartupTrace.Mark(
            "menu drawn",
            Screen.LastFrame is { } timing
                ? $"its frame's logic {timing.UpdateMilliseconds:0} ms, drawing {timing.GpuMilliseconds:0} ms"
                : null
        );
        StartCompiling();
    }

    private void StartCompiling() =>
        Precompiler.Start(
            typeof(Game).Assembly,
            typeof(EngineLoop).Assembly,
            typeof(GameContent).Assembly,
            Host.GetType().Assembly
        );

    /// <summary>
    /// Leaves the link for the game that runs on the profile, if one does; false when none does, and the caller
    /// starts the game with it.
    /// </summary>
    public static bool HandToRunningGame(string profile, string link)
    {
        var folder = Path.GetFullPath(profile);
        try
        {
            using var probe = new FileStream(
                Path.Combine(folder, "lock"),
                FileMode.Open,
                FileAccess.Write,
                FileShare.None
            );
            return false;
        }
        catch (FileNotFoundException)
        {
            return false;
        }
        catch (DirectoryNotFoundException)
        {
            return false;
        }
        catch (IOException)
        {
            var handed = Path.Combine(folder, $"{LinkFile}.{Guid.NewGuid():N}");
            File.WriteAllText(handed, link);
            File.Move(handed, Path.Combine(folder, LinkFile), overwrite: true);
            return true;
        }
    }

    // A link that a second start left is read on the main thread, and the file goes.
    private static FileSystemWatcher WatchForLinks(string profile)
    {
        var watcher = new FileSystemWatcher(profile, LinkFile)
        {
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite,
        };
        watcher.Created += (_, _) => EngineLoop.Post(() => TakeLink(profile));
        watcher.Renamed += (_, _) => EngineLoop.Post(() => TakeLink(profile));
        watcher.EnableRaisingEvents = true;
        return watcher;
    }

    private static void TakeLink(string profile)
    {
        var file = Path.Combine(profile, LinkFile);
        if (!File.Exists(file))
            return;
        var link = File.ReadAllText(file).Trim();
        File.Delete(file);
        if (link.StartsWith(LaunchOptions.LinkScheme, StringComparison.Ordinal))
            Device.ActivateLink(link);
    }

    private static FileStream Lock(string profile)
    {
        try
        {
            return new FileStream(
                Path.Combine(profile, "lock"),
                FileMode.OpenOrCreate,
                FileAccess.Write,
                FileShare.None
            );
        }
        catch (IOException failure)
        {
            throw new IOException(
                $"Vorp is already running on {profile}. A second player needs a --profile of their own.",
                failure
            );
        }
    }

    private static void RegisterContent()
    {
        GameContent.Register();
        BuildConfig.Initialize();
        StartupTrace.Mark("content registered");
    }

    // The registration is awaited however the opening goes, so that nothing is still registering once this fails.
    private static IHost OpenHost(Func<IHost> openHost, Task registering)
    {
        IHost host;
        try
        {
            host = openHost();
            StartupTrace.Mark("window open");
        }
        finally
        {
            registering.GetAwaiter().GetResult();
        }
        return host;
    }

    // Read by the backend client as it is created. A backend that cannot start ends the game with exit code 1, its
    // reason logged (and so on the console) by StartBackend; the client is not made unless the backend was accepting
    // connections by then, and its requests are then turned away until the game ends.
    private string EmbeddedAddress()
    {
        try
        {
            Task.WaitAny(accepting.Task, starting!);
            return accepting.Task.IsCompleted ? accepting.Task.Result : Backend!.Address;
        }
        catch
        {
            App.Quit(1);
            throw;
        }
    }

    private void Accepted(string address) => accepting.SetResult(address);

    private async Task WarmUpOnceAccepting(Task<BackendHost> start)
    {
        if (await Task.WhenAny(accepting.Task, start).ConfigureAwait(false) == accepting.Task)
            await WarmUp(accepting.Task.Result).ConfigureAwait(false);
    }

    private static async Task<BackendHost> StartBackend(BackendOptions options, IDisposable clockHold)
    {
        using var held = clockHold;
        try
        {
            var backend = await BackendHost.StartAsync(options).ConfigureAwait(false);
            StartupTrace.Mark("backend ready");
            return backend;
        }
        catch (Exception failure)
        {
            // Ends the game at its next frame, whatever screen it shows: nothing can be played without a backend.
            EngineLog.Error($"The embedded backend could not start: {failure.Message}");
            EngineLoop.Post(() => App.Quit(1));
            throw;
        }
    }

    // A backend's first exchange is slow on both sides: the runtime compiles much of the two HTTP stacks as it first
    // meets them, and the backend then sets up its routing and works out the day's game configuration. Asking for that
    // configuration's hash as soon as the backend accepts connections, which the game asks for among its first
    // requests, does all that while the backend is still getting ready and the game loads its first scenes.
    private static async Task WarmUp(string address)
    {
        StartupTrace.Mark("backend accepting");
        try
        {
            using var client = new HttpClient();
            using var answer = await client.GetAsync(
                $"{address}/{NetworkRequestConfig.API_VERSION}/config_data/hash/gameconfig"
            );
            StartupTrace.Mark("backend's first answer");
        }
        catch (HttpRequestException failure)
        {
            EngineLog.Warning($"The embedded backend did not answer its first request: {failure.Message}");
        }
    }

    private static BackendOptions EmbeddedOptions(string profile, LaunchOptions options)
    {
        var embedded = new BackendOptions
        {
            Database = Path.Combine(profile, "backend.db"),
            Development = options.Development,
            SandboxPurchases = true,
            Clock = Time.Calendar,
            Log = (level, text) =>
                EngineLog.Write(
                    level >= LogLevel.Error ? LogSeverity.Error
                        : level == LogLevel.Warning ? LogSeverity.Warning
                        : LogSeverity.Info,
                    $"Backend: {text}"
                ),
        };
        return options.Data is { } data ? embedded with { DataFolder = data } : embedded;
    }
}
