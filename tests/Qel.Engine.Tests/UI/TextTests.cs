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

        label.Width = 2000;
        Assert.Equal((40f, false), (label.ShownFontSize, label.IsTruncated));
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

        List<Glyph> Lay(bool ahead)
        {
            var font = new Font(trueType) { DrawsAhead = ahead };
            var glyphs = text.Select(character => font.GlyphOf(character)).ToList();
            Assert.Equal(ahead, glyphs.All(glyph => glyph.Drawing is not null));
            foreach (var glyph in glyphs.Where(glyph => !glyph.IsRendered))
                font.Render(glyph);
            return glyphs;
        }

        var inPlace = Lay(ahead: false);
        var ahead = Lay(ahead: true);

        Assert.Equal(inPlace.Select(glyph => (glyph.Area, glyph.Uv)), ahead.Select(glyph => (glyph.Area, glyph.Uv)));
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

        var field = DistanceField.Render([.. Square(2), .. Square(12)], 30, 20, spread: 4);

        Assert.All(field[(10 * 30 + 6)..(10 * 30 + 24)], value => Assert.Equal(1f, value));
        Assert.Equal(0.5f - 0.5f / 8, field[10 * 30 + 1], 3);
    }
}
