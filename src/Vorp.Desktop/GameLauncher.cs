using Qel;
using Qel.NetworkRequestModule;
using Vorp.Backend;
using Vorp.Content;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Vorp.Desktop;

/// <summary>One run of the game on a profile: its log, its embedded backend and its host. Disposing it ends them all.</summary>
public sealed class GameLauncher : IDisposable
{
    /// <summary>The scene with the consent screens, from which the game finds its own way to the menu.</summary>
    private const string FirstScene = Preloader.PreloaderScene;

    private readonly FileStream profileLock;
    private readonly LogFile log;

    /// <summary>Prepares the game; its first scene loads as frames are run on <see cref="Host"/>.</summary>
    /// <param name="openHost">Called while the backend starts, since opening a window takes as long.</param>
    /// <exception cref="IOException">The profile cannot be used, or another run is using it.</exception>
    public GameLauncher(LaunchOptions options, Func<IHost> openHost)
    {
        var profile = Directory.CreateDirectory(options.Profile).FullName;
        profileLock = Lock(profile);
        log = new LogFile(profile);
        try
        {
            App.DataFolder = profile;
            var starting = options.Server is null ? BackendHost.StartAsync(EmbeddedOptions(profile, options)) : null;
            Game.LoadingFinished += CompileAhead;
            GameContent.Register();
            BuildConfig.Initialize();
            Host = openHost();
            Backend = starting?.GetAwaiter().GetResult();
            App.Configure(NetworkRequestConfig.BaseUrlSetting, options.Server ?? Backend!.Address);
            if (options.Server is null)
                App.Configure(MatchStartBehaviour.LocalOnlySetting, "true");
            // The console gives things away, so it opens only where the backend is this player's own.
            DevConsole.IsEnabled = options.Development && options.Server is null;
            SceneDirector.Load(FirstScene);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public IHost Host { get; }

    /// <summary>Null when the game uses a shared backend.</summary>
    public BackendHost? Backend { get; }

    public void Dispose()
    {
        Game.LoadingFinished -= CompileAhead;
        EngineLoop.Shutdown();
        Host?.Dispose();
        if (Backend is { } backend)
            Task.Run(() => backend.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        log.Dispose();
        profileLock.Dispose();
    }

    // Compiling competes with the way to the menu for the processor and the collector, so it waits for the menu, at
    // which a player spends longer than it takes; a first match then finds the game's code compiled.
    private void CompileAhead()
    {
        Game.LoadingFinished -= CompileAhead;
        Precompiler.Start(
            typeof(Game).Assembly,
            typeof(EngineLoop).Assembly,
            typeof(GameContent).Assembly,
            Host.GetType().Assembly
        );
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

    private static BackendOptions EmbeddedOptions(string profile, LaunchOptions options) =>
        new()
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
}
