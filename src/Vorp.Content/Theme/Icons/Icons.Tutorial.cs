using static Vorp.Content.Form;

namespace Vorp.Content;

// The tutorial's pointer and the faces of its two guides.
public static partial class Icons
{
    private static readonly Color Skin = Color.Hex(0xFFC9A0);
    private static readonly Color DarkSkin = Color.Hex(0xB9784C);

    /// <summary>A hand that points up with its first finger.</summary>
    public static string TutorialHand { get; } = Add("tutorial_hand", art => Hand(art, 1f));

    /// <summary>The same hand, pointing down.</summary>
    public static string TutorialHandDown { get; } = Add("tutorial_hand_down", art => Hand(art, -1f));

    /// <summary>The coach, who leads the lessons: a sunflower cap and a wide smile.</summary>
    public static string GuideCoach { get; } =
        Add(
            "guide_coach",
            art =>
                art.Solid(Disc(0, -6, 36), Skin)
                    .Solid((Disc(0, 6, 37) & Box(0, 30, 90, 44)) | Box(16, 8, 58, 11, 5.5f), Palette.Sunflower)
                    .Flat(Disc(-13, -8, 5) | Disc(13, -8, 5), Palette.Ink)
                    .Flat(Stroke(5, -14, -21, 0, -28, 14, -21), Palette.Ink)
                    .Flat(Disc(-23, -18, 6) | Disc(23, -18, 6), Palette.Coral.WithAlpha(0.55f))
        );

    /// <summary>The coach's friend, who cheers the player on: a mint visor over spiky orchid hair.</summary>
    public static string GuidePal { get; } =
        Add(
            "guide_pal",
            art =>
                art.Solid(Disc(0, -6, 35), DarkSkin)
                    .Solid(Polygon(-34, 8, -26, 36, -12, 24, 0, 39, 12, 24, 26, 36, 34, 8).Grown(3), Palette.Orchid)
                    .Solid(Box(0, 10, 76, 12, 6), Palette.Mint)
                    .Flat(Disc(-12, -6, 5.5f) | Disc(12, -6, 5.5f), Palette.Ink)
                    .Flat(Box(0, -22, 22, 10, 5), Palette.Ink)
                    .Flat(Box(0, -19, 16, 4, 2), Palette.Cream)
        );

    // A cartoon glove with its first finger out: an ink outline so that it reads on any screen, a sunflower cuff, the
    // creases of the curled fingers and a nail on the pointing one.
    private static void Hand(IconArt art, float up)
    {
        var finger = Box(-4, 12 * up, 17, 46, 8.5f);
        var palm = Box(2, -14 * up, 46, 32, 13);
        var thumb = Box(-25, -6 * up, 13, 28, 6.5f).Turned(-28 * up);
        var curled = Box(14, -1 * up, 15, 24, 7.5f) | Box(26, -6 * up, 13, 20, 6.5f);
        var cuff = Box(2, -33 * up, 42, 9, 4.5f);
        var glove = finger | palm | thumb | curled;
        art.Solid((glove | cuff).Grown(3), Palette.Ink)
            .Solid(glove, Palette.Cream)
            .Solid(cuff, Palette.Sunflower)
            .Flat(Box(-4, 29 * up, 9, 7, 3.5f), Skin)
            .Flat(Box(8, -2 * up, 2.5f, 14, 1.25f) | Box(20, -6 * up, 2.5f, 12, 1.25f), Palette.Ink.WithAlpha(0.3f));
    }
}
