namespace Qel;

/// <summary>The state and settings of a match server's health reports.</summary>
public sealed class ServerHealthCheck : Component
{
    static ServerHealthCheck() => EngineLoop.OnReset(() => IsHealthy = false);

    public static bool IsHealthy { get; set; }

    public Action<bool>? OnHealthCheckResult { get; set; }

    /// <summary>Seconds.</summary>
    public float checkInterval { get; init; } = 20;
}
