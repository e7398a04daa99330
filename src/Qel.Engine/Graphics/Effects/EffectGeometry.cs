using System.Runtime.InteropServices;

namespace Qel.Engine.Graphics;

/// <summary>The triangles that effects make afresh for each view, in world space.</summary>
public sealed class EffectGeometry
{
    private readonly List<Vertex> vertices = [];
    private readonly List<int> indices = [];

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);

    public void Clear()
    {
        vertices.Clear();
        indices.Clear();
    }

    /// <summary>A whole texture that reaches from its centre to <paramref name="right"/> and <paramref name="up"/>.</summary>
    public void Sprite(Vector3 center, Vector3 right, Vector3 up, Rgba color)
    {
        Rung(center - right, up, color, 0f, joined: false);
        Rung(center + right, up, color, 1f, joined: true);
    }

    /// <summary>A step of a ribbon: two corners, either side of <paramref name="point"/>, joined to the step before.</summary>
    public void Rung(Vector3 point, Vector3 halfWidth, Rgba color, float along, bool joined)
    {
        var first = vertices.Count;
        vertices.Add(new Vertex(point + halfWidth, default, color, new Vector2(along, 0f)));
        vertices.Add(new Vertex(point - halfWidth, default, color, new Vector2(along, 1f)));
        if (joined)
            indices.AddRange((ReadOnlySpan<int>)[first - 2, first, first + 1, first - 2, first + 1, first - 1]);
    }

    /// <summary>The direction in which a ribbon that runs along <paramref name="heading"/> spreads to face the eye.</summary>
    public static Vector3 Across(Vector3 point, Vector3 heading, in Viewpoint eye)
    {
        var across = Vector3.Cross(point - eye.Position, heading);
        return across.Length() is > 1e-12f and var length ? across / length : eye.Up;
    }
}
