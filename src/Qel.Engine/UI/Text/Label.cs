namespace Qel.Engine.UI;

/// <summary>
/// Text with <see cref="Markup"/>. It takes the size of its text unless it is given another; then the text wraps and
/// shrinks to fit.
/// </summary>
public sealed partial class Label : Graphic
{
    /// <summary>The fraction of a line by which the text may stand taller than the room it has: the leading.</summary>
    public const float LineSlack = 0.1f;

    private const float ShrinkStep = 0.95f;

    private readonly TextBlock block = new();
    private Source parsed;
    private float naturalEms;
    private (float Width, Fitting Rules) measuredFor;
    private float measuredHeight;
    private (Vector2 Room, Fitting Rules) fittedFor;
    private float fittedSize;
    private bool truncated;

    public Label() => WidthSizing = HeightSizing = Sizing.Content;

    /// <summary>Null is taken as empty.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Text
    {
        get;
        set => field = value ?? "";
    } = "";

    public Font Font { get; set; } = Font.Default;

    /// <summary>The em in canvas units. A line is 1.2 ems high.</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>The fraction of <see cref="FontSize"/> below which the text does not shrink.</summary>
    public float MinScale { get; set; } = 0.5f;

    /// <summary>Where the text sits in the label, and how its lines are aligned.</summary>
    public Pivot Alignment { get; set; } = Pivot.Center;

    public TextOverflow Overflow { get; set; }

    /// <summary>1 never wraps; 0 is no limit.</summary>
    public int MaxLines { get; set; }

    /// <summary>Off for texts that players wrote, whose brackets are not tags.</summary>
    public bool UsesMarkup { get; set; } = true;

    /// <summary>Whether the emoji sequences of <see cref="Markup.Pictures"/> are drawn as their pictures.</summary>
    public bool ShowsEmoji { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>Ems added between letters.</summary>
    public float LetterSpacing { get; set; }

    /// <summary>Ems, up to 0.13.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Offset and blur are in ems, so that they shrink with the text.</summary>
    public Shadow Shadow { get; set; }

    /// <summary>The text as a player reads it.</summary>
    public string PlainText => UsesMarkup ? Markup.Strip(Text) : Text;

    /// <summary>The font size after shrinking.</summary>
    public float ShownFontSize => Fit();

    /// <summary>The size of the text as shown.</summary>
    public Vector2 TextSize => Fit() * new Vector2(block.Width, block.LineCount * Font.LineHeight);

    public int LineCount => Fitted().LineCount;

    /// <summary>Whether some of the text had to be cut.</summary>
    public bool IsTruncated => Fitted() is not null && truncated;

    /// <summary>
    /// The narrowest gap between two words of one line as laid out, as a share of the blanks between them: from where
    /// the last letter of a word ends to where the next word begins. Under one where kerning or letter spacing eats
    /// into a gap. With it, the indices in <see cref="Text"/> of the letters on either side. Null when no line of the
    /// text holds two words.
    /// </summary>
    public (float Share, int Before, int After)? NarrowestWordGap
    {
        get
        {
            var cells = Fitted().Cells;
            (float Share, int Before, int After)? narrowest = null;
            int? letter = null;
            var blanks = 0f;
            for (var i = 0; i < cells.Length; i++)
            {
                ref var cell = ref cells[i];
                if (cell.Glyph is not { } glyph || (letter is { } before && cells[before].Line != cell.Line))
                    (letter, blanks) = (null, 0f);
                else if (cell.IsBlank)
                    blanks += letter is null ? 0f : glyph.Advance;
                else
                {
                    if (letter is { } last && blanks > 0f && cells[last].Level % 2 == 0 && cell.Level % 2 == 0)
                    {
                        var share = (cell.X - cells[last].X - cells[last].Glyph!.Advance) / blanks;
                        if (narrowest is not { } known || share < known.Share)
                            narrowest = (share, cells[last].Source, cell.Source);
                    }
                    (letter, blanks) = (i, 0f);
                }
            }
            return narrowest;
        }
    }

    /// <summary>The address of the <c>[url=...]</c> link at a canvas point, or null.</summary>
    public string? LinkAt(Vector2 point)
    {
        var (local, size) = (FromCanvas(point), Fit());
        foreach (ref var cell in block.Cells)
            if (cell.Link is not null && (local - Pen(cell, size)) / size is var offset)
                if (
                    offset.X >= 0f
                    && offset.X < cell.Advance
                    && offset.Y <= Font.Ascent
                    && offset.Y > Font.Ascent - Font.LineHeight
                )
                    return cell.Link;
        return null;
    }

    /// <summary>Where on its base line the character at an index of <see cref="Text"/> begins, in the label's space.</summary>
    public Vector2 PositionOf(int index)
    {
        var size = Fit();
        foreach (ref var cell in block.Cells)
            if (cell.Source >= index)
                return Pen(cell, size);
        return block.Cells is [.., { CodePoint: not '\n' } last]
            ? Pen(last, size) + new Vector2(last.Advance * size, 0f)
            : Pen(new TextCell { Line = block.LineCount - 1 }, size);
    }

    /// <summary>The index of <see cref="Text"/> whose position is nearest to a point in the label's space.</summary>
    public int IndexAt(Vector2 local)
    {
        var size = Fit();
        var (best, least) = (Text.Length, Distance(PositionOf(Text.Length)));
        foreach (ref var cell in block.Cells)
            if (Distance(Pen(cell, size)) is var distance && distance < least)
                (best, least) = (cell.Source, distance);
        return best;

        // The line counts before the column.
        float Distance(Vector2 pen) =>
            MathF.Abs(pen.X - local.X)
            + 1e4f
                * MathF.Round(
                    MathF.Abs((pen.Y - local.Y) / size + Font.Ascent - Font.LineHeight / 2) / Font.LineHeight
                );
    }

    protected override float MeasureContent(int axis)
    {
        Parse();
        if (axis == 0)
            return naturalEms * FontSize;
        var wanted = (Width - Padding.Total.X, Rules);
        if (measuredFor != wanted)
        {
            Restore();
            block.Wrap(MaxLines == 1 ? float.PositiveInfinity : wanted.Item1 / FontSize);
            var lines = MaxLines > 0 ? Math.Min(MaxLines, block.LineCount) : block.LineCount;
            (measuredFor, measuredHeight, fittedFor) = (wanted, lines * Font.LineHeight * FontSize, default);
        }
        return measuredHeight;
    }

    private Fitting Rules => new(FontSize, MinScale, MaxLines, Overflow, Known: true);

    private void Parse()
    {
        var source = new Source(
            Text,
            Font,
            UsesMarkup,
            Bold,
            LetterSpacing,
            ShowsEmoji ? Markup.Pictures.Count : -1,
            Bidi.PrefersRightToLeft
        );
        if (parsed == source)
            return;
        (parsed, measuredFor, fittedFor, truncated) = (source, default, default, true);
        Restore();
        block.Wrap(float.PositiveInfinity);
        naturalEms = block.Width;
    }

    /// <summary>Brings back what an ellipsis took.</summary>
    private void Restore()
    {
        if (truncated)
            block.Set(Text, Font, UsesMarkup, Bold ? TextStyle.Bold : TextStyle.Plain, LetterSpacing, ShowsEmoji);
        truncated = false;
    }

    private TextBlock Fitted()
    {
        Fit();
        return block;
    }

    /// <summary>Breaks the text for the label's present size and returns the font size that it fits with.</summary>
    private float Fit()
    {
        Parse();
        var room = Vector2.Max(Vector2.Zero, Size - Padding.Total);
        if (fittedFor == (room, Rules))
            return fittedSize;
        Restore();
        fittedFor = (room, Rules);
        var smallest = Overflow == TextOverflow.Shrink ? MathF.Max(1f, FontSize * MinScale) : FontSize;
        for (fittedSize = FontSize; ; fittedSize = MathF.Max(smallest, fittedSize * ShrinkStep))
        {
            var width = room.X / fittedSize;
            var lines = Math.Min(
                MaxLines > 0 ? MaxLines : int.MaxValue,
                (int)(room.Y / (fittedSize * Font.LineHeight) + LineSlack)
            );
            block.Wrap(MaxLines == 1 ? float.PositiveInfinity : width);
            if (
                Overflow == TextOverflow.Spill
                || (block.LineCount <= lines && block.FitsWidth(width) && !block.SplitsWord)
            )
                break;
            if (fittedSize <= smallest)
            {
                truncated = block.Truncate(Font, Math.Max(1, lines), width);
                break;
            }
        }
        block.Order();
        return fittedSize;
    }

    /// <summary>Where a cell begins on its base line.</summary>
    private Vector2 Pen(in TextCell cell, float size)
    {
        var (room, align) = (Interior, Alignment.Fraction());
        if (block.HasRightToLeft && block.ReadsRightToLeft(cell.Line))
            align.X = 1f - align.X;
        var top = room.Max.Y - (room.Height - block.LineCount * Font.LineHeight * size) * (1f - align.Y);
        var left = room.Min.X + (room.Width - block.LineWidth(cell.Line) * size) * align.X;
        return new(left + cell.X * size, top - (cell.Line * Font.LineHeight + Font.Ascent) * size);
    }

    private readonly record struct Source(
        string Text,
        Font Font,
        bool Tags,
        bool Bold,
        float Spacing,
        int Pictures,
        bool RightToLeft
    );

    private readonly record struct Fitting(
        float FontSize,
        float MinScale,
        int MaxLines,
        TextOverflow Overflow,
        bool Known
    );
}
