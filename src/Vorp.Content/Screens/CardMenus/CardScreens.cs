/*
 * Builds three layouts for power cards and registers each under the name of its widget class: a
 * tile, the panel with the grid of cards, and the overlay with a card's details. Tile and Overlay
 * both go through Duplicates for the progress bar and Info for the view that holds name, picture,
 * level and progress, so a change in either helper reaches both. Selection leaves its grid empty
 * and hands it to its widget to be filled. Objects are built first and the widgets attached last,
 * because the widgets take the views that building gives out.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens.CardMenus;

/// <summary>The power cards of the menus: a card's tile, the list that puts one on a blaster, and a card's overlay.</summary>
public sealed class CardScreens : IContentPack
{
    /// <summary>
    /// The tile's size is used by Tile for the card and by Selection for the grid's cells, so both
    /// stay equal. The width also sets how wide the selection panel is.
    /// </summary>
    private const float TileWidth = 300f;
    private const float TileHeight = 430f;
    private const int Columns = 4;

    public void Register()
    {
        AssetCatalog.Register(nameof(WidgetPowerCardItem), Tile);
        AssetCatalog.Register(nameof(WidgetPowerCardSelection), Selection);
        AssetCatalog.Register(nameof(WidgetPowerCardUpgradeOverlay), Overlay);
    }

    /// <summary>
    /// Gathers five views into the one component that shows a card's details. The caller must have
    /// built them already and must attach the result itself, as Tile and Overlay do through With.
    /// </summary>
    private static UIPowerCardInfoView Info(
        UILabelView name,
        UIAdvancedSpriteView picture,
        UILabelView level,
        UIProgressLabelView duplicates,
        UIProgressView bar
    ) =>
        new()
        {
            cardNameLabel = name,
            cardSpriteView = picture,
            cardLevelLabel = level,
            progressLabelView = duplicates,
            progressBarView = bar,
        };

    /// <summary>
    /// Makes the bar with its count and gives both out separately, because Info takes the label and
    /// the bar as two fields. The returned object is what the caller lays out, and Tile also uses
    /// it as a state's visual.
    /// </summary>
    private static SceneObject Duplicates(out UIProgressLabelView count, out UIProgressView bar) =>
        Theme.LabelledBarView(out bar, out count, Palette.Mint, 30f).FillWidth().Named("Duplicates");

    private static SceneObject Tile()
    {
        var selected = Theme.SelectedOutline();
        // A half-opaque plate covering the whole tile, with the lock as its child. The "Locked"
        // state therefore needs to name only this object to control both.
        var dim = new SceneObject("Locked")
            .With(
                new Plate
                {
                    Color = Palette.Ink,
                    Opacity = 0.5f,
                    Radius = Spacing.Medium,
                }
            )
            .Cover()
            // In the corner, clear of the card's name.
            .Add(Theme.Icon(Icons.Lock, 56f).Tint(Palette.Cream).Dock(Pivot.TopRight, -Spacing.Small, -Spacing.Small));
        var max = Theme.Pill(Theme.Body("CARDS/MAX").Tint(Palette.Sunflower)).Named("Max");
        // The blaster that carries the card, as an icon and a single line of name. It shares a
        // column without a gap with the coral line below, and the widget gets the two separately,
        // as weaponVisuals and equippedVisuals, so it can handle each alone.
        var carrier = Layout
            .Row(Theme.BlasterIcon(out var blaster, 44f), Theme.BodyView(out var blasterName).Lines(1).FillWidth())
            .FillWidth()
            .Named("Carrier");
        var elsewhere = Theme.Body("CARDS/ON_ANOTHER").Lines(2).Tint(Palette.Coral).Named("Elsewhere");
        // The bar and the "max" pill are stacked in one place on the card and belong to opposite
        // progress states, so a card at its top level has the pill where the bar would be.
        var duplicates = Duplicates(out var count, out var bar);
        var card = Theme
            .Card(
                Theme.SpriteView(out var picture, 120f, SpriteLists.PowerCards),
                Theme.HeadingView(out var name).Lines(1),
                Layout.Row(Theme.Body("CARDS/LEVEL"), Theme.HeadingView(out var level)).Gap(Spacing.Tiny),
                Layout.Stack(duplicates, max).FillWidth(),
                Layout.Column(carrier, elsewhere).Gap(0f).FillWidth()
            )
            .Size(TileWidth, TileHeight)
            .Add(selected, dim)
            .Clickable(out _)
            .AsButtonView(out var button);
        // Two independent sets of states follow. The first covers locking and selection, and the
        // second swaps the pill and the bar. Both contain "MAX" and "DEFAULT", but in the first
        // set these names carry no objects, so a card can be selected and at its maximum at once.
        // The wrappers must not be swapped when they are handed to the widget.
        return card.States(
                out var states,
                new ObjectStateVisuals(WidgetPowerCardItem.Locked, dim),
                new ObjectStateVisuals("MAX"),
                new ObjectStateVisuals("DEFAULT"),
                new ObjectStateVisuals("SELECTED", selected),
                new ObjectStateVisuals("DESELECTED")
            )
            .States(out var progress, new ObjectStateVisuals("MAX", max), new ObjectStateVisuals("DEFAULT", duplicates))
            .With(Info(name, picture, level, count, bar), out var info)
            .With(
                new WidgetPowerCardItem
                {
                    buttonView = button,
                    visualStates = states,
                    progressStates = progress,
                    advancedSpriteView = picture,
                    powerCardInfoView = info,
                    equippedWeaponLabel = blasterName,
                    equippedWeaponSprite = blaster,
                    equippedVisuals = elsewhere,
                    weaponVisuals = carrier,
                }
            );
    }

    /// <summary>
    /// The panel is as wide as four tiles, which is 1200, plus three small gaps and 90 for what
    /// surrounds the grid. The grid inside the scroll area is the same object the widget receives,
    /// so tiles added to it scroll with it.
    /// </summary>
    private static SceneObject Selection()
    {
        var grid = Layout.Grid(new(TileWidth, TileHeight), Columns, out _).Gap(Spacing.Small).Named("Cards");
        var panel = Theme
            .Panel(
                Layout
                    .Row(Theme.Title("CARDS/TITLE"), Layout.Spacer(), Theme.CloseButtonView(out var close).Float())
                    .FillWidth(),
                Theme.Scroll(Axis.Vertical, out _, grid)
            )
            .AsColumn(Spacing.Small)
            .Width(TileWidth * Columns + Spacing.Small * (Columns - 1) + 90f)
            // Below the currency bar, which stays in front of it.
            .Height(820f)
            .Dock(Pivot.Bottom, 0f, Spacing.Large);
        return Layout
            .Layer(Strata.Screen, Theme.Scrim(), panel)
            .With(new WidgetPowerCardSelection { powerCardGrid = grid, closeButton = close });
    }

    /// <summary>
    /// The overlay repeats the tile's details in a larger form, with the description, the price
    /// button and the button that uses the card.
    /// </summary>
    private static SceneObject Overlay()
    {
        // Stands in the actions row right after the "use" button and is handed to the widget as
        // greyUseButton. It is a plain row with no button view, so pressing it does nothing
        // through this widget.
        var grey = Layout
            .Row(Theme.Icon(Icons.Check, 44f).Tint(Palette.Mint), Theme.Heading("CARDS/IN_USE").Tint(Palette.Mint))
            .Named("InUse");
        // Belongs to the "UNOWNED" state alone, while the row of actions belongs to "DEFAULT" and
        // "MAX". An unowned card thus has this line instead of any button to use or upgrade it.
        var unowned = Theme.Heading("CARDS/NOT_OWNED").Named("NotOwned");
        var duplicates = Duplicates(out var count, out var bar);
        // "DEFAULT" and "MAX" both name this whole row, so the states don't tell them apart. Any
        // difference at the top level, such as in the price button, has to come from the widget
        // through the views it is given.
        var actions = Layout
            .Row(
                Theme.MainButtonView("CARDS/USE", out var use, Icons.Check).Named("Use").FillWidth(),
                grey,
                Theme.PriceButton(out var upgrade).Named("UpgradeCard").FillWidth()
            )
            .FillWidth();
        return Theme
            .Dialog(
                Layout
                    .Row(
                        Theme.TitleView(out var name).Lines(1),
                        Layout.Spacer(),
                        Theme.CloseButtonView(out var close).Float()
                    )
                    .FillWidth(),
                Layout
                    .Row(
                        Theme.SpriteView(out var picture, 180f, SpriteLists.PowerCards),
                        Layout
                            .Column(
                                Layout
                                    .Row(Theme.Caption("CARDS/LEVEL"), Theme.HeadingView(out var level))
                                    .Gap(Spacing.Tiny),
                                duplicates,
                                Theme.BodyView(out var description).FillWidth()
                            )
                            .FillWidth()
                    )
                    .FillWidth(),
                unowned,
                actions
            )
            .States(
                out var states,
                new ObjectStateVisuals("DEFAULT", actions),
                new ObjectStateVisuals("MAX", actions),
                new ObjectStateVisuals("UNOWNED", unowned)
            )
            .With(Info(name, picture, level, count, bar), out var info)
            .With(
                new WidgetPowerCardUpgradeOverlay
                {
                    upgradeButtonView = upgrade,
                    powerCardDescriptionLabelView = description,
                    useButtonView = use,
                    greyUseButton = grey,
                    powerCardView = info,
                    closeButton = close,
                    visualStates = states,
                }
            );
    }
}
