namespace Qel;

/// <summary>
/// Reports at intervals whether the match server listens and its match ticks. The reports come from the main thread, so
/// a server that has hung falls silent.
/// </summary>
public sealed class ServerHealthCheck : Component
{
    private int lastTick;

    static ServerHealthCheck() => EngineLoop.OnReset(() => IsHealthy = false);

    public event Action<bool>? OnHealthCheckResult;

    public static bool IsHealthy { get; set; }

    /// <summary>Seconds.</summary>
    public float checkInterval { get; init; } = 20;

    protected override void Start() => StartRoutine(Watch());

    private IEnumerator<Wait> Watch()
    {
        while (true)
        {
            yield return Wait.RealSeconds(checkInterval);
            var tick = QelNetworkSimulator.Instance?.CurrentGameFrame ?? 0;
            IsHealthy = NetServer.Active && MatchManager.Instance is not null && tick > lastTick;
            lastTick = tick;
            OnHealthCheckResult?.Invoke(IsHealthy);
        }
    }
}
