using System.Runtime.InteropServices;

namespace Qel.Engine.Graphics;

/// <summary>A corner of an overlay triangle.</summary>
/// <param name="Position">Window pixels from the top left corner, y down.</param>
/// <param name="Uv">(0, 0) is the top left corner of the texture.</param>
/// <param name="Color">Multiplies the texture.</param>
/// <param name="Edge">Distance fields only: the value at which the shape ends. Lower is bolder.</param>
/// <param name="Blur">Distance fields only: the range of values over which the edge fades, beyond one pixel.</param>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct OverlayVertex(
    Vector2 Position,
    Vector2 Uv,
    Rgba Color,
    float Edge = 0.5f,
    float Blur = 0f
);
