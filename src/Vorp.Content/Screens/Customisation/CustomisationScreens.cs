/*
 * Builds the window where a player picks a costume and skin colour, and the tile that stands for
 * one costume. Register puts only the window in the catalogue; the tile reaches the costume list
 * as a prefab that calls Tile. Window builds the list, the picker, the perk line and the figure
 * before the screen, since the window's component takes references to all of them. The perk widget
 * and the window share the same costume list. PerkWell is internal so that other screens in the
 * assembly can use the same perk line.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Profile;
using Vorp.UI;

namespace Vorp.Content.Screens.Customisation;

/// <summary>The look window: the figure on the left, the costumes and their colours on the right, and the save button.</summary>
public sealed class CustomisationScreens : IContentPack
{
    /// <summary>
    /// The side of a square tile, used for the grid's cells, for the tile itself and for the list's
    /// width. The portrait of 112 leaves 38 units over, 19 on each side when centred.
    /// </summary>
    private const float TileSize = 150f;
    private const float PortraitSize = 112f;
    private const int TileColumns = 4;
    private const float FigureWidth = 620f;

    /// <summary>
    /// Four tiles of 150 make 600, then come three small gaps and 90 for what surrounds the grid.
    /// The costumes and the colours both use this width, which keeps their edges in line in the
    /// right column.
    /// </summary>
    private const float ListWidth = TileSize * TileColumns + Spacing.Small * (TileColumns - 1) + 90f;

    public void Register() => AssetCatalog.Register(nameof(GUIWindowCustomization), Window);

    private static SceneObject Window()
    {
        // Starts empty. The list component gets this grid together with the prefab for its items,
        // so the costumes are added at run time and not here.
        var grid = Layout.Grid(new(TileSize), TileColumns, out _).Gap(Spacing.Small).Named("Costumes");
        var costumes = Theme
            .Panel(
                Layout
                    .Row(Theme.Heading("CUSTOMISATION/COSTUMES"), Layout.Spacer(), Theme.HeadingView(out var count))
                    .FillWidth(),
                Theme.Scroll(Axis.Vertical, out _, grid)
            )
            .AsColumn(Spacing.Small)
            .Width(ListWidth)
            .FillHeight()
            .With(
                new GUIWidgetCostumeList
                {
                    costumeGrid = grid,
                    costumeItemPrefab = new(nameof(GUIWidgetSelectableCostumeItem), Tile),
                    unlockedCostumeCountLabel = count,
                },
                out var list
            );
        var colours = Theme
            .Panel(Theme.Heading("CUSTOMISATION/COLOURS"), Previews.ColorPicker(out var picker))
            .AsColumn(Spacing.Small)
            .Width(ListWidth);
        // The perk's line is added under the colour picker, inside the same panel. It starts
        // inactive, so the panel begins with only the heading and the picker.
        var perk = PerkWell(out var perkText);
        colours.Add(perk);
        // The trophy display is narrowed by a large margin on each side, so it stays inside the
        // well's 620 units. The model fills what the display and the names leave over.
        var figure = Theme
            .Well(
                TrophyRoadScreens.ProgressDisplay(out var road).Width(FigureWidth - Spacing.Large * 2),
                Theme.Figure(out var model, draggable: true).Fill(),
                Layout
                    .Column(
                        Theme.TitleView(out var name).Lines(1),
                        Theme.Caption(out _).AsLabelView(out var rarityLabel).Named("Rarity")
                    )
                    // Under the figure rather than over its feet.
                    .Gap(0f)
            )
            .Width(FigureWidth)
            .FillHeight();
        // Kept in a variable because it is used twice: attached to the screen and handed to the
        // window's component. It sits on the screen and not on the perk's line, which is its
        // visualParent and starts inactive, so hiding the line doesn't take the widget with it.
        var perkWidget = new GUIWidgetCostumePerk
        {
            costumeListWidget = list,
            perkDescription = perkText,
            visualParent = perk,
        };
        return Theme
            .Screen(
                Theme.Title("CUSTOMISATION/TITLE"),
                Layout
                    .Row(figure, Layout.Column(costumes, colours).Gap(Spacing.Medium).FillHeight())
                    .Gap(Spacing.Large)
                    .Fill(),
                Theme.MainButtonView("CUSTOMISATION/SAVE", out var save, Icons.Check).Named("Save")
            )
            .With(perkWidget)
            .With(new UIRarityView { rarityLabelView = rarityLabel, colorList = ColorLists.Rarities }, out var rarity)
            .With(
                new GUIWindowCustomization
                {
                    costumePerkWidget = perkWidget,
                    costumeListWidget = list,
                    skinColorSelectionWidget = picker,
                    modelView = model,
                    saveButtonView = save,
                    costumeNameLabelView = name,
                    costumeRarityView = rarity,
                    trophyDisplay = road,
                    navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
                    resourceListToDisplay = Currency.None,
                }
            );
    }

    private static SceneObject Tile()
    {
        var selected = Theme.SelectedOutline();
        var dim = new SceneObject("Unowned")
            .With(
                new Plate
                {
                    Color = Palette.Ink,
                    Opacity = 0.5f,
                    Radius = Spacing.Medium,
                }
            )
            .Cover();
        var locked = Theme.Icon(Icons.Lock, 40f).Tint(Palette.Cream).Dock(Pivot.TopRight, -6f, -6f).Float();
        // The icon is made without a picture, and only its atlas is set here. The avatar component
        // receives the sprite and has to name a costume's picture within that atlas before
        // anything can show.
        var portrait = Theme
            .Icon(null, PortraitSize)
            .Get(out Sprite sprite)
            .Set<Sprite>(it => it.Atlas = ItemIcons.Costumes);
        // A frame 5 units thick around the tile. Its plate is given to the rarity view in
        // spritesToColor, so the violet is only the colour it starts with. The window's own rarity
        // view colours from the same list but has a label instead of a plate.
        var rim = new SceneObject("Rim")
            .With(
                new Plate
                {
                    Color = Palette.Violet,
                    Radius = Spacing.Medium,
                    Thickness = 5f,
                },
                out var rimPlate
            )
            .Cover();
        // Four layers go over the portrait: the rim, the shade, the lock and the outline. Only the
        // outline and the shade with its lock are named in states, so the rim belongs to owned and
        // unowned costumes alike.
        var tile = Theme
            .Card(portrait)
            .Size(TileSize, TileSize)
            .Add(rim, dim, locked, selected)
            .Clickable(out _)
            .AsButtonView(out var button)
            .With(new GUIWidgetCustomizableAvatar { costumeSprite = sprite }, out var avatar)
            .With(new UIRarityView { colorList = ColorLists.Rarities, spritesToColor = [rimPlate] }, out var rarity);
        // The bubble is kept as an object so it can be added to the tile, and its component is
        // fetched later with Require for the item's notificationBubble field. Both must come from
        // this one bubble.
        var bubble = NotificationBubbles.Bubble<WidgetItemNotificationBubble>();
        tile.Add(bubble);
        return tile.States(
                out var states,
                new ObjectStateVisuals("SELECTED", selected),
                new ObjectStateVisuals("UNOWNED", dim, locked)
            )
            .With(
                new GUIWidgetSelectableCostumeItem
                {
                    buttonView = button,
                    customizableAvatar = avatar,
                    costumeRarityView = rarity,
                    visualStateObjectWrapper = states,
                    notificationBubble = bubble.Require<WidgetItemNotificationBubble>(),
                }
            );
    }

    /// <summary>The line of a costume's perk, hidden until a costume with one is shown.</summary>
    internal static SceneObject PerkWell(out UILabelView perkText) =>
        Theme
            .Well(
                Layout
                    .Row(Theme.Icon(Icons.Bolt, 48f).Tint(Palette.Sunflower), Theme.BodyView(out perkText).FillWidth())
                    .FillWidth()
            )
            .FillWidth()
            .Named("CostumePerk")
            .Inactive();
}
