namespace Vorp.Content.Props;

/// <summary>The colours of scenery. None is a full blue or red, which belong to allies and enemies.</summary>
public static class Paints
{
    public static Color Cream { get; } = Color.Hex(0xFFF3D6);
    public static Color Sand { get; } = Color.Hex(0xF6DCA0);
    public static Color Butter { get; } = Color.Hex(0xFFD24A);
    public static Color Tangerine { get; } = Color.Hex(0xFF9F43);
    public static Color Blossom { get; } = Color.Hex(0xFF94B4);
    public static Color Lilac { get; } = Color.Hex(0xB08CF0);
    public static Color Lagoon { get; } = Color.Hex(0x3CCFC8);
    public static Color Lime { get; } = Color.Hex(0x9BDB54);
    public static Color Grass { get; } = Color.Hex(0x7CCB58);
    public static Color Leaf { get; } = Color.Hex(0x45B567);
    public static Color Wood { get; } = Color.Hex(0xE8B06C);
    public static Color Bark { get; } = Color.Hex(0xA9714B);
    public static Color Brick { get; } = Color.Hex(0xE08E6D);
    public static Color Tin { get; } = Color.Hex(0xDDE3EE);
    public static Color Plum { get; } = Color.Hex(0x5D4A96);

    /// <summary>The shade on the ground at the foot of a prop.</summary>
    public static Color FootShade { get; } = Color.Hex(0x2A2260, 0.3f);

    private static Color[] Toys { get; } = [Butter, Lagoon, Blossom, Lime, Lilac, Tangerine];

    /// <summary>The bright colours in turn, each unlike its neighbours.</summary>
    public static Color Toy(int index) => Toys[(index % Toys.Length + Toys.Length) % Toys.Length];
}
