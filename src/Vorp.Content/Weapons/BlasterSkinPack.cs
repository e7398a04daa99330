using Qel;
using Qel.Engine.Graphics;

namespace Vorp.Content;

/// <summary>
/// The colourways that blaster skins wear, each a material at "Weapons/Skins/" and its name, which the skins of
/// data/items/blaster-skins.json name in their "material". The tint multiplies the blaster's own colours.
/// </summary>
public sealed class BlasterSkinPack : IContentPack
{
    public const string Prefix = "Weapons/Skins/";

    private static readonly (string Name, Color Tint)[] colourways =
    [
        ("SUNBURST", Color.Hex(0xFFD45C)),
        ("MIDNIGHT", Color.Hex(0x6E68C9)),
        ("MINTY", Color.Hex(0x7DF2C2)),
        ("CANDY", Color.Hex(0xF29BE8)),
        ("CORAL_REEF", Color.Hex(0xFF8C7A)),
        ("FROST", Color.Hex(0xA8E6FF)),
    ];

    public void Register()
    {
        foreach (var (name, tint) in colourways)
            AssetCatalog.RegisterAsset(Prefix + name, () => new Material { Name = "Skin " + name, Color = tint });
    }
}
