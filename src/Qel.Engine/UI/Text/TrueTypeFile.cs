/*
 * Parses a TrueType font held in memory. The constructor indexes the tables by tag and fills the
 * character and kerning dictionaries once, while advances and outlines are read from the bytes at
 * each call. Callers turn a code point into a glyph index with GlyphOf and pass that index to the
 * other lookups. Outline decodes a glyph's points and hands each contour to Flatten, which turns
 * curves into straight edges.
 */
using System.Buffers.Binary;
using System.Text;

namespace Qel.Engine.UI;

/// <summary>Reads characters, advances, pair kerning and simple outlines from a TrueType file. Lengths are in ems.</summary>
internal sealed class TrueTypeFile
{
    private const int CurveSteps = 6;

    private readonly byte[] data;
    private readonly Dictionary<string, int> tables = [];
    private readonly Dictionary<int, int> glyphIndices = [];
    private readonly Dictionary<uint, float> kerning = [];
    private readonly float unit;

    public TrueTypeFile(byte[] data)
    {
        this.data = data;
        // Table records of 16 bytes follow a 12-byte header; the tag opens each one and the offset
        // lies 8 bytes in, hence 20 for the first.
        for (var i = 0; i < U16(4); i++)
            tables[Encoding.ASCII.GetString(data, 12 + i * 16, 4)] = I32(20 + i * 16);
        unit = 1f / U16(tables["head"] + 18);
        Ascent = I16(tables["hhea"] + 4) * unit;
        Descent = -I16(tables["hhea"] + 6) * unit;
        ReadCharacters();
        // Kerning is optional, unlike head, hhea and cmap, whose absence throws here. A pair's
        // left and right glyphs are read as one 32-bit number, the same key that Kerning builds.
        if (tables.TryGetValue("kern", out var kern))
            for (var i = 0; i < U16(kern + 10); i++)
                kerning[(uint)I32(kern + 18 + i * 6)] = I16(kern + 22 + i * 6) * unit;
    }

    public float Ascent { get; }
    public float Descent { get; }

    /// <summary>The glyph of a character; 0, the "missing" box, when the font lacks it.</summary>
    public int GlyphOf(int codePoint) => glyphIndices.GetValueOrDefault(codePoint);

    /// <summary>
    /// Glyphs past the last hmtx record share its advance: with 3 records, glyph 7 reads record 2.
    /// </summary>
    public float Advance(int glyph) => U16(tables["hmtx"] + 4 * Math.Min(glyph, U16(tables["hhea"] + 34) - 1)) * unit;

    public float Kerning(int left, int right) =>
        kerning.TryGetValue((uint)(left << 16 | right), out var amount) ? amount : 0f;

    /// <summary>The glyph's contours as straight edges, y up, the inside on their right.</summary>
    public List<(Vector2 From, Vector2 To)> Outline(int glyph)
    {
        var edges = new List<(Vector2, Vector2)>();
        if (Location(glyph) == Location(glyph + 1))
            return edges;
        var at = tables["glyf"] + Location(glyph);
        var contours = I16(at);
        if (contours <= 0)
            throw new InvalidDataException("Composite glyphs must be flattened before a font is added.");

        var ends = at + 10;
        var flags = new byte[U16(ends + 2 * (contours - 1)) + 1];
        at = ends + 2 * contours;
        at += 2 + U16(at);
        for (var i = 0; i < flags.Length; )
        {
            var flag = data[at++];
            // Bit 8 says that the next byte counts further repeats: a 3 there gives four points
            // this flag.
            for (var run = (flag & 8) != 0 ? data[at++] + 1 : 1; run > 0; run--)
                flags[i++] = flag;
        }

        var points = new Vector2[flags.Length];
        // All x deltas are stored before all y deltas, so the axes must be read in this order. The
        // shifts below pick bits 2 and 16 for x, 4 and 32 for y.
        for (var axis = 0; axis < 2; axis++)
        for (int i = 0, value = 0; i < flags.Length; i++)
        {
            // For a one-byte delta this bit is the sign; otherwise it means unchanged, and no
            // bytes are read.
            var positiveOrSame = (flags[i] & (16 << axis)) != 0;
            if ((flags[i] & (2 << axis)) != 0)
                value += positiveOrSame ? data[at++] : -data[at++];
            else if (!positiveOrSame)
                value += I16((at += 2) - 2);
            points[i][axis] = value * unit;
        }

        for (int contour = 0, first = 0; contour < contours; contour++)
        {
            var end = U16(ends + 2 * contour) + 1;
            Flatten(points.AsSpan(first..end), flags.AsSpan(first..end), edges);
            first = end;
        }
        return edges;
    }

    private static void Flatten(Span<Vector2> points, Span<byte> flags, List<(Vector2, Vector2)> edges)
    {
        for (var i = 0; i < points.Length; i++)
        {
            int before = (i + points.Length - 1) % points.Length,
                after = (i + 1) % points.Length;
            if (OnCurve(flags[i]))
            {
                if (OnCurve(flags[after]))
                    edges.Add((points[i], points[after]));
                continue;
            }
            // Between two control points the curve passes through their midpoint, which the file
            // leaves out: controls at (0, 0) and (2, 0) meet at (1, 0).
            var start = OnCurve(flags[before]) ? points[before] : (points[before] + points[i]) / 2;
            var end = OnCurve(flags[after]) ? points[after] : (points[after] + points[i]) / 2;
            var last = start;
            for (var step = 1; step <= CurveSteps; step++)
            {
                var t = step / (float)CurveSteps;
                var next = Vector2.Lerp(Vector2.Lerp(start, points[i], t), Vector2.Lerp(points[i], end, t), t);
                edges.Add((last, next));
                last = next;
            }
        }

        static bool OnCurve(byte flag) => (flag & 1) != 0;
    }

    private void ReadCharacters()
    {
        var cmap = tables["cmap"];
        var map = Enumerable
            .Range(0, U16(cmap + 2))
            .Select(i => cmap + I32(cmap + 8 + i * 8))
            .First(at => U16(at) == 4);
        var stride = U16(map + 6);
        for (var segment = map + 14; segment < map + 14 + stride; segment += 2)
        {
            int start = U16(segment + 2 + stride),
                delta = U16(segment + 2 + 2 * stride),
                range = segment + 2 + 3 * stride;
            for (var code = start; code <= U16(segment) && code != 0xFFFF; code++)
            {
                // A nonzero range counts bytes from its own position to the glyph entries. The
                // delta wraps at 65536: code 65 with range 0 and delta 65508 gives glyph 37.
                var glyph = U16(range) == 0 ? code : U16(range + U16(range) + 2 * (code - start));
                if (glyph != 0)
                    glyphIndices[code] = (glyph + delta) & 0xFFFF;
            }
        }
    }

    /// <summary>
    /// The short format stores halved offsets, so 50 means byte 100. Outline also asks for glyph +
    /// 1, since a glyph ends where the next begins.
    /// </summary>
    private int Location(int glyph) =>
        I16(tables["head"] + 50) == 0 ? 2 * U16(tables["loca"] + 2 * glyph) : I32(tables["loca"] + 4 * glyph);

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));

    private int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at));

    private int I32(int at) => BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
}
