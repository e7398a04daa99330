/*
 * Supplies the pictures of the item confirmation and the loader that picks among them. Register
 * puts one factory in the catalogue for each entry of ids, and Loader lists the same ids with the
 * same addresses, so an id leads from the loader to its factory. Product, Deal and Costume each
 * fill the shared Frame and attach the visuals component for their kind. Register has to run
 * before a loader asks for a picture.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Store;
using Vorp.Content.Characters;

namespace Vorp.Content.Screens;

/// <summary>
/// The big pictures of the item confirmation, one look for each kind of thing bought: a catalogue product, a deal, a
/// deal of a blaster's points, a deal of a power card and a costume on offer.
/// </summary>
public static class ConfirmationVisuals
{
    /// <summary>
    /// Width and Height size both the loader's place and the frame that is put there, so a picture
    /// fills its place exactly.
    /// </summary>
    private const float Width = 640f;
    private const float Height = 480f;
    /// <summary>
    /// Base size for the looks: the bar and the card line are twice as wide, 340, and the costume
    /// picture is 1.2 times as large, 204.
    /// </summary>
    private const float PictureSize = 170f;
    private const float DescriptionFade = 0.2f;

    /// <summary>
    /// The order matters, because Register picks the entries by index. A new id needs its own
    /// registration there, or the loader would list an address that leads to nothing.
    /// </summary>
    private static readonly string[] ids =
    [
        WidgetStoreItemVisualLoader.DefaultAsset,
        WidgetStoreItemVisualLoader.DefaultOfferAsset,
        "COSTUMEOffer",
        "BLASTER_POINTOffer",
        "POWER_CARDSOffer",
    ];

    /// <summary>Costume pictures by costume type.</summary>
    private static TextureListAsset CostumePictures =>
        field ??= new(
            "ConfirmationCostumePictures",
            [
                .. Costumes
                    .ById.Keys.Concat(Costumes.Pictures.Keys)
                    .Select(type => new TextureListConfig(type, () => ItemIcons.Costumes.Find(type)!.Texture)),
            ]
        );

    /// <summary>
    /// The one place where an address is formed, so registration and loader agree: "COSTUMEOffer"
    /// becomes "StoreItemVisual_COSTUMEOffer".
    /// </summary>
    private static string Address(string id) => "StoreItemVisual_" + id;

    /// <summary>
    /// The three deal looks share one builder and differ only in the kind that the lambda passes
    /// on.
    /// </summary>
    public static void Register()
    {
        AssetCatalog.Register(Address(ids[0]), Product);
        AssetCatalog.Register(Address(ids[1]), () => Deal(DealPicture.Plain));
        AssetCatalog.Register(Address(ids[2]), Costume);
        AssetCatalog.Register(Address(ids[3]), () => Deal(DealPicture.Points));
        AssetCatalog.Register(Address(ids[4]), () => Deal(DealPicture.Card));
    }

    /// <summary>The loader of a confirmation, with its place for the picture.</summary>
    public static SceneObject Loader(out WidgetStoreItemVisualLoader loader)
    {
        // The same object carries the loader and is its visualsParent, so the loaded picture
        // appears inside it. Its fixed size holds the dialog's layout steady while it is still
        // empty.
        var parent = Layout.Stack().Size(Width, Height).Named("Visuals");
        return parent.With(
            new WidgetStoreItemVisualLoader
            {
                assetReferenceList = new([.. ids.Select(id => new AssetReferenceConfig(id, new(Address(id))))]),
                assetReferenceListName = "StoreItemVisuals",
                visualsParent = parent,
            },
            out loader
        );
    }

    private static SceneObject Product()
    {
        // The gift icon and the empty amount are only starting values; the visuals component gets
        // both views to replace them.
        var frame = Frame(
            Theme
                .SpriteView(out var sprite, PictureSize, SpriteLists.Items)
                .Set<Sprite>(s => s.SpriteName = Icons.Gift),
            Theme.HeadingView(out var amount).Lines(1).Literal(""),
            out var description,
            out var toggle,
            out var tweens
        );
        return frame.With(
            new WidgetStoreItemVisuals
            {
                spriteView = sprite,
                amountLabelView = amount,
                descriptionLabelView = description,
                descriptionToggleButtonView = toggle,
                descriptionToggleTweenList = tweens,
            }
        );
    }

    /// <summary>
    /// Chooses what stands under a deal's picture and which view type drives it.
    /// </summary>
    private enum DealPicture
    {
        Plain,
        Points,
        Card,
    }

    /// <summary>
    /// Makes the picture of a deal. The kind is used twice, first for the row below the picture and
    /// then for the view, and the two choices must match: a points view drives the bar, a cards
    /// view the card line.
    /// </summary>
    private static SceneObject Deal(DealPicture kind)
    {
        var picture = Theme
            .SpriteView(out var sprite, PictureSize, SpriteLists.Items)
            .Set<Sprite>(s => s.SpriteName = Icons.Gift);
        // The bar and the card line are built for each kind, because the view switch further down
        // needs their out variables. Only the one that fits is placed; a plain deal gets a blank
        // of zero size.
        var progress = StoreScreens.PointsBar(out var bar, out var progressLabel).Width(PictureSize * 2);
        var cardLine = StoreScreens.CardLine(out var cardViews).Width(PictureSize * 2);
        var below = kind switch
        {
            DealPicture.Points => progress,
            DealPicture.Card => cardLine,
            _ => Layout.Blank(0, 0),
        };
        var frame = Frame(
            Layout.Column(picture, below).Gap(Spacing.Small),
            Theme.HeadingView(out var amount).Lines(1),
            out var description,
            out var toggle,
            out var tweens
        );
        // Declared as the base type so that the three arms can return different view classes and
        // the rest of the method can treat them alike.
        DailyDealView view = kind switch
        {
            DealPicture.Points => new BlasterPointsDailyDealView
            {
                itemAmount = amount,
                itemSprite = sprite,
                progressView = bar,
                progressLabel = progressLabel,
            },
            DealPicture.Card => new CardsDailyDealView
            {
                itemAmount = amount,
                itemSprite = sprite,
                progressVisualStates = cardViews.States,
                powerCardInfoView = cardViews.InfoOn(picture, sprite),
            },
            _ => new DailyDealView { itemAmount = amount, itemSprite = sprite },
        };
        // The deal view is attached first, since the offer visuals below take it as a part.
        frame.With(view, out var dealView);
        return frame.With(
            new WidgetStoreItemDailyOfferVisuals
            {
                dailyDealView = dealView,
                descriptionLabelView = description,
                descriptionToggleButtonView = toggle,
                descriptionToggleTweenList = tweens,
            }
        );
    }

    private static SceneObject Costume()
    {
        // A costume is bought once and not by number, so the amount's slot in the frame gets an
        // empty blank.
        var frame = Frame(
            Theme.TextureView(out var texture, new(PictureSize * 1.2f), CostumePictures),
            Layout.Blank(0, 0),
            out var description,
            out var toggle,
            out var tweens
        );
        return frame.With(
            new WidgetStoreItemSkinOfferVisuals
            {
                textureView = texture,
                descriptionLabelView = description,
                descriptionToggleButtonView = toggle,
                descriptionToggleTweenList = tweens,
            }
        );
    }

    /// <summary>The picture over its amount, an info button in the corner, and the description that it shows and hides.</summary>
    private static SceneObject Frame(
        SceneObject picture,
        SceneObject amount,
        out UILabelView description,
        out UIButtonView toggle,
        out TweenListTriggerer tweens
    )
    {
        // The description fills the bottom of the frame and is limited to three lines, so a long
        // text does not outgrow the fixed height.
        var text = Theme.Well(Theme.BodyView(out description).Lines(3)).FillWidth().Named("Description");
        // Created disabled, so building the frame does not start the fade; it is run through the
        // triggerer made below.
        var fade = text.AddComponent(
            new AlphaTween
            {
                From = 0f,
                To = 1f,
                Factor = 1f,
                Duration = DescriptionFade,
                Enabled = false,
            }
        );
        // The spacers above and below share the free height, which centres picture and amount over
        // the description.
        var frame = Theme
            .Well(Layout.Spacer(), picture, amount, Layout.Spacer(), text)
            .Size(Width, Height)
            .Add(Theme.IconButtonView(Icons.Info, out toggle).Named("Describe").Dock(Pivot.TopRight, -8, -8));
        // The button and the tween list are not connected here. The callers pass both to their
        // visuals component, which links the click to the fade.
        frame.With(new TweenListTriggerer { tweenList = [fade] }, out tweens);
        return frame;
    }
}
