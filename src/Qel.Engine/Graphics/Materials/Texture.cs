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

    /// <summary>Changes with each <see cref="Apply"/>, which tells the renderer that its copy is stale.</summary>
    public int Version { get; private set; }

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

    public void Apply() => Version++;
}
