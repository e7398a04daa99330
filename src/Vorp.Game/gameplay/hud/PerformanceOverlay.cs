namespace Qel;

/// <summary>The switches of the match HUD's overlay of frame rate and connection quality.</summary>
public static class PerformanceOverlay
{
    static PerformanceOverlay() => EngineLoop.OnReset(() => Enabled = Advanced = false);

    public static bool Enabled { get; set; }

    public static bool Advanced { get; set; }
}
