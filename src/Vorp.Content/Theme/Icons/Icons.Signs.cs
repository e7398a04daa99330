/*
 * Lays out the plain interface symbols, each from a name and a recipe passed to Add, whose
 * returned string the property keeps. Most recipes end in Sign, which lays one cream Solid; Chat
 * and Mail then print a Flat on the art it returns. Friends, and the signs from Info to Clock,
 * stack their own layers from back to front. Parts joined with | before they reach Solid share one
 * bevel, and a gap under 8 units between them fills with ink, because the outline reaches 4 from
 * either side.
 */
using static Vorp.Content.Form;

namespace Vorp.Content;

// Signs for buttons and notices.
public static partial class Icons
{
    public static string Close { get; } =
        Add("close", art => Sign(art, Stroke(17, -25, -25, 25, 25) | Stroke(17, -25, 25, 25, -25)));
    public static string Check { get; } = Add("check", art => Sign(art, Stroke(18, -30, 0, -10, -22, 30, 24)));
    public static string Plus { get; } = Add("plus", art => Sign(art, Stroke(18, -29, 0, 29, 0).Around(4)));
    public static string Left { get; } = Add("left", art => Sign(art, Chevron.Turned(180)));
    public static string Right { get; } = Add("right", art => Sign(art, Chevron));
    /// <summary>
    /// Turned goes anticlockwise, so 90 degrees carries the chevron's tip from (16, 0) to (0, 16),
    /// and -90 carries it to the bottom.
    /// </summary>
    public static string Up { get; } = Add("up", art => Sign(art, Chevron.Turned(90)));
    public static string Down { get; } = Add("down", art => Sign(art, Chevron.Turned(-90)));
    public static string Back { get; } =
        Add("back", art => Sign(art, Stroke(17, -2, 27, -30, 0, -2, -27) | Stroke(17, -28, 0, 31, 0)));
    /// <summary>
    /// Grown(8) rounds the corners and pushes the tip from x 30 to 38, so the points are set that
    /// much short of the final edge.
    /// </summary>
    public static string Play { get; } = Add("play", art => Sign(art, Polygon(-18, 28, 30, 0, -18, -28).Grown(8)));
    /// <summary>
    /// The door is cut after Grown, or the growth would narrow it. It reaches down to -48, past the
    /// wall's foot at -37, so it is open at the bottom.
    /// </summary>
    public static string Home { get; } =
        Add(
            "home",
            art =>
                Sign(
                    art,
                    (Polygon(0, 34, 35, 3, 25, 3, 25, -31, -25, -31, -25, 3, -35, 3).Grown(6)) - Box(0, -28, 20, 40, 8)
                )
        );
    /// <summary>
    /// Around applies to the tooth alone, giving eight at 45 degrees. Each starts at 19 from the
    /// centre, inside the disc's 30, so no gap opens. The hole is cut last.
    /// </summary>
    public static string Gear { get; } =
        Add("gear", art => Sign(art, (Disc(0, 0, 30) | Box(0, 30, 18, 22, 5).Around(8)) - Disc(0, 0, 13)));
    public static string Search { get; } =
        Add("search", art => Sign(art, Disc(-8, 9, 24).Outline(13) | Stroke(16, 14, -13, 31, -30)));
    /// <summary>
    /// The wedge opens the ring on the right, and the arrowhead is joined afterwards because it
    /// sits inside that wedge and would be cut away with it.
    /// </summary>
    public static string Refresh { get; } =
        Add(
            "refresh",
            art =>
                Sign(
                    art,
                    (Disc(0, 0, 28).Outline(14) - Polygon(0, 0, 60, -18, 60, 50))
                        | Polygon(35, 36, 35, 9, 8, 9).Grown(3)
                )
        );
    /// <summary>
    /// The rear sheet loses a box 6 units larger on each side than the front one, which leaves an
    /// even gap for ink between the two.
    /// </summary>
    public static string Copy { get; } =
        Add("copy", art => Sign(art, Box(9, -9, 52, 58, 10) | (Box(-9, 10, 52, 58, 10) - Box(9, -9, 64, 70, 14))));
    /// <summary>
    /// Drawn upright with the tip down, then turned clockwise so that the tip points to the lower
    /// left. Upright it runs from -49 to 46.5, which fits the square's margins only on the
    /// diagonal.
    /// </summary>
    public static string Edit { get; } =
        Add(
            "edit",
            art =>
                Sign(
                    art,
                    (Polygon(0, -46, 10, -27, 10, 20, -10, 20, -10, -27).Grown(3) | Box(0, 38, 26, 17, 6)).Turned(-45)
                )
        );
    public static string Person { get; } = Add("person", art => Sign(art, Bust));
    /// <summary>
    /// Scale before moving, or the offset shrinks too: 17 would become about 12. The sky figure
    /// comes first so that the cream one stands in front.
    /// </summary>
    public static string Friends { get; } =
        Add(
            "friends",
            art =>
                art.Solid(Bust.Scaled(0.72f).Moved(17, 8), Palette.Sky)
                    .Solid(Bust.Scaled(0.85f).Moved(-11, -4), Palette.Cream)
        );
    /// <summary>
    /// Mirrored binds to the disc at x 19 alone, so the dots fall at -19, 0 and 19.
    /// </summary>
    public static string Chat { get; } =
        Add(
            "chat",
            art =>
                Sign(art, Box(0, 7, 80, 58, 20) | Polygon(-20, -15, -22, -35, 4, -15).Grown(3))
                    .Flat(Disc(0, 7, 6) | Disc(19, 7, 6).Mirrored(), Palette.Indigo)
        );
    public static string Mail { get; } =
        Add("mail", art => Sign(art, Box(0, 0, 80, 60, 10)).Flat(Stroke(7, -28, 17, 0, -5, 28, 17), Palette.Violet));
    /// <summary>
    /// The &amp; trims just the two rings to a wedge that opens to the right; the speaker is joined
    /// outside those brackets and stays whole.
    /// </summary>
    public static string Sound { get; } =
        Add(
            "sound",
            art =>
                Sign(
                    art,
                    Polygon(-36, 10, -22, 10, -3, 28, -3, -28, -22, -10, -36, -10).Grown(5)
                        | ((Disc(-2, 0, 20).Outline(9) | Disc(-2, 0, 38).Outline(9)) & Polygon(-4, 0, 50, 50, 50, -50))
                )
        );
    /// <summary>
    /// The second beam lies 9 below the first, less than their width of 11, so they merge into one
    /// thick bar.
    /// </summary>
    public static string Music { get; } =
        Add(
            "music",
            art =>
                Sign(
                    art,
                    Stroke(11, -12, -22, -12, 26, 29, 34, 29, -14)
                        | Stroke(11, -12, 17, 29, 25)
                        | Disc(-22, -24, 15)
                        | Disc(19, -16, 15)
                )
        );
    public static string Cart { get; } =
        Add(
            "cart",
            art =>
                Sign(
                    art,
                    Stroke(10, -37, 30, -27, 30, -17, -12, 27, -12)
                        | Polygon(-22, 19, 35, 19, 28, -8, -16, -8).Grown(4)
                        | Disc(-12, -30, 9)
                        | Disc(22, -30, 9)
                )
        );

    /// <summary>The escort's sledge: a seat on two struts over a runner that curls up at the front.</summary>
    public static string Sledge { get; } =
        Add(
            "sledge",
            art =>
                Sign(
                    art,
                    Stroke(11, -34, -27, 19, -27, 29, -20, 33, -8)
                        | Box(-6, 16, 54, 14, 6)
                        | Stroke(10, -24, -27, -24, 16)
                        | Stroke(10, 10, -27, 10, 16)
                )
        );
    public static string Info { get; } =
        Add(
            "info",
            art =>
                art.Solid(Disc(0, 0, 40), Palette.Ally).Flat(Disc(0, 20, 7) | Stroke(13, 0, 1, 0, -20), Palette.Cream)
        );
    public static string Warning { get; } =
        Add(
            "warning",
            art =>
                art.Solid(Polygon(0, 30, 34, -27, -34, -27).Grown(9), Palette.Sunflower)
                    .Flat(Stroke(11, 0, 17, 0, -4) | Disc(0, -20, 6.5f), Palette.Ink)
        );
    /// <summary>
    /// The shackle is a full rounded loop; the body is laid after it and hides the lower part.
    /// </summary>
    public static string Lock { get; } =
        Add(
            "lock",
            art =>
                art.Solid(Box(0, 12, 40, 46, 20).Outline(12), Palette.Steel)
                    .Solid(Box(0, -15, 68, 50, 12), Palette.Sunflower)
                    .Flat(Disc(0, -9, 8) | Stroke(8, 0, -10, 0, -24), Palette.Ink)
        );

    /// <summary>The padlock with its shackle raised and one leg free of the body.</summary>
    public static string Unlocked { get; } =
        Add(
            "unlocked",
            art =>
                art.Solid(Box(-6, 9.5f, 40, 56, 20).Outline(9) - Box(14, -4, 16, 32), Palette.Steel)
                    .Solid(Box(0, -24, 64, 32, 10), Palette.Sunflower)
                    .Flat(Disc(0, -21, 6) | Stroke(7, 0, -22, 0, -32), Palette.Ink)
        );
    /// <summary>
    /// Both hands are one bent stroke through the centre. The cream face leaves a rim 11 wide.
    /// </summary>
    public static string Clock { get; } =
        Add(
            "clock",
            art =>
                art.Solid(Disc(0, 0, 41), Palette.Ally)
                    .Flat(Disc(0, 0, 30), Palette.Cream)
                    .Flat(Stroke(8, 0, 18, 0, 0, 14, -9), Palette.Ink)
        );

    /// <summary>
    /// Points right, and the four arrows are turns of it. As a computed property it does not depend
    /// on the order in which static fields are set.
    /// </summary>
    private static Form Chevron => Stroke(19, -13, 29, 16, 0, -13, -29);

    /// <summary>
    /// The tall box gives round shoulders, and the second box cuts them flat at -38. Head and
    /// shoulders stand 5 apart, so ink parts them.
    /// </summary>
    private static Form Bust => Disc(0, 20, 20) | (Box(0, -32, 66, 54, 26) & Box(0, -10, 80, 56, 6));

    private static IconArt Sign(IconArt art, Form form) => art.Solid(form, Palette.Cream);
}
