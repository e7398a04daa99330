namespace Qel.Engine.Raylib;

/// <summary>How a <see cref="WindowHost"/> opens and paces its window.</summary>
public sealed record WindowOptions(string Title, int Width = 1280, int Height = 720)
{
    /// <summary>
    /// Makes every frame count as this many seconds and runs frames as fast as they come, so that a scripted run shows
    /// the same on any machine. Null follows the real clock.
    /// </summary>
    public float? FrameLength { get; init; }

    /// <summary>Null smooths edges at the highest quality level, unless the renderer is a software one.</summary>
    public bool? SmoothEdges { get; init; }
}
