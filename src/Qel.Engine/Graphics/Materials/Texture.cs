namespace Qel.Engine.Graphics;

/// <summary>A picture in main memory, top row first. Call <see cref="Apply"/> after changing its pixels.</summary>
public sealed class Texture(int width, int height)
{
    public string Name { get; init; } = "";
    public int Width { get; } = width;
    public int Height { get; } = height;
    public Rgba[] Pixels { get; } = new Rgba[width * height];

    /// <summary>Tiles beyond its edges instead of stretching them.</summary>
    public bool Repeats { get; init; }

    /// <summary>Keeps smaller copies, so that it stays calm when drawn at under half its size. Slower to draw.</summary>
    public bool Mipmaps { get; init; }

    /// <summary>Changes with each <see cref="Apply()"/>, which tells the renderer that its copy is stale.</summary>
    public int Version { get; private set; }

    // The rows that the changes after version `rowsFrom` lie in, from `top` to before `bottom`; and whether a copy was
    // brought up to date since the last change, after which the next change starts the span afresh.
    private int rowsFrom;
    private int top;
    private int bottom = height;
    private bool copied;

    public ref Rgba this[int x, int y] => ref Pixels[y * Width + x];

    /// <summary>Sets every pixel from a function of its centre, which runs from 0 to 1 across and down.</summary>
    public Texture Paint(Func<Vector2, Color> colorAt)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            this[x, y] = colorAt(new Vector2((x + 0.5f) / Width, (y + 0.5f) / Height));
        Apply();
        return this;
    }

    public void Apply() => Apply(0, Height, whole: true);

    /// <summary>Says that only the rows from <paramref name="first"/> to before <paramref name="end"/> changed.</summary>
    public void Apply(int first, int end) => Apply(first, end, whole: false);

    /// <summary>
    /// The rows, from the first to before the end, that hold every change since the given version: all of them for a
    /// version older than the changes are known from, such as a copy that has none yet (-1).
    /// </summary>
    public (int First, int End) RowsChangedSince(int version) => version < rowsFrom ? (0, Height) : (top, bottom);

    /// <summary>Says that a copy now has this version, so that the rows of the next changes are told apart.</summary>
    public void Copied() => copied = true;

    private void Apply(int first, int end, bool whole)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(first);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(end, Height);
        if (whole || copied)
            (rowsFrom, top, bottom, copied) = (Version, first, end, false);
        else
            (top, bottom) = (Math.Min(top, first), Math.Max(bottom, end));
        Version++;
    }
}
