using System.Runtime.InteropServices;

namespace Qel.Engine.Graphics;

/// <summary>A corner of a mesh, laid out as the graphics card reads it.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct Vertex(
    Vector3 Position,
    Vector3 Normal,
    Rgba Color,
    Vector2 Uv = default,
    Finish Finish = default
);
