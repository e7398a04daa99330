/*
 * Builds the picture atlases for items, and every one is filled while the class is initialised.
 * Blasters, skins and costumes go through Painted, which pairs each type with a ModelArt picture
 * whose model is built only when the picture is needed. Chests, cards and badges are drawn from
 * flat shapes with IconArt, by one small method for each kind that takes only colours or an
 * emblem. Initialisers run from top to bottom, so a value that an atlas reads while it is being
 * filled must be declared above it.
 */
using Qel.Engine.Graphics;
using Qel.Engine.UI;
using Qel.GUI;
using Vorp.Content.Characters;
using Vorp.Content.Weapons;
using static Vorp.Content.Form;

namespace Vorp.Content;

/// <summary>The atlases of items, each picture under its item's type. Blasters and costumes are painted from their models.</summary>
public static class ItemIcons
{
    /// <summary>
    /// Given to ModelArt as its lower limit, in the model's own height before the view turns it. A
    /// triangle goes if even its lowest corner is under 1.02, so one that straddles the line is
    /// dropped whole.
    /// </summary>
    private const float ChinHeight = 1.02f;

    /// <summary>
    /// Must stay above the atlases that use it, or they would read a zero size. ModelArt doubles it
    /// for the texture and doubles that again for its samples, so 192 by 128 is painted at 768 by
    /// 512 and averaged down to 384 by 256.
    /// </summary>
    public static Vector2 BlasterSize { get; } = new(192, 128);

    /// <summary>Seen from the side, pointing right.</summary>
    public static Atlas Blasters { get; } =
        Painted(
            nameof(Blasters),
            Blaster.All.Select(blaster => blaster.Type),
            type =>
                ModelArt.Image(
                    type,
                    BlasterSize,
                    () => AssetCatalog.Get<Template>(UIWeaponModelView.VisualsPrefix + type).Draft(),
                    Rotations.Euler(0, 0, 8) * Rotations.Euler(-10, 0) * Rotations.Yaw(104)
                )
        );

    /// <summary>Each skin on its blaster, as <see cref="Blasters"/> are seen.</summary>
    public static Atlas BlasterSkins { get; } =
        Painted(
            nameof(BlasterSkins),
            Weapons.BlasterSkins.All.Select(skin => skin.Type),
            type =>
                ModelArt.Image(
                    type,
                    BlasterSize,
                    () => Skinned(Weapons.BlasterSkins.All.First(skin => skin.Type == type)),
                    Rotations.Euler(0, 0, 8) * Rotations.Euler(-10, 0) * Rotations.Yaw(104)
                )
        );

    /// <summary>Portraits.</summary>
    public static Atlas Costumes { get; } =
        Painted(
            nameof(Costumes),
            Characters.Costumes.ById.Keys.Concat(Characters.Costumes.Pictures.Keys),
            type =>
                ModelArt.Image(
                    type,
                    new(112),
                    () =>
                        ToyFigure.Create(
                            Characters.Costumes.ById.GetValueOrDefault(type) ?? Characters.Costumes.Pictures[type],
                            out _
                        ),
                    Rotations.Yaw(165),
                    ChinHeight
                )
        );

    /// <summary>
    /// In each pair the first colour is the wood and the second the bands. The lock is Sunflower on
    /// all of them.
    /// </summary>
    public static Atlas Chests { get; } =
        new Atlas(nameof(Chests))
            .Add("CHEST_COMMON", Chest(Palette.Orange, Palette.Steel))
            .Add("CHEST_RARE", Chest(Palette.Ally, Palette.Cream))
            .Add("CHEST_EPIC", Chest(Palette.Orchid, Palette.Sunflower))
            .Add("FTUE_CRATE", Chest(Palette.Mint, Palette.Sunflower))
            // The day's wins have paid every chest.
            .Add("WinsChest_Render", Chest(Palette.Sunflower, Palette.Mint));

    /// <summary>A card's emblem on its colour, as <see cref="Cards.CardPack"/> gives them.</summary>
    public static Atlas PowerCards { get; } =
        Cards.CardPack.Faces.Aggregate(
            new Atlas(nameof(PowerCards)),
            (atlas, face) => atlas.Add(face.Type, Card(face.Color, face.Emblem))
        );

    /// <summary>Badges, with room for a number.</summary>
    public static Atlas Ranks { get; } =
        new Atlas(nameof(Ranks))
            .Add("Bronze", Badge(Palette.Orange.Shaded(0.85f)))
            .Add("Silver", Badge(Palette.Steel))
            .Add("Gold", Badge(Palette.Sunflower))
            .Add("Platinum", Badge(Palette.Mint))
            .Add("Diamond", Badge(Palette.Sky))
            .Add("Master", Badge(Palette.Orchid));

    /// <summary>The trophy ranks' badges, "{rank}_{sub}", and "NONE_0" for a player below the first rank.</summary>
    public static Atlas TrophyRanks { get; } =
        new (string Rank, Color Metal)[]
        {
            ("BRONZE", Palette.Orange.Shaded(0.85f)),
            ("SILVER", Palette.Steel),
            ("GOLD", Palette.Sunflower),
            ("PLATINUM", Palette.Mint),
            ("DIAMOND", Palette.Sky),
            ("LEGEND", Palette.Orchid),
        }.Aggregate(
            new Atlas(nameof(TrophyRanks)).Add("NONE_0", Badge(Palette.Disabled)),
            (atlas, rank) =>
                Enumerable
                    .Range(0, 4)
                    .Aggregate(atlas, (each, sub) => each.Add($"{rank.Rank}_{sub}", Badge(rank.Metal)))
        );

    /// <summary>
    /// Card and emblem are turned by the same angle, so the emblem stays square to its card.
    /// </summary>
    private static SpriteImage Card(Color color, Form emblem) =>
        IconArt.Image(
            "card",
            art => art.Solid(Box(0, 0, 64, 82, 11).Turned(-6), color).Flat(emblem.Turned(-6), Palette.Cream)
        );

    /// <summary>
    /// The disc in the middle is translucent ink, so it darkens the metal beneath it instead of
    /// hiding it, and one drawing serves every metal.
    /// </summary>
    private static SpriteImage Badge(Color metal) =>
        IconArt.Image(
            "rank",
            art => art.Solid(Star(8, 37, 31).Grown(5), metal).Flat(Disc(0, 0, 25), Palette.Ink.WithAlpha(0.3f))
        );

    /// <summary>
    /// Drafts the blaster's own model and gives all its mesh renderers the skin's material.
    /// ModelArt multiplies vertex colours by that material's colour, which is how the tint reaches
    /// the picture.
    /// </summary>
    private static SceneObject Skinned((string Type, string Blaster, Color Tint) skin)
    {
        // Looked up by the blaster's type, since a skin has no model of its own; the picture is
        // still filed under the skin's type.
        var model = AssetCatalog.Get<Template>(UIWeaponModelView.VisualsPrefix + skin.Blaster).Draft();
        var material = Weapons.BlasterSkins.MaterialOf(skin.Tint);
        // Inactive parts are given the material too, though ModelArt leaves out triangles whose
        // object is not active.
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            renderer.SharedMaterial = material;
        return model;
    }

    /// <summary>
    /// Calls paint at once for each type, but with ModelArt that only sets up the picture; the
    /// model's delegate waits. An empty list gives an empty atlas.
    /// </summary>
    private static Atlas Painted(string name, IEnumerable<string> types, Func<string, SpriteImage> paint) =>
        types.Aggregate(new Atlas(name), (atlas, type) => atlas.Add(type, paint(type)));

    /// <summary>
    /// Layers run from back to front. The body spans -36 to 0 in height. The lid is a rounded box
    /// from -26 to 34, cut by a second box that starts at 0, which leaves a flat base resting on
    /// the body and rounds only the top. The level band, from -5 to 5, then covers the seam.
    /// </summary>
    private static SpriteImage Chest(Color wood, Color bands) =>
        IconArt.Image(
            "chest",
            art =>
                art.Solid(Box(0, -18, 76, 36, 6), wood.Shaded(0.85f))
                    .Solid(Box(0, 4, 80, 60, 20) & Box(0, 25, 90, 50), wood)
                    .Solid(Box(24, -1, 11, 70, 3).Mirrored() | Box(0, 0, 82, 10, 4), bands)
                    .Solid(Box(0, -3, 20, 26, 7), Palette.Sunflower)
                    .Flat(Stroke(6, 0, 1, 0, -6), Palette.Ink)
        );
}
