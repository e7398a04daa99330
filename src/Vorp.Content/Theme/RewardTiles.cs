/*
 * Makes the list of tile templates, one for each reward kind entered in it, under the kind's name.
 * Each builder makes a picture and some words, lays them out with Tile, and then attaches the view
 * component for its kind. The parts a view fills in come back through out parameters, which are
 * assigned while Tile's arguments are evaluated, so the view can be handed them in the next call
 * of the chain.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;

namespace Vorp.Content;

/// <summary>The tile of each kind of reward. An item that <see cref="SpriteLists.Items"/> lacks keeps its kind's icon.</summary>
public static class RewardTiles
{
    /// <summary>
    /// The picture's nominal size. Tile lets it stretch to one and a half times this in height,
    /// which is 174.
    /// </summary>
    private const float PictureSize = 116f;

    /// <summary>A tile fills whatever it is put in, and is designed for this.</summary>
    public static Vector2 Size { get; } = new(200f, 220f);

    /// <summary>
    /// Takes the builders as delegates, so no tile is built here. A kind that is not entered has no
    /// template in this list.
    /// </summary>
    public static PrefabReferenceList Templates { get; } =
        new(
            nameof(RewardTiles),
            Entry(RewardItemType.CURRENCY, Currency),
            Entry(RewardItemType.CHEST, Chest),
            Entry(RewardItemType.WEAPON, Blaster),
            Entry(RewardItemType.BLASTER_SKIN, BlasterSkin),
            Entry(RewardItemType.BLASTER_POINT, BlasterPoints),
            Entry(RewardItemType.RANDOM_BLASTER_POINTS, () => OpenPoints("REWARD_TILES/RANDOM_POINTS")),
            Entry(RewardItemType.CHOOSE_BLASTER_POINTS, () => OpenPoints("REWARD_TILES/CHOSEN_POINTS")),
            Entry(RewardItemType.POWER_CARD, PowerCard),
            Entry(RewardItemType.COSTUME, Costume),
            Entry(RewardItemType.PREMIUM_BATTLEPASS, Pass)
        );

    /// <summary>
    /// The kind's name serves both as the entry's key and as the template's name, so the two cannot
    /// drift apart.
    /// </summary>
    private static PrefabReferenceConfig Entry(RewardItemType kind, Func<SceneObject> build) =>
        new(kind.ToString(), new Template(kind.ToString(), build));

    /// <summary>
    /// The icon passed to ItemPicture is the kind's own; the view receives the picture and the
    /// amount to fill in.
    /// </summary>
    private static SceneObject Currency() =>
        Tile(Theme.ItemPicture(out var picture, PictureSize, Icons.Token), Theme.HeadingView(out var amount))
            .With(new CurrencyRewardItemView { currencySpriteView = picture, amountLabelView = amount });

    /// <summary>
    /// The popup button sits on a child object of its own, and the view is given a reference to it.
    /// </summary>
    private static SceneObject Chest() =>
        Tile(Theme.ItemPicture(out var picture, PictureSize, Icons.Chest), Count(out var amount))
            .Add(new SceneObject("Info").With(new GUIWidgetCrateInfoPopupButton(), out var info))
            .With(
                new CrateRewardItemView
                {
                    crateSpriteView = picture,
                    amountLabelView = amount,
                    crateInfoPopupButton = info,
                }
            );

    /// <summary>
    /// The rim is added after the tile is laid out, and this overload returns the tile, so the
    /// chain can go on to attach the view.
    /// </summary>
    private static SceneObject Blaster() =>
        Tile(Theme.ItemPicture(out var picture, PictureSize, Icons.Dart), Name(out var name))
            .RarityRim(out var rarity)
            .With(
                new BlasterRewardItemView
                {
                    blasterSpriteView = picture,
                    blasterNameLabel = name,
                    rarityView = rarity,
                }
            );

    /// <summary>
    /// Carries two names, the skin's as the heading and its blaster's as a caption held to one
    /// line.
    /// </summary>
    private static SceneObject BlasterSkin() =>
        Tile(
                Theme.ItemPicture(out var picture, PictureSize, Icons.Star),
                Name(out var name),
                Theme.CaptionView(out var blaster).Lines(1)
            )
            .With(
                new BlasterSkinRewardItemView
                {
                    skinSpriteView = picture,
                    weaponSkinNameLabel = name,
                    weaponNameLabel = blaster,
                }
            );

    private static SceneObject BlasterPoints() =>
        Tile(Theme.ItemPicture(out var picture, PictureSize, Icons.Dart), Points(out var amount))
            .With(new BlasterPointRewardItemView { blasterSpriteView = picture, amountLabel = amount });

    /// <summary>
    /// Serves both kinds whose blaster is not settled yet; they differ only in the caption's key.
    /// The gift is a fixed icon, and the view gets only the amount.
    /// </summary>
    private static SceneObject OpenPoints(string key) =>
        Tile(Theme.Icon(Icons.Gift, PictureSize), Points(out var amount), Theme.Caption(key).Lines(2))
            .With(new RandomBlasterPointRewardItemView { amountLabel = amount });

    /// <summary>
    /// Needs two views. The card's info view is attached first, because the reward view takes a
    /// reference to it and leaves the name, picture and rarity to it.
    /// </summary>
    private static SceneObject PowerCard() =>
        Tile(
                Theme.ItemPicture(out var picture, PictureSize, Icons.Cards),
                Count(out var amount),
                Theme.CaptionView(out var name).Lines(2)
            )
            .RarityRim(out var rarity)
            .With(
                new UIPowerCardInfoView
                {
                    cardNameLabel = name,
                    cardSpriteView = picture,
                    rarityView = rarity,
                },
                out var card
            )
            .With(new PowerCardRewardItemView { amountLabelView = amount, powerCardInfoView = card });

    /// <summary>
    /// Starts with no icon, unlike the other tiles, and draws from the costumes' atlas. The avatar
    /// component picks the sprite, and the name is a fixed text, so its view is discarded.
    /// </summary>
    private static SceneObject Costume() =>
        Tile(
                Theme
                    .Icon(null, PictureSize)
                    .Get(out Sprite sprite)
                    .Set<Sprite>(portrait => portrait.Atlas = ItemIcons.Costumes)
                    .With(new GUIWidgetCustomizableAvatar { costumeSprite = sprite }, out var avatar),
                Name(out _).Says("REWARD_TILES/COSTUME")
            )
            .With(new SkinRewardItemView { customizableAvatar = avatar });

    /// <summary>
    /// The view takes only a picture, so the name is set here from a fixed key.
    /// </summary>
    private static SceneObject Pass() =>
        Tile(Theme.ItemPicture(out var picture, PictureSize, Icons.Crown), Name(out _).Says("REWARD_TILES/PASS"))
            .With(new PremiumBattlePassRewardItemView { currencySpriteView = picture });

    // The picture takes the room that the words leave.
    private static SceneObject Tile(SceneObject picture, params SceneObject[] words) =>
        Theme
            .Card([picture.Fill().MaxSize(float.PositiveInfinity, PictureSize * 1.5f), .. words])
            .Gap(0f)
            .Padding(new Insets(12f, 12f, 12f, 16f))
            .Fill();

    // Two lines, for the longer names of other languages.
    private static SceneObject Name(out UILabelView view) =>
        Theme.HeadingView(out view).FontSize(TypeScale.Caption + 2f).Lines(2);

    /// <summary>
    /// The view comes from AsLabelView, which ties the label to the count's text key, so the
    /// heading's own out value is not needed.
    /// </summary>
    private static SceneObject Count(out UILabelView view) =>
        Theme.Heading(out _).AsLabelView(out view, "REWARD_TILES/COUNT");

    /// <summary>
    /// Only the number's view is handed out; the upgrade icon beside it is fixed.
    /// </summary>
    private static SceneObject Points(out UILabelView view) =>
        Layout.Row(Theme.Icon(Icons.Upgrade, 40f), Theme.HeadingView(out view)).Gap(4f);

    /// <summary>A rim round a tile in the colour of the rarity that the view is given.</summary>
    internal static UIRarityView RarityRim(this SceneObject tile)
    {
        // The out argument selects the other overload, so this does not call itself. The returned
        // tile can be dropped, since the rim is added to the tile passed in.
        tile.RarityRim(out var view);
        return view;
    }

    /// <summary>A rim in the colour of the item's rarity.</summary>
    public static SceneObject RarityRim(this SceneObject tile, out UIRarityView view) =>
        tile.Add(
                new SceneObject("Rim")
                    .With(
                        new Plate
                        {
                            Color = Palette.Violet,
                            Radius = 20f,
                            Thickness = 5f,
                        },
                        out var rim
                    )
                    .Cover()
            )
            .With(new UIRarityView { colorList = ColorLists.Rarities, spritesToColor = [rim] }, out view);
}
