namespace Vorp.Content;

/// <summary>Every colour of the interface.</summary>
public static class Palette
{
    /// <summary>Outlines and shadows.</summary>
    public static Color Ink { get; } = Color.Hex(0x1A1240);

    /// <summary>Sunken areas: fields, tracks, lists.</summary>
    public static Color Well { get; } = Color.Hex(0x211A55);

    /// <summary>Panels.</summary>
    public static Color Indigo { get; } = Color.Hex(0x372E85);

    /// <summary>Cards and rows on a panel.</summary>
    public static Color Card { get; } = Color.Hex(0x4A40A6);

    /// <summary>Ordinary buttons, and rims.</summary>
    public static Color Violet { get; } = Color.Hex(0x7566E8);

    public static Color Cream { get; } = Color.Hex(0xFFF6E0);

    /// <summary>Text of lesser weight.</summary>
    public static Color Muted { get; } = Color.Hex(0xBDB5F0);

    public static Color Disabled { get; } = Color.Hex(0x67638C);

    /// <summary>The one main action on a screen.</summary>
    public static Color Sunflower { get; } = Color.Hex(0xFFC533);

    /// <summary>Gains, and things switched on.</summary>
    public static Color Mint { get; } = Color.Hex(0x3FD99B);

    /// <summary>Danger.</summary>
    public static Color Coral { get; } = Color.Hex(0xFF6B66);

    public static Color Ally { get; } = Color.Hex(0x38A1FF);
    public static Color Enemy { get; } = Color.Hex(0xFF4350);

    public static Color Sky { get; } = Color.Hex(0x5FD4F5);
    public static Color Orange { get; } = Color.Hex(0xFF9838);
    public static Color Orchid { get; } = Color.Hex(0xD673FF);
    public static Color Steel { get; } = Color.Hex(0xC5CCE8);

    /// <summary>Dims what is behind a dialog.</summary>
    public static Color Scrim { get; } = Color.Hex(0x120C30, 0.72f);
}
