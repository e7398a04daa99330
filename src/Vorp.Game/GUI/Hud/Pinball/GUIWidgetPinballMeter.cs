using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>
/// The countdown to the next ball of the automatic launchers: a bar that starts again at every launch, and a flash
/// with an alert for a moment after it. It hides on a map without automatic launchers, and names a train where the
/// launcher sends one.
/// </summary>
public sealed class GUIWidgetPinballMeter : HUDWidget
{
    public required SceneObject ballActiveEffect { get; init; }

    public required ProgressBar ballProgress { get; init; }

    /// <summary>What shows; hidden on a map without automatic launchers.</summary>
    public SceneObject? panel { get; init; }

    /// <summary>The words over the bar where the launcher sends a ball.</summary>
    public SceneObject? ballCaption { get; init; }

    /// <summary>The words over the bar where the launcher sends a train.</summary>
    public SceneObject? trainCaption { get; init; }

    /// <summary>Seconds between two automatic launches.</summary>
    public float ballSpawnTimeout { get; private set; } = 100;

    /// <summary>Seconds the flash and the alert last.</summary>
    public float anticipationEffectTime { get; private set; } = 1;

    public string interactableType { get; init; } = "AUTOPINBALL";

    /// <summary>Real seconds since start-up at the last launch.</summary>
    public float lastStartTime { get; private set; }

    protected override void OnInitialize()
    {
        LoadConfig();
        lastStartTime = Time.Real;
        ballActiveEffect.Active = false;
        GameEvents.OnInteractableTriggered.Subscribe(StartPinball);
        base.OnInitialize();
    }

    protected override void OnOpen()
    {
        var launcher = SceneDirector.Find<AutoPinballInteractableElementHandler>();
        panel?.Active = launcher is not null;
        ballCaption?.Active = launcher is not TrainInteractableElement;
        trainCaption?.Active = launcher is TrainInteractableElement;
        base.OnOpen();
    }

    protected override void OnDispose(bool disposing)
    {
        GameEvents.OnInteractableTriggered.Unsubscribe(StartPinball);
        base.OnDispose(disposing);
    }

    public void LoadConfig()
    {
        foreach (var entry in InteractableConfigs.For(interactableType))
        {
            ballSpawnTimeout = entry.BallSpawnTimeout ?? ballSpawnTimeout;
            anticipationEffectTime = entry.AnticipationEffectTime ?? anticipationEffectTime;
        }
    }

    /// <summary>Any launch, of any team or launcher, starts the bar again.</summary>
    public void StartPinball(string? payload)
    {
        ballActiveEffect.Active = true;
        GameEvents.OnPinballShowAlert.Raise();
        Routine.After(
            anticipationEffectTime,
            () =>
            {
                ballActiveEffect.Active = false;
                GameEvents.OnPinballHideAlert.Raise();
            },
            this
        );
        lastStartTime = Time.Real;
    }

    protected override void Update()
    {
        if (lastStartTime > 0)
            ballProgress.Value = (Time.Real - lastStartTime) / ballSpawnTimeout;
    }
}
