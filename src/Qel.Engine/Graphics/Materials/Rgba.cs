namespace Qel.Engine.Graphics;

/// <summary>A colour in four bytes, as pixels and vertices store it. Alpha is not premultiplied.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static Rgba White => new(255, 255, 255);

    public static implicit operator Rgba(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    internal static byte ToByte(float fraction) => (byte)(Math.Clamp(fraction, 0f, 1f) * 255f + 0.5f);
}
