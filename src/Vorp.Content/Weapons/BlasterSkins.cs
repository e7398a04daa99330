using Qel;
using Qel.Engine.Graphics;
using Qel.GUI;

namespace Vorp.Content.Weapons;

/// <summary>
/// The skins of the blasters: each a tint over the blaster's own paint, registered as a material under
/// "Weapons/Skins/" and its type. Their items, in data/items/blaster-skins.json, name the address as their "material".
/// </summary>
public sealed class BlasterSkins : IContentPack
{
    public const string Prefix = "Weapons/Skins/";

    /// <summary>Each skin's type, its blaster and its tint.</summary>
    public static IReadOnlyList<(string Type, string Blaster, Color Tint)> All { get; } =
    [
        ("SKIN_ORVASK_KP4_EMBER", "WEAPON_ORVASK_KP4", Palette.Coral),
        ("SKIN_ORVASK_KP4_MINT", "WEAPON_ORVASK_KP4", Palette.Mint),
        ("SKIN_ORVASK_KP4_GOLD", "WEAPON_ORVASK_KP4", Palette.Sunflower),
        ("SKIN_YARRIX_ORCHID", "WEAPON_YARRIX", Palette.Orchid),
        ("SKIN_KRELLUM_SKY", "WEAPON_KRELLUM", Palette.Sky),
    ];

    public static Material MaterialOf(Color tint) => new() { Color = Color.Lerp(tint, Color.White, 0.25f) };

    public void Register()
    {
        foreach (var (type, _, tint) in All)
            AssetCatalog.RegisterAsset(Prefix + type, () => MaterialOf(tint));
    }
}
