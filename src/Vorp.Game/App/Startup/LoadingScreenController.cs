/*
 * Slides the bar on a timer, not by measured progress, while Update polls for the configurations.
 * Their arrival fills the bar and raises the callback; the screen removes itself once the menu
 * scene is active.
 */
using Qel.Engine.Audio;
using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel;

/// <summary>The loader scene's own picture, whose bar slides while the configurations arrive.</summary>
public sealed class LoadingScreenController : BackgroundResolutionScaling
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

    public void SetSliderValue(float value)
    {
        if (_progressBar is null)
            return;
        // Fades linearly to silence: 0.9 gives a volume of 0.22, and 1 gives 0.
        if (value > MusicFadesFrom)
            loadingMusic?.Volume = (1 - value) * 2.2f;
        // Also brings back a bar that a notice has hidden.
        _progressBar.Object.Active = true;
        _progressBar.Value = value;
        // Latches, so once Update has filled the bar the slide stops instead of pulling it back.
        isDone |= _progressBar.Value > 0.99f;
    }

    protected override void OnCreate() => _versionLabel?.Text = BuildConfig.VersionText;

    protected override void OnEnable() => GameEvents.ErrorNotificationDisplay.Subscribe(OnError);

    protected override void OnDisable() => GameEvents.ErrorNotificationDisplay.Unsubscribe(OnError);

    protected override void Start()
    {
        base.Start();
        slide = StartRoutine(Slide());
    }

    protected override void Update()
    {
        if (!invoked && ConfigData.ConfigsLoaded())
        {
            // Set before the callback, so later frames skip this block.
            invoked = true;
            SetSliderValue(1);
            onDone?.Invoke();
        }
        // Takes the parent along where there is one.
        if (SceneDirector.Active.Name == MainMenuGameState.SceneName)
            (Object.Parent ?? Object).Destroy();
    }

    // A notice means that loading waits on the player: a bar standing still would say otherwise.
    private void OnError(GUI.Widgets.NoticeWidget _)
    {
        slide?.Stop();
        _progressBar.OrNull()?.Object.Active = false;
    }

    private IEnumerator<Wait> Slide()
    {
        // About 100 steps of 0.03 s, so a full slide takes roughly three seconds.
        for (var value = 0f; value <= 1 && !isDone; value += SlideStep)
        {
            SetSliderValue(value);
            yield return Wait.Seconds(SlideInterval);
        }
    }
}
