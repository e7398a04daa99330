namespace Qel;

/// <summary>
/// Arrows on the floor that glow for a while when their button launches, or when any automatic launcher fires, to
/// show where the ball will run.
/// </summary>
public sealed class PinballArrow : Component
{
    /// <summary>The renderer property that makes a mesh glow.</summary>
    public static readonly PropertyId EmissiveStrength = PropertyId.SelfIllumination;

    /// <summary>The arrow meshes that glow.</summary>
    public required IReadOnlyList<Renderer> renderers { get; init; }

    /// <summary>A marking of the path, shown while the arrow glows.</summary>
    public SceneObject? arrowPath { get; init; }

    /// <summary>The button whose launches light it.</summary>
    public int buttonId { get; init; }

    public float offValue { get; init; }

    public float onValue { get; init; } = 0.75f;

    /// <summary>Seconds it glows after a launch.</summary>
    public float anticipationTime { get; set; }

    /// <summary>The glow as last set.</summary>
    public float Value { get; private set; }

    public void SetValue(float value)
    {
        Value = value;
        foreach (var renderer in renderers)
            renderer.OrNull()?.PropertyOverrides.SetFloat(EmissiveStrength, value);
    }

    public void SetPath(bool isActive) => arrowPath?.Active = isActive;

    public void DoAnticipation(int launchedBy)
    {
        if (launchedBy != buttonId)
            return;
        ForceState(true);
        Routine.After(anticipationTime, () => ForceState(false), this);
    }

    public void ForceAnticipation() => DoAnticipation(buttonId);

    public void ForceState(bool isOn)
    {
        SetValue(isOn ? onValue : offValue);
        SetPath(isOn);
    }

    protected override void OnCreate()
    {
        foreach (var entry in InteractableConfigs.For("PINBALL"))
            anticipationTime = entry.AnticipationEffectTime ?? anticipationTime;
        PinballButtonElement.OnInteractableActionCompleted += DoAnticipation;
        AutoPinballInteractableElementHandler.OnAutoPinballTriggered += ForceAnticipation;
    }

    protected override void Start() => ForceState(false);

    protected override void OnDestroy()
    {
        PinballButtonElement.OnInteractableActionCompleted -= DoAnticipation;
        AutoPinballInteractableElementHandler.OnAutoPinballTriggered -= ForceAnticipation;
    }
}
