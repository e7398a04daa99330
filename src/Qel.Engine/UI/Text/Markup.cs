using System.Text;

namespace Qel.Engine.UI;

/// <summary>
/// The tags that labels understand: <c>[RRGGBB]</c> or <c>[RRGGBBAA]</c> up to <c>[-]</c>; <c>[b]</c>, <c>[i]</c>,
/// <c>[u]</c>, <c>[s]</c>, <c>[c]</c> and <c>[url=address]</c> with their closing tags; and <c>[icon=name]</c>.
/// Anything else in brackets is shown as it stands.
/// </summary>
public static class Markup
{
    private static readonly Stack<Color?> outerColors = new();

    /// <summary>Character sequences that every label shows as pictures: the emoji.</summary>
    public static List<(string Sequence, SpriteImage Image)> Pictures { get; } = [];

    static Markup() => EngineLoop.OnReset(Pictures.Clear);

    /// <summary>The text as a player reads it, without tags.</summary>
    public static string Strip(string text)
    {
        var cells = new List<TextCell>();
        Parse(text, tags: true, cells);
        var plain = new StringBuilder();
        foreach (var cell in cells)
            if (cell.Picture is null || text[cell.Source] != '[')
                plain.Append(text, cell.Source, cell.Length);
        return plain.ToString();
    }

    /// <param name="pictures">Whether the emoji sequences become pictures; without, they are shown as characters.</param>
    internal static void Parse(string text, bool tags, List<TextCell> cells, bool pictures = true)
    {
        cells.Clear();
        outerColors.Clear();
        var pen = new TextCell();
        for (var at = 0; at < text.Length; at += pen.Length)
        {
            var rest = text.AsSpan(at);
            (pen.Source, pen.Picture, pen.CodePoint) = (at, null, 0);
            if (tags && rest[0] == '[' && rest.IndexOf(']') is > 1 and var close && TryApply(rest[1..close], ref pen))
            {
                pen.Length = close + 1;
                if (pen.Picture is not null)
                    cells.Add(pen);
                continue;
            }

            if (!pictures || !TryPicture(rest, ref pen))
            {
                Rune.DecodeFromUtf16(rest, out var rune, out pen.Length);
                pen.CodePoint = rune.Value == '\t' ? ' ' : rune.Value;
            }
            if (pen.CodePoint != '\r')
                cells.Add(pen);
        }
    }

    private static bool TryPicture(ReadOnlySpan<char> rest, ref TextCell pen)
    {
        pen.Length = 0;
        foreach (var (sequence, image) in Pictures)
            if (sequence.Length > pen.Length && rest.StartsWith(sequence))
                (pen.Picture, pen.Length) = (image, sequence.Length);
        return pen.Length > 0;
    }

    private static bool TryApply(ReadOnlySpan<char> tag, ref TextCell pen)
    {
        var closes = tag[0] == '/';
        var style = (closes ? tag[1..] : tag) switch
        {
            "b" => TextStyle.Bold,
            "i" => TextStyle.Italic,
            "u" => TextStyle.Underline,
            "s" => TextStyle.Strike,
            // Tag colours always replace the label's own, so there is no tint for this one to switch off.
            "c" => TextStyle.Plain,
            _ => (TextStyle?)null,
        };
        if (style is { } flag)
            pen.Style = closes ? pen.Style & ~flag : pen.Style | flag;
        else if (tag is "-")
            outerColors.TryPop(out pen.Color);
        else if (tag is "/url")
            pen.Link = null;
        else if (tag.StartsWith("url="))
            pen.Link = tag[4..].ToString();
        else if (tag.StartsWith("icon="))
            return (pen.Picture = Atlas.Default?.Find(tag[5..].ToString())) is not null;
        else if (tag[0] != '#' && Color.TryParse(tag, out var color))
        {
            outerColors.Push(pen.Color);
            pen.Color = color;
        }
        else
            return false;
        return true;
    }
}
