using System.Buffers.Binary;
using System.Runtime;
using Qel.Engine.Services;

namespace Qel;

/// <summary>The application root: it owns the modules and is the game-state machine.</summary>
public partial class Game : GameStateMachine
{
    private static readonly QelLogger logger = QelLogger.GetLogger("Game");
    private static string? deviceId;

    private float timePaused;

    static Game() => EngineLoop.OnReset(() => (deviceId, IsAcceptanceTesting) = (null, false));

    /// <summary>The running root; null before it starts and during a reset.</summary>
    public static Game? Instance { get; private set; }

    /// <summary>Tells this run of the game from others.</summary>
    public static uint GUID { get; set; }

    public static string DeviceId
    {
        get => deviceId ??= GetDeviceId();
        set => deviceId = value;
    }

    public static bool IsAcceptanceTesting { get; set; }

    /// <summary>Whether a long pause may reset the game.</summary>
    public bool ResetAllowed { get; set; } = true;

    public static uint CreateGUID() => BinaryPrimitives.ReadUInt32LittleEndian(Guid.NewGuid().ToByteArray());

    public static string GetDeviceId() => Device.Id;

    /// <summary>The argument that follows the name on the command line; empty if there is none or it is "-".</summary>
    public static string GetCmdArg(string name) =>
        App.Arguments.SkipWhile(argument => argument != name).Skip(1).FirstOrDefault() is { } value and not "-"
            ? value
            : "";

    public virtual void Reset() => TearDown();

    public virtual void Quit() => TearDown();

    /// <summary>Raised when the first screen after loading is open: the game is idle until the player acts.</summary>
    public static event Action? LoadingFinished;

    /// <summary>Called when the first screen after loading is open.</summary>
    public void LoadingCompleted()
    {
        OnLoadingCompleted();
        LoadingFinished?.Invoke();
    }

    protected virtual void OnLoadingCompleted() { }

    protected virtual void OnStart() { }

    protected override void OnCreate() => Object.KeepAcrossScenes();

    protected sealed override void Start()
    {
        GUID = CreateGUID();
        GCSettings.LatencyMode = GCLatencyMode.SustainedLowLatency;
        App.LowMemory -= OnLowMemory;
        App.LowMemory += OnLowMemory;
        App.PauseChanged += OnApplicationPause;
        SceneDirector.Loaded += OnSceneLoaded;
        Instance = this;
        OnStart();
    }

    protected override void Update() => Execute(Time.Now);

    protected override void OnDestroy()
    {
        App.LowMemory -= OnLowMemory;
        App.PauseChanged -= OnApplicationPause;
        SceneDirector.Loaded -= OnSceneLoaded;
        if (Instance == this)
            Instance = null;
    }

    private static void OnLowMemory() => GC.Collect();

    // What a load made and keeps is moved out of the young generations while the player still waits on it. Left there,
    // it makes the first collection in play, tens of milliseconds into a frame, copy it all. In a window the collection
    // is a full one, which compacts and hands back to the system what the menus and the load left behind and the
    // collector would otherwise keep committed through the match.
    private static void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (mode != SceneLoadMode.Single)
            return;
        // Not on the way to the first menu, where it would hold up the menu's first frame for a heap that is still
        // small. In a window the menu's collection waits until that frame is on screen, since the player waits for
        // that frame and not for the one after.
        if (Screen.HasWindow && scene.Name == MainMenuGameState.SceneName)
        {
            CollectOnceShown(Time.Frame);
            return;
        }
        if (!Screen.HasWindow || IsStartScene(scene.Name))
        {
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
            return;
        }
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private static void CollectOnceShown(int frame)
    {
        void Shown(int drawn)
        {
            if (drawn <= frame)
                return;
            Screen.Drawn -= Shown;
            // In the next frame: whoever else waits for this one to be shown hears of it first.
            EngineLoop.Post(() => GC.Collect(1, GCCollectionMode.Forced, blocking: true));
        }
        Screen.Drawn += Shown;
    }

    private static bool IsStartScene(string name) =>
        name == MainMenuGameState.SceneName || name.Equals(Preloader.LoaderScene, StringComparison.OrdinalIgnoreCase);

    private void OnApplicationPause(bool paused)
    {
        if (paused)
            timePaused = Time.Real;
        CurrentState?.Message(GameState.PauseMessage, [paused, Time.Real - timePaused]);
    }

    private void TearDown()
    {
        initialization?.Stop();

        // One module's failure must not keep the others, or the player, from starting afresh.
        foreach (var module in modules.ToArray())
            EngineLog.Guard(module.Terminate);
        modules.Clear();
        EngineLog.Guard(() => CurrentState?.Exit());
        Clear();
    }
}
