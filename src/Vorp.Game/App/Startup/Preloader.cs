using Qel.Android;
using Qel.Engine.Services;

namespace Qel;

/// <summary>Loads the loader scene in the background, and lets it in once the licence and the age gate are passed.</summary>
public sealed class Preloader : Component
{
    public const string LoaderScene = "Loader";
    public const string PreloaderScene = "GDPR";

    /// <summary>The preference that tells the next loading window that the player has just seen the splash.</summary>
    public const string SkipSplashKey = "FIRSTRUN";

    private readonly Permissions androidPermissions = new();
    private SceneLoad? asyncSceneOperation;

    public required Eula eula { get; init; }
    public required COPPA coppa { get; init; }
    public SceneObject? splash { get; init; }

    public void ShowSplash() => splash?.Active = true;

    public void HideSplash() => splash?.Active = false;

    protected override void Start()
    {
        EngineLog.Info($"Android permissions: [{androidPermissions}]");
        // The licence and the age gate already speak the player's language.
        TextTables.UseSystemLanguage();
        // A permission still to be asked waits for its answer: the scene is loaded afresh once it is granted.
        if (androidPermissions.HasRequested)
        {
            asyncSceneOperation = SceneDirector.Load(LoaderScene);
            asyncSceneOperation.AllowActivation = false;
        }

        if (!Eula.HasAccepted)
        {
            eula.OnAccepted += OnEulaAccepted;
            eula.Show(true);
        }
        else if (!COPPA.HasAccepted)
        {
            OnEulaAccepted();
        }
        else
        {
            OnAllAccepted();
        }
    }

    private static void OnAnalyticsReady()
    {
        var service = PlatformServices.AppAnalytics;
        service.IsCollecting = true;
        EngineLog.Info("Crash reporting initialized");
        service.CrashKeys["buildHash"] = BuildConfig.BuildHash;
        service.CollectsCrashes = true;
    }

    private void OnEulaAccepted()
    {
        eula.OnAccepted -= OnEulaAccepted;
        eula.Show(false);
        coppa.OnAccepted += OnCoppaAccepted;
        coppa.Show(true);
    }

    private void OnCoppaAccepted()
    {
        coppa.OnAccepted -= OnCoppaAccepted;
        coppa.Show(false);
        OnAllAccepted();
    }

    private void OnAllAccepted()
    {
        eula.OnAccepted -= OnEulaAccepted;
        coppa.OnAccepted -= OnCoppaAccepted;
        eula.Show(false);
        coppa.Show(false);
        AppAnalyticsInit.Initialize(OnAnalyticsReady, null);
        EngineLog.Info(
            $"{nameof(OnAllAccepted)} ShouldRequest={androidPermissions.ShouldRequest}, [{androidPermissions}]"
        );
        if (!androidPermissions.ShouldRequest || androidPermissions.HasRequested)
            (asyncSceneOperation ??= SceneDirector.Load(LoaderScene)).AllowActivation = true;
        else if (androidPermissions.RequestPermissions())
            SceneDirector.Load(PreloaderScene);
        else
            EngineLog.Error("Should not get here");
    }
}
