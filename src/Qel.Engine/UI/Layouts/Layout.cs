namespace Qel.Engine.UI;

/// <summary>Makes containers, and adjusts how an element is laid out, in the middle of a template expression.</summary>
public static class Layout
{
    /// <summary>The gap in rows, columns and grids until <see cref="Gap"/> sets another.</summary>
    public const float DefaultGap = 24f;

    /// <summary>Children side by side, centred; as large as they need.</summary>
    public static SceneObject Row(params IEnumerable<SceneObject> children) => Hugging("Row").AsRow().Add(children);

    /// <summary>Children from top to bottom, centred; as large as they need.</summary>
    public static SceneObject Column(params IEnumerable<SceneObject> children) =>
        Hugging("Column").AsColumn().Add(children);

    /// <summary>Children over each other, centred; as large as the largest.</summary>
    public static SceneObject Stack(params IEnumerable<SceneObject> children) =>
        Hugging("Stack").With(new StackLayout()).Add(children);

    /// <summary>Cells of one size, <paramref name="columns"/> to a row; with 0, as many as the parent is wide.</summary>
    public static SceneObject Grid(
        Vector2 cellSize,
        int columns,
        out GridLayout grid,
        params IEnumerable<SceneObject> children
    )
    {
        grid = new GridLayout
        {
            CellSize = cellSize,
            PerLine = columns,
            Wraps = columns == 0,
            Gap = new(DefaultGap),
            Alignment = Pivot.Top,
        };
        var item = Hugging("Grid").With(grid).Add(children);
        return columns == 0 ? item.FillWidth() : item;
    }

    /// <summary>Cells as large as their content, <paramref name="columns"/> to a row; with 0, all in one row.</summary>
    public static SceneObject Table(int columns, out TableLayout table, params IEnumerable<SceneObject> children) =>
        Hugging("Table").With(new TableLayout { PerLine = columns, Gap = new(DefaultGap) }, out table).Add(children);

    /// <summary>A panel that covers its parent and stacks its children: the root of a window or overlay.</summary>
    public static SceneObject Layer(int depth, params IEnumerable<SceneObject> children) =>
        new SceneObject("Layer")
            .With(new Panel { Depth = depth, Anchors = Anchors.Cover() }, new StackLayout())
            .Add(children);

    /// <summary>Takes up the room that is left in a row or column.</summary>
    public static SceneObject Spacer() => Hugging("Spacer").Fill();

    /// <summary>An empty element of a fixed size.</summary>
    public static SceneObject Blank(float width, float height) =>
        new SceneObject("Blank").With(new Element { Size = new(width, height) });

    /// <summary>A viewport that fills its parent and scrolls one child, which spans it on the other axis.</summary>
    public static SceneObject Scroll(Axis axis, out ScrollArea area, SceneObject content)
    {
        var vertical = axis == Axis.Vertical;
        var spanning = vertical ? Anchors.Cover() with { Bottom = null } : Anchors.Cover() with { Right = null };
        var element = content.Anchored(spanning).Require<Element>();
        area = new ScrollArea { Axis = axis };
        // Filling along the axis would hold the content to the viewport's own length.
        if (element.SizingOn((int)axis) == Sizing.Fill)
            (element.WidthSizing, element.HeightSizing) = (Sizing.Content, Sizing.Content);
        return Hugging("Viewport")
            .Fill()
            .Add(new SceneObject("Scroll").With(new Panel { Anchors = Anchors.Cover() }, area).Add(content));
    }

    /// <summary>Makes an existing element, such as a plate, lay its children out as a row.</summary>
    public static SceneObject AsRow(this SceneObject item, float gap = DefaultGap) =>
        item.With(new LineLayout { Gap = gap });

    /// <summary>Makes an existing element lay its children out as a column.</summary>
    public static SceneObject AsColumn(this SceneObject item, float gap = DefaultGap) =>
        item.With(new LineLayout { Axis = Axis.Vertical, Gap = gap });

    public static SceneObject Size(this SceneObject item, float width, float height) =>
        item.Width(width).Height(height);

    public static SceneObject Width(this SceneObject item, float width) => item.Set<Element>(it => it.Width = width);

    public static SceneObject Height(this SceneObject item, float height) =>
        item.Set<Element>(it => it.Height = height);

    public static SceneObject MinSize(this SceneObject item, float width, float height) =>
        item.Set<Element>(it => it.MinSize = new(width, height));

    public static SceneObject MaxSize(this SceneObject item, float width, float height = float.PositiveInfinity) =>
        item.Set<Element>(it => it.MaxSize = new(width, height));

    /// <summary>Takes all the room that its parent offers, sharing a row or column by weight.</summary>
    public static SceneObject Fill(this SceneObject item, float weight = 1f) =>
        item.FillWidth(weight).FillHeight(weight);

    public static SceneObject FillWidth(this SceneObject item, float weight = 1f) =>
        item.Set<Element>(it => (it.WidthSizing, it.Weight) = (Sizing.Fill, weight));

    public static SceneObject FillHeight(this SceneObject item, float weight = 1f) =>
        item.Set<Element>(it => (it.HeightSizing, it.Weight) = (Sizing.Fill, weight));

    /// <summary>Takes the size of its content.</summary>
    public static SceneObject Hug(this SceneObject item) =>
        item.Set<Element>(it => it.WidthSizing = it.HeightSizing = Sizing.Content);

    public static SceneObject Padding(this SceneObject item, Insets padding) =>
        item.Set<Element>(it => it.Padding = padding);

    public static SceneObject Padding(this SceneObject item, float horizontal, float vertical) =>
        item.Padding(new Insets(horizontal, vertical));

    public static SceneObject Gap(this SceneObject item, float gap) =>
        item.GetComponent<CellLayout>() is null
            ? item.Set<LineLayout>(it => it.Gap = gap)
            : item.Set<CellLayout>(it => it.Gap = new(gap));

    /// <summary>Aligns what is inside: a container's children or a label's text.</summary>
    public static SceneObject Align(this SceneObject item, Pivot alignment) =>
        item.GetComponent<Label>() is null
            ? item.Set<Arrangement>(it => it.Alignment = alignment)
            : item.Set<Label>(it => it.Alignment = alignment);

    /// <summary>Aligns the element itself in the room that its parent gives it.</summary>
    public static SceneObject Place(this SceneObject item, Pivot placement) =>
        item.Set<Element>(it => it.Placement = placement);

    /// <summary>Fixes it to a corner, a side or the middle of its parent, outside the parent's layout; y is up.</summary>
    public static SceneObject Dock(this SceneObject item, Pivot at, float x = 0f, float y = 0f) =>
        item.Anchored(Anchors.Point(at, at, new(x, y)));

    /// <summary>Stretches it over its parent, outside the parent's layout.</summary>
    public static SceneObject Cover(this SceneObject item, Insets insets = default) =>
        item.Anchored(Anchors.Cover(insets));

    public static SceneObject Anchored(this SceneObject item, Anchors anchors) =>
        item.Set<Element>(it => it.Anchors = anchors);

    /// <summary>Leaves its position to code, outside the parent's layout.</summary>
    public static SceneObject Float(this SceneObject item) => item.Set<Element>(it => it.Floating = true);

    /// <summary>Keeps the pointer from whatever is behind it.</summary>
    public static SceneObject Blocking(this SceneObject item) => item.Set<Element>(it => it.Hittable = true);

    public static SceneObject Tint(this SceneObject item, Color color) => item.Set<Element>(it => it.Color = color);

    /// <summary>Changes one of the object's components.</summary>
    public static SceneObject Set<T>(this SceneObject item, Action<T> change)
        where T : Component
    {
        change(item.Require<T>());
        return item;
    }

    /// <summary>Hands one of the object's components to a variable.</summary>
    public static SceneObject Get<T>(this SceneObject item, out T component)
        where T : Component
    {
        component = item.Require<T>();
        return item;
    }

    private static SceneObject Hugging(string name) => new SceneObject(name).With(new Element()).Hug();
}
