namespace Qel.Engine.Graphics;

/// <summary>What one frame cost, without the time spent waiting for the next.</summary>
/// <param name="UpdateMilliseconds">Of the CPU's time, that of the frame's logic, before drawing began.</param>
/// <param name="Hidden">Renderers in view that the scenery wholly hid, and that were therefore not drawn.</param>
public readonly record struct FrameTiming(
    double CpuMilliseconds,
    double GpuMilliseconds,
    int DrawCalls,
    int Triangles,
    double UpdateMilliseconds = 0,
    int Hidden = 0
);
