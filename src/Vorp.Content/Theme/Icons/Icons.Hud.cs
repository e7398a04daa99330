/*
 * Lays out the match icons from a few forms each: a property hands Add a name and a recipe, and
 * keeps the string that comes back.
 */
using static Vorp.Content.Form;

namespace Vorp.Content;

// What only a match shows.
public static partial class Icons
{
    /// <summary>
    /// The steel box is narrower but taller, so 8 units of it show above and below the mint one.
    /// </summary>
    public static string Drink { get; } =
        Add(
            "drink",
            art =>
                art.Solid(Box(0, 0, 40, 82, 7), Palette.Steel)
                    .Solid(Box(0, 0, 50, 66, 9), Palette.Mint)
                    .Flat(Polygon(6, 24, -13, -4, -1, -4, -6, -24, 13, 4, 1, 4), Palette.Cream)
        );

    /// <summary>
    /// Mirrored drops what lies left of x 0, so two rounded lobes meet in a notch, 78 wide in all.
    /// </summary>
    public static string Pumpkin { get; } =
        Add(
            "pumpkin",
            art =>
                art.Solid(Stroke(11, 0, 18, 6, 35), Palette.Mint)
                    .Solid(Box(14, -7, 50, 62, 25).Mirrored(), Palette.Orange)
                    .Flat(Box(0, -7, 28, 56, 14).Outline(3), Palette.Ink.WithAlpha(0.3f))
        );

    /// <summary>
    /// Each bar's centre is -34 plus half its height, which keeps the three feet level.
    /// </summary>
    public static string Signal { get; } =
        Add(
            "signal",
            art => art.Solid(Box(-27, -21, 18, 26, 5) | Box(0, -10, 18, 48, 5) | Box(27, 2, 18, 72, 5), Palette.Cream)
        );

    /// <summary>
    /// One diagonal tick, repeated by quarter turns; the middle stays empty.
    /// </summary>
    public static string HitMark { get; } =
        Add("hit-mark", art => art.Solid(Stroke(11, 21, 21, 34, 34).Around(4), Palette.Cream));

    /// <summary>An arc with a point, which is at the top.</summary>
    public static string Bearing { get; } =
        Add(
            "bearing",
            art =>
                art.Solid(
                    (Disc(0, -72, 76).Outline(9) & Box(0, 0, 84, 60)) | Polygon(-11, 6, 0, 24, 11, 6).Grown(2),
                    Palette.Enemy
                )
        );
}
