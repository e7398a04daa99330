namespace Qel;

/// <summary>Gives this run of the game a random id and an uptime, for ad impression reports.</summary>
public sealed class SessionController : Component
{
    private double? started;
    private double? stopped;

    public static SessionController? Instance
    {
        get => field.OrNull();
        private set;
    }

    /// <summary>Null before the component starts.</summary>
    public string? SessionId { get; private set; }

    /// <summary>Milliseconds.</summary>
    public long SessionUptime => (long)(((stopped ?? Time.RealPrecise) - started) * 1000 ?? 0);

    protected override void OnCreate() => Instance ??= this;

    protected override void Start() => (SessionId, started) = (Guid.NewGuid().ToString(), Time.RealPrecise);

    protected override void OnDestroy() => stopped = Time.RealPrecise;
}
