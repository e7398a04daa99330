using Qel.Engine.Graphics;

namespace Qel;

/// <summary>The engine's quality level, by name.</summary>
public static class Graphics
{
    /// <summary>The most that the renderer can do here; it has a single hardware tier.</summary>
    public static Quality HardwareQuality => (Quality)Screen.HighestQuality;

    public static Quality Quality
    {
        get => (Quality)Screen.QualityLevel;
        set => Screen.QualityLevel = (int)value;
    }
}
