namespace Qel.Engine.UI;

/// <summary>
/// A rectangle on a <see cref="Canvas"/>, at most one to an object. By itself it draws nothing: it groups, fades, lays
/// out and takes the pointer. Lengths are canvas units in the object's own space, y up.
/// </summary>
public partial class Element : Component
{
    private Vector2 size = new(100f, 100f);
    private Vector2 fixedSize = new(100f, 100f);

    /// <summary>The size as last laid out. Setting a side makes that side <see cref="Sizing.Fixed"/>.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            size = fixedSize = Vector2.Max(value, Vector2.Zero);
            WidthSizing = HeightSizing = Sizing.Fixed;
        }
    }

    /// <inheritdoc cref="Size"/>
    public float Width
    {
        get => size.X;
        set
        {
            (size.X, fixedSize.X, WidthSizing) = (MathF.Max(0f, value), MathF.Max(0f, value), Sizing.Fixed);
            if (AspectRule == AspectRule.WidthLeads)
                size.Y = fixedSize.Y = size.X / Aspect;
        }
    }

    /// <inheritdoc cref="Size"/>
    public float Height
    {
        get => size.Y;
        set
        {
            (size.Y, fixedSize.Y, HeightSizing) = (MathF.Max(0f, value), MathF.Max(0f, value), Sizing.Fixed);
            if (AspectRule == AspectRule.HeightLeads)
                size.X = fixedSize.X = size.Y * Aspect;
        }
    }

    /// <summary>Anything but <see cref="AspectRule.Free"/> locks the present <see cref="Aspect"/>.</summary>
    public AspectRule AspectRule
    {
        get;
        set => (Aspect, field) = (Aspect, value);
    }

    /// <summary>Width over height.</summary>
    public float Aspect
    {
        get =>
            AspectRule != AspectRule.Free ? field
            : size.X > 0f && size.Y > 0f ? size.X / size.Y
            : 1f;
        set;
    }

    /// <summary>The point of the rectangle that lies at the object's position, and about which it scales.</summary>
    public Pivot Pivot { get; set; } = Pivot.Center;

    /// <summary>
    /// Elements draw in tree order; a higher depth brings one and all under it in front of its neighbours in the same
    /// panel. A <see cref="Panel"/>'s depth does so across the whole canvas.
    /// </summary>
    public int Depth { get; set; }

    /// <summary>Tints this element only, but its alpha also fades all under it.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = Math.Clamp(value, 0f, 1f) };
    }

    /// <summary>Takes the pointer, and so keeps it from whatever is behind. Controls switch it on themselves.</summary>
    public bool Hittable { get; set; }

    /// <summary>How far beyond its sides the element still takes the pointer.</summary>
    public float HitMargin { get; set; }

    /// <summary>The rectangle in the object's own space.</summary>
    public Rect Area => Rect.Between(-size * Pivot.Fraction(), size - size * Pivot.Fraction());

    /// <summary>The canvas that the element is on, if any.</summary>
    public Canvas? Canvas => Object.GetComponentInParent<Canvas>();

    /// <summary>The product of the alphas from the canvas down to here, as of the last layout.</summary>
    public float FinalAlpha { get; internal set; }

    /// <summary>The upright box round the element in canvas units, as of the last layout.</summary>
    public Rect CanvasArea => Enclose(Frame, ToCanvas);

    /// <summary>The part of <see cref="CanvasArea"/> that no panel clips away, as of the last layout.</summary>
    public Rect ShownArea => CanvasArea.Intersection(Rect.Between(Clip.Min, Clip.Max));

    /// <summary>The same box in window pixels from the bottom left corner, as the mouse counts them.</summary>
    public Rect ScreenArea => Rect.Between(Canvas.ToScreen(CanvasArea.Min), Canvas.ToScreen(CanvasArea.Max));

    /// <summary>Whether the last layout found it active, not faded out, and at least partly inside every clip.</summary>
    public bool IsVisible => ShownIn == Stage.Pass && Enabled && Object.ActiveInHierarchy;

    /// <summary>What counts as the element's outline for corners and hits.</summary>
    internal virtual Rect Frame => Area;

    internal Matrix3x2 ToCanvas = Matrix3x2.Identity;
    internal CanvasClip Clip;
    internal long ShownIn = -1;
    internal (int Layer, int Run, int Depth, int Index) DrawOrder;

    /// <summary>Bottom left, top left, top right and bottom right, in world space.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var (frame, toWorld) = (Frame, Object.LocalToWorld);
        corners[0] = Vector3.Transform(new Vector3(frame.Min, 0f), toWorld);
        corners[1] = Vector3.Transform(new Vector3(frame.Min.X, frame.Max.Y, 0f), toWorld);
        corners[2] = Vector3.Transform(new Vector3(frame.Max, 0f), toWorld);
        corners[3] = Vector3.Transform(new Vector3(frame.Max.X, frame.Min.Y, 0f), toWorld);
    }

    /// <summary>A canvas point in the object's own space, as of the last layout.</summary>
    public Vector2 FromCanvas(Vector2 point) =>
        Matrix3x2.Invert(ToCanvas, out var inverse) ? Vector2.Transform(point, inverse) : new(float.MaxValue);

    /// <summary>Whether a canvas point lies on the part of the element that no panel clips away.</summary>
    public bool Covers(Vector2 point) => Clip.Contains(point) && Frame.Grown(HitMargin).Contains(FromCanvas(point));

    /// <summary>Adds the element's look. The painter is set up for the object's own space.</summary>
    protected internal virtual void Draw(Painter painter) { }

    internal static Rect Enclose(Rect area, in Matrix3x2 transform)
    {
        var center = Vector2.Transform(area.Center, transform);
        var half =
            (
                Vector2.Abs(new(transform.M11, transform.M12)) * area.Width
                + Vector2.Abs(new(transform.M21, transform.M22)) * area.Height
            ) / 2;
        return Rect.Between(center - half, center + half);
    }
}
