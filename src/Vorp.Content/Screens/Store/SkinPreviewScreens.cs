/*
 * Builds two of the store's screens as trees of scene objects and connects their views to the
 * window components that drive them. Register hands both builder methods to the asset catalogue.
 * The two builders work alike: they make the views, catch the ones the window needs in out
 * variables, and finally attach the window with those variables in its fields. No state is kept
 * between calls, so a builder makes a fresh tree each time it runs.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Store.BlasterSkins;
using Vorp.Content.Screens.Customisation;

namespace Vorp.Content.Screens;

/// <summary>The preview of a costume or a blaster skin on its turning model, and the draw of a random blaster skin.</summary>
public sealed class SkinPreviewScreens : IContentPack
{
    /// <summary>Degrees a second that the models turn by themselves.</summary>
    private const float TurnSpeed = 30f;

    /// <summary>The height of the navigation and currency bars, which stand above the preview.</summary>
    private const float BarsHeight = 96f;

    /// <summary>
    /// The key is the name of the window's type, and the builder is passed as a method, so no
    /// screen is built at registration.
    /// </summary>
    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWindowSkinPreview), SkinPreview);
        AssetCatalog.Register(nameof(GUIWindowRandomBlasterSkinPurchase), RandomSkin);
    }

    /// <summary>
    /// Both models are built into one stage, and the window gets a handle to each of them and to
    /// the toggle button. Neither model is hidden here, so which one shows is left to the window.
    /// </summary>
    private static SceneObject SkinPreview()
    {
        var figure = Turning(Theme.Figure(out var character, draggable: true)).Fill();
        var blaster = Turning(Theme.BlasterModel(out var weapon)).Fill();
        // The figure gets a stack of its own, which lies first in the stage with the blaster after
        // it. The window's characterVisuals is read below as stage.Children[0], so anything put
        // before that stack would be taken for the character.
        var stage = Layout.Stack(Layout.Stack(figure).Fill().Named("Character"), blaster).Fill().Named("Stage");
        var rarity = Theme.Caption(out _).AsLabelView(out var rarityLabel);
        var perk = CustomisationScreens.PerkWell(out var perkText);
        var info = Theme
            .Panel(
                Theme.TitleView(out var name).Lines(2),
                rarity,
                Theme.Body("STORE/PREVIEW_HINT").Lines(3).Tint(Palette.Muted),
                perk,
                Layout.Spacer(),
                Theme.ButtonView("STORE/PREVIEW_TOGGLE", out var toggle).FillWidth(),
                Theme.PriceButton(out var price).Named("Buy").FillWidth()
            )
            .AsColumn(Spacing.Small)
            .Width(560)
            .FillHeight();
        // The component goes on the caption's own object and holds the label view that AsLabelView
        // took from that caption.
        var rarityView = rarity.AddComponent(
            new UIRarityView { rarityLabelView = rarityLabel, colorList = ColorLists.Rarities }
        );
        // One widget is used twice: it is attached to the screen and also given to the window as
        // costumePerk.
        var perkWidget = new GUIWidgetCostumePerk { perkDescription = perkText, visualParent = perk };
        return Theme
            .Screen(Layout.Blank(0, BarsHeight), Layout.Row(stage, info).Gap(Spacing.Large).Fill())
            .With(perkWidget)
            .With(
                new GUIWindowSkinPreview
                {
                    weaponModelView = weapon,
                    toggleDisplay = toggle,
                    characterModelView = character,
                    characterVisuals = stage.Children[0],
                    weaponVisuals = blaster,
                    costumeNameLabelView = name,
                    costumeRarityView = rarityView,
                    purchaseButton = price,
                    costumePerk = perkWidget,
                    navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
                }
            );
    }

    // The stand that a model sits on turns slowly, as well as when it is dragged.
    private static SceneObject Turning(SceneObject viewport)
    {
        // The spin goes on the viewport's first child, so the viewport itself stays still. At 30
        // degrees a second a full turn takes 12 seconds. The viewport must already have a child
        // when it comes here.
        viewport.Children[0].With(new Spin { Axis = Vector3.UnitY, Speed = TurnSpeed });
        return viewport;
    }

    private static SceneObject RandomSkin()
    {
        var skins = Layout.Row().Gap(Spacing.Small).Named("Skins");
        // The skins row is empty at this point. The window gets the same object as skinGrid,
        // together with the template for its cards, so cards added to that grid lie inside this
        // scroll area.
        var shelf = Theme.Scroll(Axis.Horizontal, out var scroll, skins).Fill();
        // A set of a few skins rests in the middle of its panel rather than at its left end.
        scroll.ContentPivot = Pivot.Center;
        return Theme
            .Screen(
                Theme.BarTitle(Theme.TitleView(out var title).Lines(1)),
                Layout
                    .Row(
                        Theme.HeadingView(out var unlocked).Tint(Palette.Sunflower),
                        Theme.HeadingView(out var available).Tint(Palette.Mint)
                    )
                    .Gap(Spacing.Large),
                Theme.BodyView(out var info).Lines(2).Tint(Palette.Muted),
                Theme.Panel(shelf).AsColumn().Fill(),
                Theme.PriceButton(out var price).Named("Draw")
            )
            .With(
                new GUIWindowRandomBlasterSkinPurchase
                {
                    skinPrefab = new(
                        "DrawableSkin",
                        () =>
                            Theme
                                .Card(
                                    Theme
                                        .SpriteView(out _, 150, SpriteLists.Items)
                                        .Set<Sprite>(s => s.SpriteName = Icons.Dart),
                                    Theme.CaptionView(out _).Lines(2)
                                )
                                .Size(300, 280)
                    ),
                    skinGrid = skins,
                    purchaseButton = price,
                    unlockedBlasterSkinsLabelView = unlocked,
                    offerTitleLabelView = title,
                    availableAmountLabelView = available,
                    infoLabelView = info,
                    navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
                }
            );
    }
}
