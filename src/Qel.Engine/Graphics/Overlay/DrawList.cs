using System.Runtime.InteropServices;

namespace Qel.Engine.Graphics;

/// <summary>
/// What is drawn over the scene, back to front, in window pixels from the top left corner. Triangles that follow
/// each other with the same texture, mode and clip become one command.
/// </summary>
public sealed class DrawList
{
    private readonly List<OverlayVertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<OverlayCommand> commands = [];

    static DrawList() => EngineLoop.OnReset(() => Main.Clear());

    /// <summary>The list that the window draws. Whoever fills it clears it first.</summary>
    public static DrawList Main { get; } = new();

    /// <summary>Applies to everything added from now on.</summary>
    public OverlayClip Clip { get; set; } = OverlayClip.None;

    public ReadOnlySpan<OverlayVertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);
    public ReadOnlySpan<OverlayCommand> Commands => CollectionsMarshal.AsSpan(commands);

    /// <summary>Changes whenever the triangles do, so that a copy of them can tell whether it is still true.</summary>
    public int Version { get; private set; }

    public void Clear()
    {
        Version++;
        vertices.Clear();
        indices.Clear();
        commands.Clear();
        Clip = OverlayClip.None;
    }

    /// <summary>
    /// Adds triangles of either winding. Without a texture they have the colours of their corners. A triangle with two
    /// corners in one place is left out: it covers no pixel, but the renderer would set it up like any other (a disc's
    /// straight sides and a pill's ends have no length, and their quads are such pairs).
    /// </summary>
    public void Triangles(
        Texture? texture,
        ReadOnlySpan<OverlayVertex> corners,
        ReadOnlySpan<int> order,
        OverlayMode mode = OverlayMode.Plain
    )
    {
        if (Clip.IsEmpty || order.IsEmpty)
            return;
        var first = indices.Count;
        for (var i = 0; i + 2 < order.Length; i += 3)
        {
            var (a, b, c) = (
                corners[order[i]].Position,
                corners[order[i + 1]].Position,
                corners[order[i + 2]].Position
            );
            if (a == b || b == c || c == a)
                continue;
            indices.Add(vertices.Count + order[i]);
            indices.Add(vertices.Count + order[i + 1]);
            indices.Add(vertices.Count + order[i + 2]);
        }
        var added = indices.Count - first;
        if (added == 0)
            return;
        Version++;
        if (commands is [.., { Model: null } last] && last.Texture == texture && last.Mode == mode && last.Clip == Clip)
            commands[^1] = last with { IndexCount = last.IndexCount + added };
        else
            commands.Add(new OverlayCommand(Clip, texture, mode, first, added));
        vertices.AddRange(corners);
    }

    /// <summary>Adds four corners, given in order round the shape.</summary>
    public void Quad(
        Texture? texture,
        in OverlayVertex a,
        in OverlayVertex b,
        in OverlayVertex c,
        in OverlayVertex d,
        OverlayMode mode = OverlayMode.Plain
    ) => Triangles(texture, [a, b, c, d], [0, 1, 2, 0, 2, 3], mode);

    /// <summary>Adds an upright rectangle that shows the <paramref name="uv"/> part of a texture.</summary>
    public void Quad(Texture? texture, Rect area, Rect uv, Color color, OverlayMode mode = OverlayMode.Plain)
    {
        Rgba tint = color;
        Quad(
            texture,
            new(area.Min, uv.Min, tint),
            new(new(area.Max.X, area.Min.Y), new(uv.Max.X, uv.Min.Y), tint),
            new(area.Max, uv.Max, tint),
            new(new(area.Min.X, area.Max.Y), new(uv.Min.X, uv.Max.Y), tint),
            mode
        );
    }

    public void Fill(Rect area, Color color) => Quad(null, area, default, color);

    /// <summary>Adds the meshes and effects under <paramref name="root"/>: see <see cref="OverlayModel"/>.</summary>
    public void Model(SceneObject root, Rect area, ModelLens lens, float alpha = 1f)
    {
        if (!Clip.IsEmpty && alpha > 0f && area.Width > 0f && area.Height > 0f && lens.Height > 0f)
            commands.Add(new OverlayCommand(Clip, Model: new OverlayModel(root, area, lens, alpha)));
    }
}
