/*
 * Keeps a picture on the screen whenever no main camera exists. Start, each scene load and
 * Activate can lead to Show, which picks a random tagged spot, turns the camera on and takes the
 * audio listener. Show also starts StandDown, which waits for a main camera and then gives both up
 * again.
 */
using Qel.Spectating.States;
using Qel.Utility;

namespace Qel;

/// <summary>The camera that draws when no main camera does, from one of the scene's scenic spots.</summary>
public sealed class FailSafeCamera : Component
{
    private static readonly QelLogger logger = QelLogger.GetLogger(nameof(FailSafeCamera));
    private static FailSafeCamera? instance;

    private Routine? _DisableRoutine;

    public static FailSafeCamera? Instance => instance.OrNull();

    public static bool IsMainCameraActive => Camera.Main is not null;

    private Camera _Camera => field ??= Object.Require<Camera>();

    public static void Activate() => Instance?.Show();

    protected override void OnCreate()
    {
        // Only the instance that wins the claim is kept across scenes.
        if (this.ClaimOrDestroy(ref instance))
            Object.KeepAcrossScenes();
    }

    protected override void OnEnable() => SceneDirector.Loaded += OnSceneLoaded;

    protected override void OnDisable() => SceneDirector.Loaded -= OnSceneLoaded;

    protected override void Start()
    {
        if (IsMainCameraActive)
            _Camera.Enabled = false;
        else
            Show();
    }

    private void OnSceneLoaded(Scene scene, SceneLoadMode mode)
    {
        if (!IsMainCameraActive)
            Show();
    }

    private void Show()
    {
        logger.Debug($"Activate FailSafeCamera at frame {Time.Frame}");
        var spots = SceneDirector.FindByTag(SceneSpectatorState.CameraTag);
        // With no tagged spots the index is not evaluated and the camera keeps its pose.
        if (spots.Count > 0 && spots[Chance.Cosmetic.Next(spots.Count)] is var spot)
            Object.SetPose(spot.Position, spot.Rotation);

        // A scene with nothing to see is behind a menu, where a sky would cost a full screen of pixels for nobody.
        _Camera.Backdrop = spots.Count > 0 ? Backdrop.Sky : Backdrop.Color;
        _Camera.Enabled = true;
        // Show can run again while an earlier wait is pending; stopping that one leaves a single
        // routine to turn the camera off.
        _DisableRoutine?.Stop();
        AudioListenerReference.Follow(Object);
        _DisableRoutine = StartRoutine(StandDown());
    }

    private IEnumerator<Wait> StandDown()
    {
        yield return Wait.Until(static () => IsMainCameraActive);
        logger.Debug($"DeActivate FailSafeCamera at frame {Time.Frame}");
        _Camera.Enabled = false;
        AudioListenerReference.UnFollow(Object);
    }
}
