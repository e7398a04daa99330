using Qel.Engine.Graphics;

namespace Qel.Engine.UI;

/// <summary>One character of a font. Its picture is made when it is first drawn.</summary>
internal sealed class Glyph(Font font, int index, float advance)
{
    /// <summary>The font whose file holds it, which may be a fallback of the label's.</summary>
    public Font Font { get; } = font;

    public int Index { get; } = index;

    /// <summary>Ems.</summary>
    public float Advance { get; } = advance;

    public bool IsRendered { get; set; }

    /// <summary>Its picture while it is being made on another thread, until it is placed on a page.</summary>
    public Task<Font.GlyphPicture?>? Drawing { get; set; }

    /// <summary>Null for a character that leaves no mark.</summary>
    public Texture? Page { get; set; }

    /// <summary>The picture's place in ems from the pen on the base line.</summary>
    public Rect Area { get; set; }
    public Rect Uv { get; set; }
}
