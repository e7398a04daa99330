using Qel.Engine.Storage;
using Qel.GUI.Views;

namespace Qel.GUI.Windows;

/// <summary>Covers start-up, with a bar that follows the modules and creeps on between them.</summary>
public sealed class LoadingWindow : Window
{
    private const float CreepPerSecond = 0.01f;
    private const float LeastProgress = 0.02f;

    private bool animateBar = true;

    public event Action<float>? OnProgress;

    public event Action? OnCompleted;

    public ProgressView? progressView { get; init; }
    public SceneObject? splash { get; init; }
    public SceneObject? sound { get; init; }

    /// <summary>The last value given.</summary>
    public float progress { get; private set; }

    public void Progress(float value)
    {
        progressView.OrNull()?.Object.Active = true;
        value = Scalar.Clamp(value, LeastProgress, 1);
        progressView?.Value = value;
        OnProgress?.Invoke(value);
        if (value == 1)
            OnCompleted?.Invoke();
        progress = value;
    }

    public void HideSplash()
    {
        splash?.Destroy();
        EnableAudio();
    }

    public void EnableAudio() => sound?.Active = true;

    protected override void OnCreate()
    {
        progressView?.Value = CreepPerSecond;
        if (!PreferenceStore.Has(Preloader.SkipSplashKey))
            return;
        HideSplash();
        PreferenceStore.Delete(Preloader.SkipSplashKey);
    }

    protected override void OnEnable() => GameEvents.ErrorNotificationDisplay.Subscribe(OnError);

    protected override void OnDisable() => GameEvents.ErrorNotificationDisplay.Unsubscribe(OnError);

    protected override void Update()
    {
        if (animateBar)
            progressView?.Value += Time.Delta * CreepPerSecond;
    }

    // It shows neither the navigation bar nor the currencies.
    protected override void OnOpenNavigationLogic() { }

    protected override void OnDestroyNavigationLogic() { }

    // A notice means that loading waits on the player: a bar standing still, or full, would say otherwise.
    private void OnError(GUI.Widgets.NoticeWidget _)
    {
        animateBar = false;
        progressView?.Value = 1;
        progressView.OrNull()?.Object.Active = false;
    }
}
