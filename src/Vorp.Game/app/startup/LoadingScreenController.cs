/*
 * Drives a progress bar from two sides: a routine advances it on a timer, not by measured
 * progress, while Update polls for the configurations. Both go through SetSliderValue, which
 * latches isDone near the full mark and so ends the routine. Once the configurations are in,
 * Update fills the bar and calls onDone; when the main menu's scene is active, it destroys the
 * picture.
 */
using Qel.Engine.Audio;
using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel;

/// <summary>The loader scene's own picture, whose bar slides while the configurations arrive.</summary>
public sealed class LoadingScreenController : Component
{
    private const float SlideStep = 0.01f;
    private const float SlideInterval = 0.03f;
    private const float MusicFadesFrom = 0.8f;

    private Routine? slide;
    private bool isDone;
    private bool invoked;

    /// <summary>Raised once, when all configurations are loaded.</summary>
    public Action? onDone { get; init; }
    public ProgressBar? _progressBar { get; init; }
    public Label? _versionLabel { get; init; }
    public SoundEmitter? loadingMusic { get; init; }

    /// <summary>The picture, with its height and place for each shape of screen.</summary>
    public Element? _loadingscreenTexture { get; init; }
    public int _normalLoadingScreenHeight { get; init; }
    public int _iPhoneXLoadingScreenHeight { get; init; }
    public int _iPadLoadingScreenScreenHeight { get; init; }
    public int _twentyTwoByNineLoadingScreenHeight { get; init; }
    public Vector2 _iPhoneXLoadingScreenPosition { get; init; }
    public Vector2 _twentyTwoByNineLoadingScreenPosition { get; init; }

    public void SetSliderValue(float value)
    {
        // Without a bar the music does not fade and isDone stays false, so the routine runs its
        // full length.
        if (_progressBar is null)
            return;
        // At 0.9 the volume is 0.1 * 2.2 = 0.22; at 1 it is silent.
        if (value > MusicFadesFrom)
            loadingMusic?.Volume = (1 - value) * 2.2f;
        _progressBar.Value = value;
        isDone |= _progressBar.Value > 0.99f;
    }

    protected override void OnCreate() => _versionLabel?.Text = BuildConfig.VersionText;

    protected override void OnEnable() => GameEvent.RegisterToEvent("ErrorNotificationDisplay", OnError);

    protected override void OnDisable() => GameEvent.UnRegisterEvent("ErrorNotificationDisplay", OnError);

    protected override void Start()
    {
        FitPicture();
        slide = StartRoutine(Slide());
    }

    protected override void Update()
    {
        if (!invoked && ConfigData.ConfigsLoaded())
        {
            // Set before the callback, so that a callback that throws is not called again on the
            // next frame.
            invoked = true;
            SetSliderValue(1);
            onDone?.Invoke();
        }
        if (SceneDirector.Active.Name == MainMenuGameState.SceneName)
            (Object.Parent ?? Object).Destroy();
    }

    /// <summary>
    /// Only the bar stops; Update keeps polling and can still finish the loading.
    /// </summary>
    private void OnError(object? args) => slide?.Stop();

    private IEnumerator<Wait> Slide()
    {
        // A hundred steps of 0.03 seconds take about three seconds. Without the isDone test, the
        // next step would pull a bar that Update has filled back down.
        for (var value = 0f; value <= 1 && !isDone; value += SlideStep)
        {
            SetSliderValue(value);
            yield return Wait.Seconds(SlideInterval);
        }
    }

    private void FitPicture()
    {
        if (_loadingscreenTexture is not { } picture)
            return;
        // The first matching arm wins, so the widest shapes come first: 2400x1080 gives 2.22 and
        // takes the second arm, 1920x1080 gives 1.78 and takes the third, 4:3 falls to the last.
        var (height, position) = (Screen.Width / (float)Screen.Height) switch
        {
            >= 2.4f => (_twentyTwoByNineLoadingScreenHeight, _twentyTwoByNineLoadingScreenPosition),
            >= 2 => (_iPhoneXLoadingScreenHeight, _iPhoneXLoadingScreenPosition),
            > 1.7f => (_normalLoadingScreenHeight, picture.Object.LocalPosition.XY()),
            _ => (_iPadLoadingScreenScreenHeight, picture.Object.LocalPosition.XY()),
        };
        picture.Object.Height(height).At(position.X, position.Y);
    }
}
