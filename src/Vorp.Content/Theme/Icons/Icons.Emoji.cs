/*
 * Builds the table that ties an emoji's item type to its characters and its picture. Add takes the
 * name and a recipe for the art, and the string it returns becomes the entry's Type, so the name
 * is written once. The face recipes start from Face and print features on it, while the heart,
 * thumb and dart lay their own solids. A Sequence can be one char, as for the heart, or a
 * surrogate pair, so match it as a string and not char by char.
 */
using static Vorp.Content.Form;

namespace Vorp.Content;

// The emoji that players own, drawn in the theme's own hand; each picture is named after its item.
public static partial class Icons
{
    /// <summary>
    /// Colours the features printed on the faces. The outline round a Solid comes from Palette.Ink
    /// inside IconArt, so a change here leaves that outline as it was.
    /// </summary>
    private static readonly Color Ink = Color.Hex(0x3A2150);
    /// <summary>
    /// Opaque here; the grin thins it to 0.7 where it is used, so 30% of the yellow shows through.
    /// </summary>
    private static readonly Color Blush = Color.Hex(0xFF8FA3);

    /// <summary>The emoji by item type, each with the characters that stand for it in a text.</summary>
    public static IReadOnlyList<(string Type, string Sequence)> Emoji { get; } =
    [
        (
            Add(
                "EMOJI_GRIN",
                art =>
                    Face(art)
                        .Flat(Disc(-13, 10, 6) | Disc(13, 10, 6), Ink)
                        .Flat((Disc(0, -6, 22) & Box(0, -20, 60, 28)) - Box(0, -4, 60, 8), Ink)
                        .Flat(Disc(-25, -6, 6) | Disc(25, -6, 6), Blush.WithAlpha(0.7f))
            ),
            "\U0001F600"
        ),
        (
            Add(
                "EMOJI_COOL",
                art =>
                    Face(art)
                        .Flat(Box(-14, 10, 24, 16, 6) | Box(14, 10, 24, 16, 6) | Stroke(5, -34, 14, 34, 14), Ink)
                        .Flat(Stroke(6, -14, -14, 0, -18, 14, -14), Ink)
            ),
            "\U0001F60E"
        ),
        (
            Add(
                "EMOJI_WOW",
                art =>
                    Face(art)
                        .Flat(Disc(-13, 12, 6) | Disc(13, 12, 6), Ink)
                        .Flat(Disc(0, -16, 10), Ink)
                        .Flat(Stroke(5, -22, 26, -8, 28) | Stroke(5, 8, 28, 22, 26), Ink)
            ),
            "\U0001F62E"
        ),
        (
            Add(
                "EMOJI_HEART",
                art =>
                    art.Solid(
                            (Disc(-14, 8, 18) | Disc(14, 8, 18) | Polygon(-31, 2, 31, 2, 0, -33)).Grown(3),
                            Palette.Coral
                        )
                        .Flat(Stroke(5, -22, 14, -14, 20), Color.White.WithAlpha(0.7f))
            ),
            "\u2764"
        ),
        (
            Add(
                "EMOJI_THUMB",
                art =>
                    art.Solid((Box(6, -8, 40, 40, 12) | Box(-8, 20, 16, 30, 8).Turned(-12)).Grown(3), Palette.Sunflower)
                        .Solid(Box(-24, -8, 12, 40, 5), Palette.Sky)
                        .Flat(Stroke(4, 0, 0, 20, 0) | Stroke(4, 0, -12, 20, -12), Palette.Orange)
            ),
            "\U0001F44D"
        ),
        (
            Add(
                "EMOJI_DART",
                art =>
                    art.Solid(Disc(0, 0, 36).Grown(2), Palette.Coral)
                        .Solid(Disc(0, 0, 25), Palette.Cream)
                        .Solid(Disc(0, 0, 13), Palette.Coral)
                        .Solid(Stroke(6, 4, 4, 30, 30), Palette.Sky)
            ),
            "\U0001F3AF"
        ),
        (
            Add(
                "EMOJI_SLEEPY",
                art =>
                    Face(art)
                        .Flat(Stroke(5, -20, 10, -7, 10) | Stroke(5, 7, 10, 20, 10), Ink)
                        .Flat(Disc(0, -14, 6), Ink)
                        .Flat(Stroke(4, 22, 30, 32, 30, 22, 20, 32, 20), Palette.Sky)
            ),
            "\U0001F634"
        ),
    ];

    /// <summary>
    /// Call this first, since layers paint back to front and features must land on top. The head's
    /// radius is 36 + 2 = 38, and 4 of ink brings it to the limit of 42. It returns the same art
    /// for chaining. Features are Flat and add no opacity, so a mark beyond the ink does not show.
    /// </summary>
    private static IconArt Face(IconArt art) =>
        art.Solid(Disc(0, 0, 36).Grown(2), Palette.Sunflower)
            .Flat(Stroke(6, -22, 22, -12, 28), Color.White.WithAlpha(0.6f));
}
