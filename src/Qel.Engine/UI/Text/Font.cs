using System.Runtime.InteropServices;
using Qel.Engine.Graphics;

namespace Qel.Engine.UI;

/// <summary>
/// A typeface. Its measures come from the file alone, so text is laid out alike with a window and without. A character
/// that it lacks is drawn from the first of its fallbacks that has it, at that font's own place on the base line.
/// </summary>
public sealed class Font(byte[] trueType, params Font[] fallbacks)
{
    /// <summary>How far beyond its outline a letter's distance field reaches, in ems: the most an outline can be.</summary>
    internal const float Spread = 0.16f;

    private const int PixelsPerEm = 56;

    /// <summary>The width of one of a page's pixels, in ems.</summary>
    internal const float Texel = 1f / PixelsPerEm;
    private const int PageSize = 1024;

    private readonly TrueTypeFile file = new(trueType);
    private readonly Dictionary<int, Glyph> glyphs = [];
    private Texture? page;
    private int shelfX,
        shelfY,
        shelfHeight;

    // Once, whichever thread first makes a label: objects are also drafted on other threads than the main one, and
    // each typeface has its own page of letters.
    // The Japanese font is a regular weight, drawn thicker to stand beside Toybox's semi-bold.
    private static readonly Lazy<Font> defaultFont = new(() =>
        Embedded("Toybox.ttf", 0f, Embedded("Arabic.ttf", 0f), Embedded("Japanese.ttf", 0.025f))
    );

    /// <summary>
    /// Toybox: Latin, Cyrillic and ∞ ← → ↑ ↓ ✓ ★ ≤ ≥; then Arabic with its presentation forms, then kana, kanji and
    /// the full-width forms.
    /// </summary>
    public static Font Default => defaultFont.Value;

    /// <summary>Ems by which its letters are drawn thicker than their outlines.</summary>
    internal float Weight { get; private init; }

    /// <summary>Ems from the top of a line to its base line.</summary>
    public float Ascent => file.Ascent;

    /// <summary>Ems from one base line to the next.</summary>
    public float LineHeight => file.Ascent + file.Descent;

    /// <summary>
    /// Whether glyphs' pictures are made on other threads (see <see cref="GlyphOf"/>); unset, where there is a window.
    /// </summary>
    internal bool? DrawsAhead { get; init; }

    /// <summary>Whether it or one of its fallbacks can draw the character.</summary>
    public bool Has(int codePoint) => file.GlyphOf(codePoint) != 0 || fallbacks.Any(font => font.Has(codePoint));

    /// <summary>
    /// The characters of a text, its tags aside and shaped as a label shapes them, that neither this font nor its
    /// fallbacks can draw.
    /// </summary>
    public IReadOnlyList<int> Lacks(string text)
    {
        var cells = new List<TextCell>();
        Markup.Parse(text, tags: true, cells);
        ArabicShaping.Shape(cells);
        return
        [
            .. cells
                .Where(cell => cell.Picture is null && cell.CodePoint is not ('\n' or '\r') && !Has(cell.CodePoint))
                .Select(cell => cell.CodePoint)
                .Distinct(),
        ];
    }

    /// <remarks>
    /// With a window, a glyph's picture is made on another thread from the layout that first meets it, since the
    /// frame that first draws a screen's text would otherwise make its letters one after the other. Only placing the
    /// picture on a page waits for the frame that draws it, so the pages come out as they would have.
    /// </remarks>
    internal Glyph GlyphOf(int codePoint)
    {
        var index = file.GlyphOf(codePoint);
        if (index == 0 && fallbacks.FirstOrDefault(font => font.Has(codePoint)) is { } fallback)
            return fallback.GlyphOf(codePoint);
        if (!glyphs.TryGetValue(index, out var glyph))
        {
            glyphs[index] = glyph = new Glyph(this, index, file.Advance(index));
            if (DrawsAhead ?? Screen.HasWindow)
                glyph.Drawing = Task.Run(() => Draw(index));
        }
        return glyph;
    }

    internal float Kerning(Glyph left, Glyph right) =>
        left.Font == this && right.Font == this ? file.Kerning(left.Index, right.Index) : 0f;

    internal void Render(Glyph glyph)
    {
        if (glyph.Font != this)
        {
            glyph.Font.Render(glyph);
            return;
        }
        glyph.IsRendered = true;
        var picture = glyph.Drawing is { } drawing ? drawing.GetAwaiter().GetResult() : Draw(glyph.Index);
        glyph.Drawing = null;
        if (picture is null)
            return;
        var (min, width, height, distances) = picture;
        var (texture, left, top) = Reserve(width, height);
        for (var i = 0; i < distances.Length; i++)
            texture[left + i % width, top + height - 1 - i / width] = new Color(1f, 1f, 1f, distances[i]);
        texture.Apply(top, top + height);
        glyph.Page = texture;
        glyph.Area = Rect.Between(min, min + new Vector2(width, height) / PixelsPerEm);
        glyph.Uv = Rect.Between(new Vector2(left, top) / PageSize, new Vector2(left + width, top + height) / PageSize);
    }

    /// <summary>
    /// The glyph's distance field, with its corner in ems and its size in pixels; null for a glyph that leaves no
    /// mark. It reads only the file, so it may run on any thread.
    /// </summary>
    private GlyphPicture? Draw(int index)
    {
        var edges = CollectionsMarshal.AsSpan(file.Outline(index));
        if (edges.IsEmpty)
            return null;
        Vector2 min = new(float.MaxValue),
            max = new(float.MinValue);
        foreach (var (from, _) in edges)
            (min, max) = (Vector2.Min(min, from), Vector2.Max(max, from));
        min -= new Vector2(Spread);
        var size = (max + new Vector2(Spread) - min) * PixelsPerEm;
        int width = (int)size.X + 1,
            height = (int)size.Y + 1;
        foreach (ref var edge in edges)
            edge = ((edge.From - min) * PixelsPerEm, (edge.To - min) * PixelsPerEm);
        return new GlyphPicture(min, width, height, DistanceField.Render(edges, width, height, Spread * PixelsPerEm));
    }

    private (Texture Page, int Left, int Top) Reserve(int width, int height)
    {
        if (shelfX + width > PageSize)
            (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight + 1, 0);
        if (page is null || shelfY + height > PageSize)
            (page, shelfX, shelfY, shelfHeight) = (new Texture(PageSize, PageSize) { Name = "Glyphs" }, 0, 0, 0);
        var left = shelfX;
        (shelfX, shelfHeight) = (shelfX + width + 1, Math.Max(shelfHeight, height));
        return (page, left, shelfY);
    }

    private static Font Embedded(string name, float weight, params Font[] fallbacks)
    {
        using var reader = new BinaryReader(typeof(Font).Assembly.GetManifestResourceStream(name)!);
        return new Font(reader.ReadBytes((int)reader.BaseStream.Length), fallbacks) { Weight = weight };
    }

    /// <summary>A glyph's distance field before it has a place on a page.</summary>
    internal sealed record GlyphPicture(Vector2 Min, int Width, int Height, float[] Distances);
}
