/*
 * Builds two named colour tables once, from the shared palette, and hands the same instances to
 * every reader. The name plates are blends with 40% team colour and 60% cream, so a change to Ally
 * or Enemy carries through to them.
 */
using Qel;

namespace Vorp.Content;

/// <summary>The lists of colours that many screens share.</summary>
public static class ColorLists
{
    /// <summary>Bars and names in a match. Team 1 is always the local player's.</summary>
    public static ColorListAsset Teams { get; } =
        new(
            new("Team1", Palette.Ally),
            new("Team2", Palette.Enemy),
            new("Team1NamePlate", Color.Lerp(Palette.Ally, Palette.Cream, 0.6f)),
            new("Team2NamePlate", Color.Lerp(Palette.Enemy, Palette.Cream, 0.6f)),
            new("Team1Target", Palette.Ally),
            new("Team2Target", Palette.Enemy),
            new("LocalPlayer", Palette.Mint),
            new("LocalPlayerMedium", Palette.Sunflower),
            new("LocalPlayerLow", Palette.Coral)
        );

    /// <summary>
    /// Keys are in capitals, unlike those of Teams, and the entries climb from common to prismatic.
    /// </summary>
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
