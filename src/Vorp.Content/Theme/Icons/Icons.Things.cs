/*
 * Lays out the pictures of currencies, rewards and game objects, mostly as several coloured layers
 * painted back to front. A recipe goes to Add with a name, and the property keeps the string
 * returned. Overlapping Solids have a bevel each but no ink between them, as the ink runs round
 * their union; later ones cover the joins of earlier ones. Tilted objects are drawn upright, and
 * layers that belong together take the same turn about the origin, so a new layer must take it
 * too. Form.Star is the shape, while plain Star is an icon's string.
 */
using static Vorp.Content.Form;

namespace Vorp.Content;

// Currencies, rewards and the things of the game.
public static partial class Icons
{
    /// <summary>
    /// The star is a Solid, so it gets its own bevel and looks raised from the flat orange face.
    /// </summary>
    public static string Coin { get; } =
        Add(
            "coin",
            art =>
                art.Solid(Disc(0, 0, 41), Palette.Sunflower)
                    .Flat(Disc(0, 0, 29), Palette.Orange)
                    .Solid(Form.Star(5, 19, 9.5f).Grown(3.5f).Moved(0, -1), Color.Hex(0xFFE27A))
        );
    /// <summary>
    /// Facets are tints over one sky body, whose bare colour serves as the lower left facet. Their
    /// outer corners pass those of the base polygon, 42 against 39, because Grown(4) has moved the
    /// edge out.
    /// </summary>
    public static string Gem { get; } =
        Add(
            "gem",
            art =>
                art.Solid(Polygon(-22, 30, 22, 30, 39, 9, 0, -35, -39, 9).Grown(4), Palette.Sky)
                    .Flat(Polygon(-17, 9, 17, 9, 0, -36), Glint)
                    .Flat(Polygon(17, 9, 42, 9, 0, -39), Palette.Ally.WithAlpha(0.6f))
                    .Flat(
                        Polygon(0, 33, 17, 9, -17, 9) | Polygon(-23, 32, -17, 9, -42, 9),
                        Color.White.WithAlpha(0.65f)
                    )
        );

    /// <summary>The gems of gem grab, in the colour of those on the map, so as not to pass for the currency.</summary>
    public static string MatchGem { get; } =
        Add(
            "match_gem",
            art =>
                art.Solid(Polygon(-22, 30, 22, 30, 39, 9, 0, -35, -39, 9).Grown(4), Palette.Orchid)
                    .Flat(Polygon(-17, 9, 17, 9, 0, -36), Glint)
                    .Flat(
                        Polygon(0, 33, 17, 9, -17, 9) | Polygon(-23, 32, -17, 9, -42, 9),
                        Color.White.WithAlpha(0.45f)
                    )
        );
    /// <summary>
    /// The mirrored disc bites a notch from both short ends. All three layers turn by 18, which
    /// keeps the border and star square to the card.
    /// </summary>
    public static string Ticket { get; } =
        Add(
            "ticket",
            art =>
                art.Solid((Box(0, 0, 78, 50, 8) - Disc(40, 0, 9).Mirrored()).Turned(18), Palette.Coral)
                    .Flat(Box(0, 0, 48, 33, 5).Outline(3).Turned(18), Glint)
                    .Flat(Form.Star(5, 11, 5).Grown(1.5f).Turned(18), Palette.Cream)
        );
    /// <summary>
    /// With equal inner and outer radii, a three-tipped star has six evenly spaced corners, which
    /// makes a regular hexagon with a corner at the top.
    /// </summary>
    public static string Token { get; } =
        Add(
            "token",
            art =>
                art.Solid(Form.Star(3, 36, 36).Grown(6), Palette.Orchid)
                    .Flat(Form.Star(3, 24, 24).Grown(4), Palette.Indigo.WithAlpha(0.5f))
                    .Solid(Form.Star(4, 19, 7).Grown(3), Palette.Cream)
        );
    /// <summary>
    /// The cup's box reaches up to 67, and the &amp; cuts it flat at 38, so only its lower corners
    /// stay round. The handles are closed loops whose inner sides the cup covers.
    /// </summary>
    public static string Trophy { get; } =
        Add(
            "trophy",
            art =>
                art.Solid(Box(26, 17, 24, 26, 12).Outline(8).Mirrored() | Box(0, -16, 14, 26), Palette.Orange)
                    .Solid((Box(0, 28, 54, 78, 26) & Box(0, 0, 80, 76)) | Box(0, 35, 60, 11, 5), Palette.Sunflower)
                    .Solid(Box(0, -32, 48, 16, 6), Palette.Sunflower)
                    .Flat(Form.Star(5, 11, 5).Grown(1.5f).Moved(0, 12), Palette.Cream)
        );
    /// <summary>
    /// A five-tipped star reaches 37 up but only 30 down, so it is moved down 3 to centre it: with
    /// the growth it then spans about -40 to 41.
    /// </summary>
    public static string Star { get; } =
        Add(
            "star",
            art =>
                art.Solid(Form.Star(5, 37, 19).Grown(7).Moved(0, -3), Palette.Sunflower)
                    .Flat(Stroke(5, -24, 8, -12, 10), Glint)
        );
    /// <summary>
    /// The side balls are one disc and its mirror image. The orange band comes later and covers the
    /// crown's lower edge.
    /// </summary>
    public static string Crown { get; } =
        Add(
            "crown",
            art =>
                art.Solid(
                        Polygon(-32, 16, -16, 1, 0, 27, 16, 1, 32, 16, 27, -24, -27, -24).Grown(4)
                            | Disc(34, 20, 8).Mirrored()
                            | Disc(0, 31, 8),
                        Palette.Sunflower
                    )
                    .Solid(Box(0, -28, 66, 14, 6), Palette.Orange)
                    .Solid(Disc(0, -5, 8), Palette.Coral)
        );
    /// <summary>
    /// Only the right half is described; Mirrored discards the part of the disc left of x 0 and
    /// reflects the rest, so both lobes always match.
    /// </summary>
    public static string Heart { get; } =
        Add(
            "heart",
            art =>
                art.Solid((Disc(18, 14, 23) | Polygon(0, -32, 30, 1, 0, 14).Grown(5)).Mirrored(), Palette.Coral)
                    .Flat(Stroke(7, -28, 15, -21, 23), Glint)
        );
    /// <summary>
    /// One outline serves three times: grown by 8 for the rim, shrunk by 1 for the face, and cut at
    /// x 0 to lighten the left half. The rim is therefore 9 wide.
    /// </summary>
    public static string Shield { get; } =
        Add(
            "shield",
            art =>
                art.Solid(Crest.Grown(8), Palette.Steel)
                    .Solid(Crest.Grown(-1), Palette.Ally)
                    .Flat(Crest.Grown(-1) & Box(-25, 0, 50, 100), Color.White.WithAlpha(0.2f))
        );
    public static string Bolt { get; } =
        Add(
            "bolt",
            art => art.Solid(Polygon(10, 38, -25, -5, -2, -5, -10, -37, 25, 8, 2, 8).Grown(5), Palette.Sunflower)
        );
    /// <summary>
    /// The cream ring covers radii 18.5 to 29.5, and the coral beneath shows as the bands on either
    /// side of it.
    /// </summary>
    public static string Target { get; } =
        Add(
            "target",
            art =>
                art.Solid(Disc(0, 0, 41), Palette.Coral)
                    .Flat(Disc(0, 0, 24).Outline(11), Palette.Cream)
                    .Flat(Disc(0, 0, 8), Palette.Cream)
        );
    /// <summary>
    /// Drawn upright with the tip up, and laid from flight to tip so that each piece overlaps the
    /// one before. The turn of -45 sends the tip to the upper right.
    /// </summary>
    public static string Dart { get; } =
        Add(
            "dart",
            art =>
                art.Solid(Polygon(0, -4, 19, -24, 19, -35, -19, -35, -19, -24).Grown(2).Turned(-45), Palette.Orchid)
                    .Solid(Box(0, -5, 21, 68, 5).Turned(-45), Palette.Mint)
                    .Solid(Box(0, 36, 27, 27, 11).Turned(-45), Palette.Sunflower)
        );
    /// <summary>
    /// The pole goes on last to hide the cloth's rounded left edge.
    /// </summary>
    public static string Flag { get; } =
        Add(
            "flag",
            art =>
                art.Solid(Polygon(-22, 33, 35, 33, 22, 15, 35, -3, -22, -3).Grown(4), Palette.Coral)
                    .Solid(Stroke(11, -28, 36, -28, -35), Palette.Cream)
        );
    /// <summary>
    /// The ribbon is laid over both box and lid, and its height of 62 spans them from -40 to 22.
    /// Changing either box means changing it too.
    /// </summary>
    public static string Gift { get; } =
        Add(
            "gift",
            art =>
                art.Solid(Box(15, 30, 20, 14, 7).Outline(8).Mirrored(), Palette.Sunflower)
                    .Solid(Box(0, -16, 62, 48, 7), Palette.Coral.Shaded(0.9f))
                    .Solid(Box(0, 11, 76, 21, 6), Palette.Coral)
                    .Solid(Box(0, -9, 16, 62, 2), Palette.Sunflower)
        );
    /// <summary>
    /// The &amp; keeps the part of the rounded box above y 0, where the base ends, so the lid has a
    /// flat foot. The yellow strap then covers that seam.
    /// </summary>
    public static string Chest { get; } =
        Add(
            "chest",
            art =>
                art.Solid(Box(0, -18, 76, 36, 6), Palette.Orange.Shaded(0.85f))
                    .Solid(Box(0, 4, 80, 60, 20) & Box(0, 25, 90, 50), Palette.Orange)
                    .Solid(Box(24, -1, 11, 70, 3).Mirrored() | Box(0, 0, 82, 10, 4), Palette.Sunflower)
                    .Solid(Box(0, -3, 20, 26, 7), Palette.Cream)
                    .Flat(Stroke(6, 0, 1, 0, -6), Palette.Ink)
        );
    /// <summary>
    /// The star is moved to the card's centre and then turned. Turning first would spin it in place
    /// and leave it at (10, 1), off the tilted card's centre.
    /// </summary>
    public static string Cards { get; } =
        Add(
            "cards",
            art =>
                art.Solid(Box(-9, 3, 48, 66, 8).Turned(14), Palette.Violet)
                    .Solid(Box(10, 0, 50, 70, 8).Turned(-10), Palette.Cream)
                    .Flat(Box(10, 1, 37, 55, 4).Turned(-10), Palette.Orchid)
                    .Flat(Form.Star(4, 15, 5).Grown(2).Moved(10, 1).Turned(-10), Palette.Cream)
        );
    /// <summary>
    /// The whole key is joined upright and turned once, so bow, shaft and teeth cannot drift apart.
    /// It is about 95 long, which fits the square only on the diagonal.
    /// </summary>
    public static string Key { get; } =
        Add(
            "key",
            art =>
                art.Solid(
                    (
                        (Disc(0, 25, 23) - Disc(0, 27, 8))
                        | Stroke(13, 0, 8, 0, -41)
                        | Stroke(11, 0, -38, 16, -38)
                        | Stroke(11, 0, -21, 13, -21)
                    ).Turned(45),
                    Palette.Sunflower
                )
        );
    public static string Upgrade { get; } =
        Add(
            "upgrade",
            art => art.Solid(Polygon(0, 36, 32, 1, 13, 1, 13, -33, -13, -33, -13, 1, -32, 1).Grown(6), Palette.Mint)
        );

    /// <summary>
    /// White at 45%, so the colour beneath still shows through and one glint suits gems, tickets
    /// and hearts alike.
    /// </summary>
    private static Color Glint => Color.White.WithAlpha(0.45f);

    /// <summary>
    /// Kept small because Shield grows it by 8: the top goes from 33 to 41, just inside the limit
    /// of 42.
    /// </summary>
    private static Form Crest => Polygon(0, 33, 28, 25, 27, -2, 18, -19, 0, -32, -18, -19, -27, -2, -28, 25);
}
