using System.Runtime.InteropServices;

namespace Qel.Engine.Graphics;

/// <summary>A corner of an overlay triangle.</summary>
/// <param name="Position">Window pixels from the top left corner, y down.</param>
/// <param name="Uv">
/// (0, 0) is the top left corner of the texture. Without a texture, a rounded shape's way from the middle of its nearest
/// corner beyond that corner's straight sides, in pixels, negative within them: the shape ends at
/// <paramref name="Edge"/> pixels from that middle and fades over <paramref name="Blur"/> pixels, or over one where that
/// is less; a negative blur leaves a ring that wide, whose inner edge fades too. Zero shows the colour whole.
/// </param>
/// <param name="Color">Multiplies the texture.</param>
/// <param name="Edge">Distance fields: the value at which the shape ends. Lower is bolder.</param>
/// <param name="Blur">Distance fields: the range of values over which the edge fades, beyond one pixel.</param>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct OverlayVertex(
    Vector2 Position,
    Vector2 Uv,
    Rgba Color,
    float Edge = 0.5f,
    float Blur = 0f
);
