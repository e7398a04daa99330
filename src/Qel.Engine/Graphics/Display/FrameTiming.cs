namespace Qel.Engine.Graphics;

/// <summary>What one frame cost, without the time spent waiting for the next.</summary>
public readonly record struct FrameTiming(double CpuMilliseconds, double GpuMilliseconds, int DrawCalls, int Triangles);
