using System.Runtime.InteropServices;
using System.Text;

namespace Qel.Engine.UI;

/// <summary>A text broken into lines. All lengths are in ems, so one block serves any font size.</summary>
internal sealed class TextBlock
{
    /// <summary>The height of an inline picture.</summary>
    public const float PictureSize = 1.1f;

    private const float BoldSpacing = 0.035f;

    // Keeps a text that was given exactly its own width from wrapping on a rounding error.
    private const float Slack = 0.002f;

    private readonly List<TextCell> cells = [];
    private readonly List<float> lineWidths = [];
    private readonly List<bool> lineDirections = [];

    public Span<TextCell> Cells => CollectionsMarshal.AsSpan(cells);
    public int LineCount => lineWidths.Count;

    /// <summary>The width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Whether the last <see cref="Wrap"/> had to break inside a word.</summary>
    public bool SplitsWord { get; private set; }

    /// <summary>Whether some of it reads right to left, so that its lines need <see cref="Order"/>.</summary>
    public bool HasRightToLeft { get; private set; }

    public float LineWidth(int line) => lineWidths[line];

    public bool FitsWidth(float limit) => Width <= limit + Slack;

    public void Set(string text, Font font, bool tags, TextStyle style, float letterSpacing, bool pictures = true)
    {
        Markup.Parse(text, tags, cells, pictures);
        ArabicShaping.Shape(cells);
        Bidi.Resolve(Cells);
        HasRightToLeft = cells.Exists(cell => cell.Level > 0);
        var all = Cells;
        for (var i = 0; i < all.Length; i++)
        {
            ref var cell = ref all[i];
            cell.Style |= style;
            if (cell.Picture is { } picture)
                cell.Advance = PictureSize * picture.Size.X / picture.Size.Y;
            else if (cell.CodePoint != '\n')
            {
                cell.Glyph = font.GlyphOf(cell.CodePoint);
                cell.Advance =
                    cell.Glyph.Advance + letterSpacing + ((cell.Style & TextStyle.Bold) != 0 ? BoldSpacing : 0);
                // The font kerns a blank against the letter after it (a blank before a V loses over half its
                // width), which runs the words together; a word gap keeps its width.
                if (i > 0 && all[i - 1].Glyph is { } before && !cell.IsBlank && !all[i - 1].IsBlank)
                    all[i - 1].Advance += font.Kerning(before, cell.Glyph);
            }
        }
    }

    /// <summary>
    /// Breaks lines at line feeds and, past <paramref name="limit"/>, after blanks and hyphens and between the letters
    /// of Chinese and Japanese, which leave no blanks between words.
    /// </summary>
    public void Wrap(float limit)
    {
        lineWidths.Clear();
        lineDirections.Clear();
        (Width, SplitsWord) = (0f, false);
        var all = Cells;
        int first = 0,
            word = 0;
        var x = 0f;
        for (var i = 0; i < all.Length; i++)
        {
            ref var cell = ref all[i];
            if (!cell.IsBlank && i > first && x + cell.Advance > limit + Slack)
            {
                SplitsWord |= word == first;
                var next = word > first ? word : i;
                EndLine(all[first..next]);
                (first, word, x, i) = (next, next, 0f, next - 1);
                continue;
            }
            (cell.X, cell.Line) = (x, LineCount);
            x += cell.Advance;
            if (
                cell.IsBlank
                || (cell.CodePoint == '-' && i > word)
                || (i + 1 < all.Length && BreaksBetween(cell.CodePoint, all[i + 1].CodePoint))
            )
                word = i + 1;
            if (cell.CodePoint == '\n')
            {
                EndLine(all[first..i]);
                (first, x) = (i + 1, 0f);
            }
        }
        EndLine(all[first..]);
    }

    /// <summary>
    /// Places each line's cells in the order they are read on the screen. <see cref="Wrap"/> and
    /// <see cref="Truncate"/> lay them out in the order they are written.
    /// </summary>
    public void Order()
    {
        if (!HasRightToLeft)
            return;
        var all = Cells;
        for (var first = 0; first < all.Length; )
        {
            var end = first + 1;
            while (end < all.Length && all[end].Line == all[first].Line)
                end++;
            Bidi.Order(all[first..end]);
            first = end;
        }
    }

    /// <summary>Whether a line belongs to a paragraph that reads right to left, and so keeps to its right.</summary>
    public bool ReadsRightToLeft(int line) => lineDirections[line];

    /// <summary>Drops what lies beyond the given lines and width, and ends what is left with an ellipsis.</summary>
    /// <returns>Whether anything was dropped.</returns>
    public bool Truncate(Font font, int lines, float limit)
    {
        var dots = font.GlyphOf('…');
        var all = Cells;
        var keep = 0;
        while (
            keep < all.Length
            && all[keep].Line < lines
            && (all[keep].IsBlank || all[keep].X + all[keep].Advance <= limit + Slack)
        )
            keep++;
        if (keep == all.Length)
            return false;
        var end = all[keep];
        var line = Math.Min(end.Line, lines - 1);
        while (
            keep > 0
            && all[keep - 1] is var last
            && last.Line == line
            && (last.IsBlank || last.X + last.Advance + dots.Advance > limit)
        )
            keep--;
        var x = keep > 0 && all[keep - 1].Line == line ? all[keep - 1].X + all[keep - 1].Advance : 0f;
        cells.RemoveRange(keep, cells.Count - keep);
        cells.Add(
            end with
            {
                CodePoint = '…',
                Picture = null,
                Glyph = dots,
                Advance = dots.Advance,
                X = x,
                Line = line,
                Level = end.BaseLevel,
            }
        );
        lineDirections.RemoveRange(line + 1, LineCount - line - 1);
        lineWidths.RemoveRange(line, LineCount - line);
        lineWidths.Add(x + dots.Advance);
        Width = 0f;
        foreach (var width in lineWidths)
            Width = MathF.Max(Width, width);
        return true;
    }

    // Japanese keeps its closing marks, small kana and the long-vowel mark on the line of the letter before them, and
    // its opening brackets on the line of the letter after them.
    private static bool BreaksBetween(int before, int after) =>
        (IsIdeographic(before) || IsIdeographic(after))
        && !"、。，．・：；？！ー」』）］｝〉》】〕ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々ゝゞヽヾ…‥".Contains(
            (char)after
        )
        && !"「『（［｛〈《【〔".Contains((char)before);

    private static bool IsIdeographic(int codePoint) =>
        codePoint
            is (>= 0x3000 and <= 0x30FF)
                or (>= 0x3400 and <= 0x9FFF)
                or (>= 0xF900 and <= 0xFAFF)
                or (>= 0xFF00 and <= 0xFFEF);

    private void EndLine(Span<TextCell> line)
    {
        lineDirections.Add(line.Length > 0 && line[0].BaseLevel == 1);
        while (line.Length > 0 && line[^1].IsBlank)
            line = line[..^1];
        lineWidths.Add(line.Length > 0 ? line[^1].X + line[^1].Advance : 0f);
        Width = MathF.Max(Width, lineWidths[^1]);
    }
}
