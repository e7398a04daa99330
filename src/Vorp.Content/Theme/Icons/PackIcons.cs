/*
 * Draws one picture for every pairing of a currency with a holder and files them all in a single
 * atlas. The atlas is filled by crossing the currencies with the Holder values, and Pack draws
 * each pair. Pack relies on drawing order: pieces drawn before the holder look as if they were
 * inside it, and pieces drawn after it lie on its front.
 */
using Qel.Engine.UI;
using static Vorp.Content.Form;

namespace Vorp.Content;

/// <summary>
/// The pictures of the packs of coins and gems, each under its product's id: the currency in what it comes in, from a
/// handful to a wagon, so that a larger pack looks larger.
/// </summary>
public static class PackIcons
{
    private static readonly Color Wood = Palette.Orange.Shaded(0.7f);
    private static readonly Color Cloth = Color.Hex(0xC98A4B);

    /// <summary>
    /// The names are part of the atlas keys, so renaming a member renames its pictures. A new
    /// member also needs a case in Pack.
    /// </summary>
    private enum Holder
    {
        Handful,
        Pouch,
        Bag,
        Barrel,
        Wagon,
    }

    /// <summary>
    /// Must stay above Atlas, whose initialiser reads it; below, it would still be null there.
    /// </summary>
    private static readonly (string Prefix, bool Gems)[] currencies = [("coins_", false), ("gems_", true)];

    /// <summary>
    /// Two currencies and five holders make ten pictures, with keys such as "coins_handful" and
    /// "gems_wagon".
    /// </summary>
    public static Atlas Atlas { get; } =
        currencies
            .SelectMany(currency => Enum.GetValues<Holder>().Select(holder => (currency, holder)))
            .Aggregate(
                new Atlas("CurrencyPacks"),
                (atlas, pack) =>
                    atlas.Add(
                        pack.currency.Prefix + pack.holder.ToString().ToLowerInvariant(),
                        Pack(pack.holder, pack.currency.Gems)
                    )
            );

    private static SpriteImage Pack(Holder holder, bool gems) =>
        IconArt.Image(
            "pack",
            art =>
            {
                // There is no default case, so a holder without one of its own would give an empty
                // picture.
                switch (holder)
                {
                    case Holder.Handful:
                        // At scale 0.5 a coin has a radius of 20.5, so the lower two, 32 apart,
                        // overlap. The third comes last and lies over both.
                        Pieces(art, gems, (-16, -18, 0.5f), (16, -18, 0.5f), (0, 4, 0.55f));
                        break;
                    case Holder.Pouch:
                        // The left coin reaches up to about 30 and the cloth's tie only to 20, so
                        // its top shows above the pouch.
                        Pieces(art, gems, (-10, 14, 0.4f), (12, 16, 0.38f));
                        art.Solid(Disc(0, -14, 26) | Box(0, 10, 26, 16, 5), Cloth)
                            .Solid(Box(0, 16, 34, 8, 4), Cloth.Shaded(0.8f));
                        // Drawn after the cloth, as an emblem that tells a pouch of coins from one
                        // of gems.
                        Pieces(art, gems, (0, -16, 0.3f));
                        break;
                    case Holder.Bag:
                        Pieces(art, gems, (-16, 22, 0.38f), (4, 28, 0.4f), (20, 20, 0.36f));
                        art.Solid(Disc(0, -12, 34) | Box(0, 16, 36, 18, 6), Cloth)
                            .Solid(Box(0, 22, 46, 8, 4), Cloth.Shaded(0.8f));
                        Pieces(art, gems, (0, -14, 0.36f));
                        break;
                    case Holder.Barrel:
                        // The barrel's top is at 23, close to the middles of the outer pieces, so
                        // it hides roughly their lower halves.
                        Pieces(art, gems, (-18, 24, 0.36f), (0, 30, 0.4f), (18, 24, 0.36f), (-6, 18, 0.34f));
                        // The hoops are 64 wide against the barrel's 62, so they stand out by 1 on
                        // each side.
                        art.Solid(Box(0, -8, 62, 62, 16), Wood)
                            .Flat(Box(0, 12, 64, 6) | Box(0, -28, 64, 6), Palette.Steel)
                            .Flat(Stroke(3, -12, 18, -12, -36) | Stroke(3, 12, 18, 12, -36), Wood.Shaded(0.75f));
                        break;
                    case Holder.Wagon:
                        Pieces(
                            art,
                            gems,
                            (-24, 14, 0.34f),
                            (-6, 22, 0.38f),
                            (12, 22, 0.38f),
                            (28, 14, 0.34f),
                            (2, 12, 0.34f)
                        );
                        // The wheels come after the body and reach up to -14, past its lower edge,
                        // so they overlap it and seem to stand in front.
                        art.Solid(Polygon(-42, 8, 42, 8, 34, -20, -34, -20).Grown(2), Palette.Coral)
                            .Flat(Box(0, -4, 70, 5), Palette.Cream.WithAlpha(0.7f))
                            .Solid(Disc(-22, -26, 12) | Disc(22, -26, 12), Palette.Indigo)
                            .Flat(Disc(-22, -26, 4) | Disc(22, -26, 4), Palette.Steel);
                        break;
                }
            }
        );

    /// <summary>Coins or gems, back to front, each by its middle and its size against the currency's own icon.</summary>
    private static void Pieces(IconArt art, bool gems, params (float X, float Y, float Scale)[] pieces)
    {
        // A gem is scaled before it is moved, so that x and y keep the picture's units and mean
        // the same as for a coin. It is grown before it is scaled, so its rounding shrinks with
        // it.
        foreach (var (x, y, scale) in pieces)
            if (gems)
                art.Solid(
                        Polygon(-22, 30, 22, 30, 39, 9, 0, -35, -39, 9).Grown(4).Scaled(scale).Moved(x, y),
                        Palette.Sky
                    )
                    .Flat(Polygon(-17, 9, 17, 9, 0, -36).Scaled(scale).Moved(x, y), Color.White.WithAlpha(0.5f));
            else
                art.Solid(Disc(x, y, 41 * scale), Palette.Sunflower).Flat(Disc(x, y, 29 * scale), Palette.Orange);
    }
}
