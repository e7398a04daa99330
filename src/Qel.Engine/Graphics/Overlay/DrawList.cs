using System.Runtime.InteropServices;

namespace Qel.Engine.Graphics;

/// <summary>
/// What is drawn over the scene, back to front, in window pixels from the top left corner. Triangles with the same
/// texture, mode and clip as an earlier command join it where they overlap nothing drawn since, so that each pixel is
/// blended in the order given while a screen of separate panels, pictures and texts takes a few commands.
/// </summary>
public sealed class DrawList
{
    // How many commands back triangles may join one: each step back is a test of bounds.
    private const int Lookback = 32;

    private readonly List<OverlayVertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<Group> groups = [];
    private readonly List<Run> runs = [];

    // The indices in the order of the commands, once any triangles have joined a command before the last.
    private readonly List<int> ordered = [];
    private readonly List<OverlayCommand> commands = [];
    private bool joinedEarlier;
    private bool settled = true;

    static DrawList() => EngineLoop.OnReset(() => Main.Clear());

    /// <summary>The list that the window draws. Whoever fills it clears it first.</summary>
    public static DrawList Main { get; } = new();

    /// <summary>Applies to everything added from now on.</summary>
    public OverlayClip Clip { get; set; } = OverlayClip.None;

    public ReadOnlySpan<OverlayVertex> Vertices => CollectionsMarshal.AsSpan(vertices);

    /// <summary>In the order of the commands, each of which draws a run of them.</summary>
    public ReadOnlySpan<int> Indices
    {
        get
        {
            Settle();
            return CollectionsMarshal.AsSpan(joinedEarlier ? ordered : indices);
        }
    }

    public ReadOnlySpan<OverlayCommand> Commands
    {
        get
        {
            Settle();
            return CollectionsMarshal.AsSpan(commands);
        }
    }

    /// <summary>Changes whenever the triangles do, so that a copy of them can tell whether it is still true.</summary>
    public int Version { get; private set; }

    public void Clear()
    {
        Version++;
        vertices.Clear();
        indices.Clear();
        groups.Clear();
        runs.Clear();
        ordered.Clear();
        commands.Clear();
        (joinedEarlier, settled) = (false, true);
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
        settled = false;
        var (min, max) = (corners[0].Position, corners[0].Position);
        foreach (ref readonly var corner in corners)
            (min, max) = (Vector2.Min(min, corner.Position), Vector2.Max(max, corner.Position));
        var joined = Joinable(texture, mode, min, max);
        if (joined < 0)
        {
            groups.Add(new Group(Clip, texture, mode, null, min, max, runs.Count, runs.Count));
            runs.Add(new Run(first, added, -1));
        }
        else
        {
            var group = groups[joined];
            if (runs[group.LastRun] is var last && last.First + last.Count == first)
                runs[group.LastRun] = last with { Count = last.Count + added };
            else
            {
                runs[group.LastRun] = last with { Next = runs.Count };
                runs.Add(new Run(first, added, -1));
                group = group with { LastRun = runs.Count - 1 };
            }
            groups[joined] = group with { Min = Vector2.Min(group.Min, min), Max = Vector2.Max(group.Max, max) };
            joinedEarlier |= joined < groups.Count - 1;
        }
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
        if (Clip.IsEmpty || alpha <= 0f || area.Width <= 0f || area.Height <= 0f || lens.Height <= 0f)
            return;
        settled = false;
        groups.Add(
            new Group(
                Clip,
                null,
                OverlayMode.Plain,
                new OverlayModel(root, area, lens, alpha),
                default,
                default,
                -1,
                -1
            )
        );
    }

    /// <summary>
    /// The command that triangles within these bounds may join: the last one drawn alike, unless something drawn
    /// after it overlaps them. No triangles join a command across a model, which has a depth of its own. Minus one for
    /// none.
    /// </summary>
    private int Joinable(Texture? texture, OverlayMode mode, Vector2 min, Vector2 max)
    {
        for (var index = groups.Count - 1; index >= 0 && index >= groups.Count - Lookback; index--)
        {
            var group = groups[index];
            if (group.Model is not null)
                return -1;
            if (group.Texture == texture && group.Mode == mode && group.Clip == Clip)
                return index;
            if (group.Min.X < max.X && min.X < group.Max.X && group.Min.Y < max.Y && min.Y < group.Max.Y)
                return -1;
        }
        return -1;
    }

    /// <summary>Writes out the commands, and the indices in their order where triangles joined an earlier one.</summary>
    private void Settle()
    {
        if (settled)
            return;
        settled = true;
        commands.Clear();
        ordered.Clear();
        foreach (var group in groups)
        {
            if (group.Model is { } model)
            {
                commands.Add(new OverlayCommand(group.Clip, Model: model));
                continue;
            }
            if (!joinedEarlier)
            {
                var (first, last) = (runs[group.FirstRun].First, runs[group.LastRun]);
                commands.Add(
                    new OverlayCommand(group.Clip, group.Texture, group.Mode, first, last.First + last.Count - first)
                );
                continue;
            }
            var start = ordered.Count;
            for (var at = group.FirstRun; at >= 0; at = runs[at].Next)
                ordered.AddRange(CollectionsMarshal.AsSpan(indices).Slice(runs[at].First, runs[at].Count));
            commands.Add(new OverlayCommand(group.Clip, group.Texture, group.Mode, start, ordered.Count - start));
        }
    }

    /// <summary>A command as it is gathered, with the bounds of its triangles and its runs of indices.</summary>
    private readonly record struct Group(
        OverlayClip Clip,
        Texture? Texture,
        OverlayMode Mode,
        OverlayModel? Model,
        Vector2 Min,
        Vector2 Max,
        int FirstRun,
        int LastRun
    );

    /// <summary>Indices added at once, and the next run of the same command, or minus one.</summary>
    private readonly record struct Run(int First, int Count, int Next);
}
