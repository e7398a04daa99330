using Qel.Diagnostics;
using Qel.Engine.Storage;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.NetworkRequestModule;
using Qel.Profile;

namespace Qel;

/// <summary>The client's root: its states, the notices for what can go wrong with the backend, and the reset.</summary>
public sealed class VorpGame : Game
{
    /// <summary>Logged when the menu first opens.</summary>
    public const string LoadedLine = "Loading completed";

    private static readonly QelLogger logger = QelLogger.GetLogger("VorpGame");
    private static float lastLogTime;

    private readonly (GameSignal Event, Action Show)[] notices;
    private IProfilingSession? profilingScope;

    public VorpGame() =>
        notices = [
            (GameEvents.Maintenance, () => GetGameModule<GUIManager>()?.ShowMaintenanceWindow()),
            (GameEvents.NetworkError, () => GetGameModule<GUIManager>()?.ShowNetworkError()),
            (GameEvents.UpdateAvailable, () => GetGameModule<GUIManager>()?.ShowUpdateAvailableWindow()),
            (GameEvents.MultipleSessions, () => GetGameModule<GUIManager>()?.ShowMultipleSessionsError()),
        ];

    /// <summary>For anything that wants to be measured.</summary>
    public static IProfilerService ProfilerService { get; } = new ErrorReportProfilingService(LoggingLevel.Warning);

    /// <summary>Logs the text with the seconds since the last such line.</summary>
    public static void TimedLog(string text)
    {
        logger.Debug($"{text} ({Time.Real - lastLogTime})");
        lastLogTime = Time.Real;
    }

    protected override void OnLoadingCompleted()
    {
        if (profilingScope is null)
            return;
        profilingScope.Dispose();
        profilingScope = null;
        logger.Info(LoadedLine);
    }

    /// <summary>Starts the game afresh from the loader scene, with a new root.</summary>
    public override void Reset()
    {
        base.Reset();
        DestroySurvivors();
        PreferenceStore.SetInt(Preloader.SkipSplashKey, 1);
        SceneDirector.Load("LOADER");
    }

    public override void Quit()
    {
        base.Quit();
        DestroySurvivors();
        App.Quit();
    }

    protected override void OnStart()
    {
        profilingScope = ProfilerService.StartProfilingSession("Game loading", "Game loading");
        TimedLog("VorpGame start");
        AddChildModules();
        if (DevConsole.IsEnabled)
        {
            DebugConsoleCommands.Initialize();
            Object.AddComponent(new DebugConsoleKey());
        }
        AddRange([new InitGameState(this), new MainMenuGameState(this), .. BattleStates.Create(this)]);
        Audio.MusicVolume = PlayerPreferences.MusicVolume;
        Audio.SoundVolume = PlayerPreferences.SoundVolume;
        Transition<InitGameState>();
        foreach (var (notice, show) in notices)
            notice.Subscribe(show);
        TimedLog("VorpGame started");
        if (!NetworkRequestConfig.IsReachable)
            GameEvents.NetworkError.Raise();
    }

    protected override void OnDestroy()
    {
        foreach (var (notice, show) in notices)
            notice.Unsubscribe(show);
        profilingScope?.Dispose();
        Clear();
        base.OnDestroy();
    }

    // Everything that survives scene loads, this root included. No platform service keeps an object there.
    private void DestroySurvivors()
    {
        if (IsDestroyed)
            return;
        foreach (var root in Object.Scene!.Roots.Reverse())
        {
            EngineLog.Info($"{root.Name}, destroy=True");
            root.Destroy();
        }
    }
}
