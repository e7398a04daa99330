namespace Qel.Engine.UI;

/// <summary>One character or inline picture of a text, with its style and, once laid out, its place in ems.</summary>
internal struct TextCell
{
    public int CodePoint;
    public SpriteImage? Picture;

    /// <summary>The part of the string that the cell stands for.</summary>
    public int Source,
        Length;
    public Color? Color;
    public TextStyle Style;
    public string? Link;

    public Glyph? Glyph;
    public float Advance,
        X;
    public int Line;

    /// <summary>Its direction, and its paragraph's: even reads left to right, odd right to left.</summary>
    public byte Level,
        BaseLevel;

    public readonly bool IsBlank => CodePoint is ' ' or '\n';
}

[Flags]
internal enum TextStyle
{
    Plain = 0,
    Bold = 1,
    Italic = 2,
    Underline = 4,
    Strike = 8,
}
