namespace Qel;

/// <summary>The one object of a scene that sets up what its screens share.</summary>
public sealed class Managers : Component
{
    private static Managers? instance;

    static Managers() => EngineLoop.OnReset(() => IsQuitting = false);

    public static Managers? Instance => instance;

    public static bool IsQuitting { get; set; }

    protected override void OnCreate() => this.ClaimOrDestroy(ref instance);

    // Not on creation: the canvas enters the scene together with this, and is not yet enabled then.
    protected override void Start()
    {
        if (instance == this)
            InfoMessageText.InitializePool("UI");
    }

    protected override void OnDestroy() => this.Vacate(ref instance);
}
