/*
 * Checks text from markup through layout to the pixels of its letters. The first tests parse tags
 * and fit labels into their size. The later ones render glyphs and compare distance fields, in
 * which 0.5 is the outline and higher values lie inside. Glyph areas are in ems and include a
 * margin of Font.Spread on each side.
 */
using Qel.Engine.Graphics;
using Qel.Engine.UI;

namespace Qel.Engine.Tests.UI;

public sealed class TextTests : CanvasTest
{
    [Theory]
    [InlineData("[ff0000]red[-] [c][00FF0080]green[-][/c]", "red green")]
    [InlineData("[b]a[/b][url=https://example.org]b[/url][-]", "ab")]
    [InlineData("[CLAN] [] [12345] [icon=none] [", "[CLAN] [] [12345] [icon=none] [")]
    public void Tags_vanish_and_other_brackets_stay(string text, string plain) =>
        Assert.Equal(plain, Markup.Strip(text));

    [Fact]
    public void Colours_nest()
    {
        var cells = new List<TextCell>();
        // A closing [-] returns to the colour that was in force before, so c is red again and d,
        // outside both tags, has none.
        Markup.Parse("[ff0000]a[0000ff]b[-]c[-]d", tags: true, cells);
        Assert.Equal([Color.Red, Color.Blue, Color.Red, null], cells.Select(cell => cell.Color));
    }

    [Theory]
    [InlineData("Fits", 0, 1, false, false)]
    [InlineData("Two short lines", 0, 2, false, false)]
    [InlineData("Two short lines", 1, 1, true, false)]
    [InlineData("Unbreakableword", 0, 1, true, false)]
    [InlineData("Far too many words for even the smallest letters to hold", 1, 1, true, true)]
    public void Text_wraps_then_shrinks_then_is_cut_but_never_spills(
        string text,
        int maxLines,
        int lines,
        bool shrunk,
        bool cut
    )
    {
        // A MaxLines of 0 sets no limit, so "Two short lines" takes two lines at full size. With a
        // limit of 1 it has to shrink instead, and text is cut only when shrinking is not enough.
        var label = new Label
        {
            Text = text,
            FontSize = 40,
            MaxLines = maxLines,
            Size = new(200, 100),
        };
        Show(new SceneObject().With(label));

        Assert.Equal((lines, shrunk, cut), (label.LineCount, label.ShownFontSize < 40, label.IsTruncated));
        Assert.True(label.TextSize is { X: <= 200.1f, Y: <= 100 });

        // The fit is worked out again from FontSize, so a label that had shrunk or been cut
        // recovers once it has room.
        label.Width = 2000;
        Assert.Equal((40f, false), (label.ShownFontSize, label.IsTruncated));
    }

    [Fact]
    public void Word_gaps_keep_their_width_where_the_font_kerns_blanks_but_letters_kern()
    {
        var block = new TextBlock();
        block.Set("play Vorp AVA", Font.Default, tags: false, TextStyle.Plain, letterSpacing: 0);
        var gap = Font.Default.GlyphOf(' ').Advance;
        // Cells 4 and 9 are the two blanks. Cell 11 is the V of AVA, whose advance carries the
        // kerning towards the A after it.
        Assert.Equal([gap, gap], [block.Cells[4].Advance, block.Cells[9].Advance]);
        Assert.True(block.Cells[11].Advance < Font.Default.GlyphOf('V').Advance, "V and A are kerned");
    }

    [Fact]
    public void Links_are_found_under_the_pointer_and_pictures_take_room()
    {
        Markup.Pictures.Add((":)", new SpriteImage(new Texture(32, 16))));
        var label = new Label
        {
            Text = ":)[url=terms]Terms[/url]",
            FontSize = 100,
            Pivot = Pivot.Left,
        };
        Show(new SceneObject().With(label));

        // The picture is twice as wide as it is high, and at size 100 it keeps the link from
        // starting before 210. The last point is level with the link but too far above the line.
        Assert.Null(label.LinkAt(new(210, 0)));
        Assert.Equal("terms", label.LinkAt(new(230, 0)));
        Assert.Null(label.LinkAt(new(230, 90)));
    }

    [Fact]
    public void Font_draws_every_Latin_1_letter_and_our_symbols()
    {
        var characters = Enumerable
            .Range('!', 94)
            .Concat(Enumerable.Range('À', 64))
            .Concat("∞→…×•★".Select(c => (int)c));
        foreach (var character in characters)
        {
            Assert.True(Font.Default.Has(character), $"{(char)character} is missing");
            var glyph = Font.Default.GlyphOf(character);
            Font.Default.Render(glyph);
            // The margin on both sides is taken off, which leaves the width of the drawn letter in
            // ems.
            Assert.InRange(glyph.Area.Width - 2 * Font.Spread, 0.05f, 1.3f);
        }
    }

    [Fact]
    public void Letters_made_on_other_threads_land_on_the_page_as_letters_made_in_place()
    {
        using var stream = typeof(Font).Assembly.GetManifestResourceStream("Toybox.ttf")!;
        var trueType = new byte[stream.Length];
        stream.ReadExactly(trueType);
        const string text = "Play  Ready? ★ Çà →";

        // Makes a new font on each call, so both runs fill empty pages in the same order and their
        // places can be compared.
        List<Glyph> Lay(bool ahead)
        {
            var font = new Font(trueType) { DrawsAhead = ahead };
            var glyphs = text.Select(character => font.GlyphOf(character)).ToList();
            Assert.Equal(ahead, glyphs.All(glyph => glyph.Drawing is not null));
            // The filter runs lazily, just before each glyph is rendered, so one that occurs twice
            // is not rendered again.
            foreach (var glyph in glyphs.Where(glyph => !glyph.IsRendered))
                font.Render(glyph);
            return glyphs;
        }

        var inPlace = Lay(ahead: false);
        var ahead = Lay(ahead: true);

        Assert.Equal(inPlace.Select(glyph => (glyph.Area, glyph.Uv)), ahead.Select(glyph => (glyph.Area, glyph.Uv)));
        // Index 4 is a blank, which has nothing to draw and so gets no page.
        Assert.Null(ahead[4].Page);
        Assert.Equal(inPlace[0].Page!.Pixels, ahead[0].Page!.Pixels);
    }

    [Fact]
    public void Overlapping_contours_leave_no_seam()
    {
        static IEnumerable<(Vector2, Vector2)> Square(float x) =>
            [
                (new(x, 2), new(x, 18)),
                (new(x, 18), new(x + 16, 18)),
                (new(x + 16, 18), new(x + 16, 2)),
                (new(x + 16, 2), new(x, 2)),
            ];

        // The squares cover 2 to 18 and 12 to 28, so the edges at 12 and 18 lie inside the joined
        // shape.
        var field = DistanceField.Render([.. Square(2), .. Square(12)], 30, 20, spread: 4);

        // Columns 6 to 23 of row 10 are at least 4.5 from the outer contour, more than the spread
        // of 4, so they are full. An inner edge that still counted would show as a dip.
        Assert.All(field[(10 * 30 + 6)..(10 * 30 + 24)], value => Assert.Equal(1f, value));
        // The centre of column 1 is at 1.5, half a unit outside the edge at 2, and the field
        // changes by 1/8 per unit: 0.5 - 0.0625 = 0.4375.
        Assert.Equal(0.5f - 0.5f / 8, field[10 * 30 + 1], 3);
    }

    // Sizes in window pixels to the em; weights and blurs in ems, as a label's face (0), a bold face (0.022), its
    // outline and its shadow (0.075) give them. Around each of the letters' pictures, whatever the quad leaves out must
    // be what the field program shows nothing of, worked out as it does for each pixel.
    [Theory]
    [InlineData(14f, 0f, 0f, false)]
    [InlineData(20f, 0f, 0f, true)]
    [InlineData(30f, 0.022f, 0f, true)]
    [InlineData(48f, 0.075f, 0f, true)]
    [InlineData(72f, 0f, 0f, true)]
    [InlineData(72f, 0.075f, 0.1f, false)]
    [InlineData(30f, 0.16f, 0f, false)]
    public void Letters_quads_leave_out_only_what_their_pass_shows_nothing_of(
        float size,
        float weight,
        float blur,
        bool trims
    )
    {
        // The field value at which the shape ends. Weight moves it outwards from 0.5, but not
        // below 0.06, and the blur can fade no further than this edge allows.
        var edge = MathF.Max(0.06f, 0.5f - weight / (2 * Font.Spread));
        var fades = MathF.Min(edge, blur / (2 * Font.Spread));
        var trim = Label.Trim(edge, fades, 1f / size);
        // Where nothing is trimmed, the loop below skips each point as inside the quad, so this
        // line is the whole test for those cases.
        Assert.Equal(trims, trim > 0f);

        foreach (var letter in "Wag@\u2605")
        {
            var glyph = Font.Default.GlyphOf(letter);
            Font.Default.Render(glyph);
            var page = glyph.Page!;
            // A quarter of a window pixel apart, across the strip between the picture's edge and the quad's.
            var step = 0.25f / size;
            for (var y = glyph.Area.Min.Y; y <= glyph.Area.Max.Y; y += step)
            for (var x = glyph.Area.Min.X; x <= glyph.Area.Max.X; x += step)
            {
                var ems = new Vector2(x, y);
                if (Vector2.Clamp(ems, glyph.Area.Min + new Vector2(trim), glyph.Area.Max - new Vector2(trim)) == ems)
                    continue;
                var depth = Field(ems);
                // The field one window pixel across and one up gives its slope there, which sets
                // how wide the edge is smoothed. The 1e-4 keeps the division finite where the
                // field is flat.
                var pixel = new Vector2(
                    Field(ems + new Vector2(1f / size, 0f)),
                    Field(ems + new Vector2(0f, 1f / size))
                );
                var shown = Math.Clamp(
                    (depth - edge) / ((pixel - new Vector2(depth)).Length() + fades + 1e-4f) + 0.5f,
                    0f,
                    1f
                );
                // Less than half a step of an 8-bit channel rounds to nothing.
                Assert.True(shown < 0.5f / 255, $"{letter} shows {shown} at {ems}, {trim} ems inside its picture");
            }

            // The page's alpha, filtered as the renderer does, at a point in ems.
            float Field(Vector2 ems)
            {
                var share = (ems - glyph.Area.Min) / glyph.Area.Size;
                // Ems count upwards and page rows downwards, hence 1 - share.Y. The half is taken
                // off because a texel's value belongs to its centre.
                var texel =
                    (glyph.Uv.Min + glyph.Uv.Size * new Vector2(share.X, 1f - share.Y))
                        * new Vector2(page.Width, page.Height)
                    - new Vector2(0.5f);
                // Floor and not a plain cast, which would turn -0.3 into 0 instead of -1 and make
                // the share negative.
                var (left, top) = ((int)MathF.Floor(texel.X), (int)MathF.Floor(texel.Y));
                var (across, down) = (texel.X - left, texel.Y - top);
                float At(int column, int row) =>
                    page[Math.Clamp(column, 0, page.Width - 1), Math.Clamp(row, 0, page.Height - 1)].A / 255f;
                return float.Lerp(
                    float.Lerp(At(left, top), At(left + 1, top), across),
                    float.Lerp(At(left, top + 1), At(left + 1, top + 1), across),
                    down
                );
            }
        }
    }
}
