/*
 * Checks that right to left text is joined, ordered and aligned, that Japanese breaks only where
 * it may, and that fallback fonts supply the letters the default font lacks. Ordering is tested on
 * a bare text block, whose cells are read back by their horizontal place, while wrapping is tested
 * on labels shown on the canvas.
 */
using System.Text;
using Qel.Engine.UI;

namespace Qel.Engine.Tests.UI;

/// <summary>Arabic and Japanese: their letters, their order and their lines.</summary>
public sealed class ScriptTests : CanvasTest
{
    // Seen, lam and alef, meem: "salam". Seen starts the word, lam and alef join into one letter that ends the join,
    // and meem stands alone after it.
    private const string Salam = "\u0633\u0644\u0627\u0645";
    /// <summary>
    /// Written from left to right as drawn, so the reading order is reversed: meem, the joined lam
    /// and alef, seen. Four letters give three shapes.
    /// </summary>
    private const string SalamShown = "\uFEE1\uFEFC\uFEB3";

    [Theory]
    [InlineData(Salam, false, SalamShown)]
    [InlineData("\u0644\u0627 12", false, "12 \uFEFB")]
    [InlineData("\u0628\u064A Vorp!", false, "!Vorp \uFEF2\uFE91")]
    [InlineData("\u0628 12:30, 1,000 50%", false, "%50 1,000 ,12:30 \uFE8F")]
    [InlineData("(\u0628)", false, "(\uFE8F)")]
    [InlineData("Hi " + Salam + " 3", false, "Hi 3 " + SalamShown)]
    [InlineData("Vorp " + Salam, true, SalamShown + " Vorp")]
    [InlineData("Vorp " + Salam, false, "Vorp " + SalamShown)]
    [InlineData("Level 3", true, "Level 3")]
    public void Arabic_is_joined_and_read_from_the_right_with_numbers_and_Latin_words_left_as_written(
        string text,
        bool rightToLeftLanguage,
        string shown
    )
    {
        // The preference is static, so it is put back in the finally block, or a failing case
        // would change the direction other tests run with.
        var before = Bidi.PrefersRightToLeft;
        Bidi.PrefersRightToLeft = rightToLeftLanguage;
        try
        {
            var block = new TextBlock();
            // Set, Wrap and Order run in this sequence before the cells are read. The unlimited
            // width keeps everything on one line, which Seen relies on. In "Hi", Salam, "3" the
            // number follows Arabic and so lands to its left, while "Level 3" stays as it is even
            // when right to left is preferred.
            block.Set(text, Font.Default, tags: true, TextStyle.Plain, letterSpacing: 0);
            block.Wrap(float.PositiveInfinity);
            block.Order();
            Assert.Equal(shown, Seen(block));
        }
        finally
        {
            Bidi.PrefersRightToLeft = before;
        }
    }

    [Fact]
    public void A_wrapped_right_to_left_text_begins_at_the_right_of_its_first_line()
    {
        var label = new Label
        {
            Text = string.Join(' ', Enumerable.Repeat(Salam, 6)),
            FontSize = 40,
            Alignment = Pivot.Left,
            Size = new(260, 400),
        };
        Show(new SceneObject().With(label));
        Assert.True(label.LineCount > 1);

        // The first word is at the right end of the top line, and the line keeps to the label's right.
        var (first, second) = (label.PositionOf(0), label.PositionOf(Salam.Length + 1));
        // Salam has four letters, so index 5, past the blank, begins the second word. Both words
        // must share a line for their X to be comparable.
        Assert.Equal(first.Y, second.Y);
        Assert.True(first.X > second.X);
        var right = label.Interior.Max.X;
        // PositionOf gives the left edge of the first letter, so its advance is added to reach the
        // right edge, which must meet the label's although the alignment is Left.
        Assert.InRange(first.X + Font.Default.GlyphOf(0xFEB3).Advance * label.ShownFontSize, right - 1f, right + 1f);
    }

    [Fact]
    public void Japanese_wraps_between_its_letters_but_keeps_its_closing_marks_on_the_line_before()
    {
        const string text = "ジェムを10個集めて、守り抜け。ぜったいに！";
        var label = new Label
        {
            Text = text,
            FontSize = 40,
            Size = new(230, 400),
        };
        Show(new SceneObject().With(label));

        Assert.True(label.LineCount > 2);
        // The size must not have shrunk, so the line breaks come from the width alone.
        Assert.Equal(40f, label.ShownFontSize);
        // A letter begins a line when it stands lower than the one before it. The list must not be
        // empty, or the check on closing marks would pass without testing anything.
        var starts = Enumerable
            .Range(1, text.Length - 1)
            .Where(at => label.PositionOf(at).Y < label.PositionOf(at - 1).Y)
            .Select(at => text[at])
            .ToList();
        Assert.NotEmpty(starts);
        Assert.DoesNotContain(starts, start => "、。！".Contains(start));
    }

    [Fact]
    public void Arabic_and_Japanese_come_from_the_fallbacks_and_what_none_has_is_named()
    {
        foreach (var letter in "\u0628\uFEFB\u3042\u30A2\u8A9E\uFF01")
        {
            Assert.True(Font.Default.Has(letter), $"{letter} is missing");
            var glyph = Font.Default.GlyphOf(letter);
            Assert.NotSame(Font.Default, glyph.Font);
            Font.Default.Render(glyph);
            Assert.NotNull(glyph.Page);
        }
        Assert.Same(Font.Default, Font.Default.GlyphOf('A').Font);
        // Korean is in no font; the emoji is drawn as a picture or not at all; tags are not text.
        Assert.Equal(['\uD55C', 0x1F47E], Font.Default.Lacks("[b]Vorp[/b] \u3042 \uD55C \U0001F47E " + Salam));
    }

    /// <summary>
    /// Gives the text as the eye meets it, from left to right. Only X is compared, so the block
    /// must hold a single line.
    /// </summary>
    private static string Seen(TextBlock block)
    {
        var shown = new StringBuilder();
        foreach (var cell in block.Cells.ToArray().OrderBy(cell => cell.X))
            shown.Append(char.ConvertFromUtf32(cell.CodePoint));
        return shown.ToString();
    }
}
