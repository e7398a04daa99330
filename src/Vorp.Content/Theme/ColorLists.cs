using Qel;

namespace Vorp.Content;

/// <summary>The lists of colours that many screens share.</summary>
public static class ColorLists
{
    public static UIColorListAsset Rarities { get; } =
        new(
            new("COMMON", Palette.Steel),
            new("UNCOMMON", Palette.Mint),
            new("RARE", Palette.Sky),
            new("EPIC", Palette.Orchid),
            new("LEGENDARY", Palette.Orange),
            new("PRISMATIC", Palette.Coral)
        );
}
