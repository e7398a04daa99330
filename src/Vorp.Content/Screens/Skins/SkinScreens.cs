/*
 * Builds the blaster skin picker in code and registers its factory under the name of the widget
 * type it ends in. Register makes the header with the close button and passes it to Panel, which
 * lays out the model, the action area and an empty grid. Panel hands the views that need driving
 * back in a Parts record, and Parts.Widget wires them into the WidgetWeaponSkinSelection. Entry is
 * given to that widget as the factory of its list items, so cards are made later than the panel.
 * The states are only named and tied to objects here; nothing in this class switches them.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens.Skins;

/// <summary>The skin list of a blaster: the blaster turning in the chosen look, its looks, and the button that puts one on.</summary>
public sealed class SkinScreens : IContentPack
{
    /// <summary>
    /// Sizes both the grid's cells and the cards that Entry makes, and the scroll area's width is
    /// worked out from it, so a change here keeps all three in step.
    /// </summary>
    private const float EntryWidth = 260f;
    private const float EntryHeight = 240f;
    private const float ModelWidth = 720f;
    /// <summary>
    /// Height of the whole body. The model takes 120 less, which is 520, and of those 120 the
    /// actions claim at least 96, leaving 24 for the gap between the two.
    /// </summary>
    private const float ListHeight = 640f;

    public void Register() =>
        AssetCatalog.Register(
            nameof(WidgetWeaponSkinSelection),
            () =>
            {
                // It covers the blaster's tabs, so it carries its own way out.
                var header = Layout
                    .Row(Theme.Title("LOADOUT/SKINS"), Layout.Spacer(), Theme.CloseButtonView(out var close).Float())
                    .FillWidth();
                // The close button comes out of the header and goes to the widget through parts,
                // so the header has to be built before the widget is.
                var panel = Panel(out var parts, header).Dock(Pivot.Center).Padding(Spacing.Large, Spacing.Large);
                return Layout.Layer(Strata.Screen, panel).With(parts.Widget(close));
            }
        );

    /// <summary>
    /// Returns the panel for the layout, and through parts the views inside it that the widget
    /// drives. Without a header the body stands alone in the panel.
    /// </summary>
    private static SceneObject Panel(out Parts parts, SceneObject? header = null)
    {
        var equip = Theme.MainButtonView("BLASTER_SKINS/EQUIP", out var button, Icons.Check).Named("Equip");
        var equipped = Layout
            .Row(
                Theme.Icon(Icons.Check, 44f).Tint(Palette.Mint),
                Theme.Heading("BLASTER_SKINS/EQUIPPED").Tint(Palette.Mint)
            )
            .Named("Equipped");
        var locked = Layout
            .Row(Theme.Icon(Icons.Lock, 44f).Tint(Palette.Cream), Theme.Heading("BLASTER_SKINS/LOCKED"))
            .Named("Locked");
        // The three children lie in one stack and each state names just one of them, so button,
        // equipped mark and locked mark take turns in the same place. The minimum height keeps the
        // column from depending on which one is showing.
        var actions = Layout
            .Stack(equip, equipped, locked)
            .MinSize(0f, 96f)
            .States(
                out var states,
                new ObjectStateVisuals(WidgetWeaponSkinSelection.Unlocked, equip),
                new ObjectStateVisuals(WidgetWeaponSkinSelection.Equipped, equipped),
                new ObjectStateVisuals(WidgetWeaponSkinSelection.Locked, locked)
            );
        var model = Theme.Well(Theme.BlasterModel(out var view).Fill()).Size(ModelWidth, ListHeight - 120f);
        var grid = Layout.Grid(new(EntryWidth, EntryHeight), 3, out _).Gap(Spacing.Small).Named("Skins");
        // The list is as wide as its three columns: 3 × 260 = 780, two small gaps between them,
        // and 60 more. The 3 must match the column count given to the grid above.
        var body = Layout
            .Row(
                Layout.Column(model, actions).Gap(Spacing.Medium),
                Theme.Scroll(Axis.Vertical, out _, grid).Width(EntryWidth * 3 + Spacing.Small * 2 + 60f)
            )
            .Gap(Spacing.Large)
            .Height(ListHeight);
        var panel = (header is null ? Theme.Panel(body) : Theme.Panel(header, body).AsColumn(Spacing.Small)).Named(
            "SkinSelection"
        );
        parts = new Parts(grid, view, button, states);
        return panel;
    }

    /// <summary>
    /// Makes one card of the list. The marks are added on top of the card and float, so showing or
    /// hiding them does not push the picture or the name about.
    /// </summary>
    private static SceneObject Entry()
    {
        var selected = Theme.SelectedOutline();
        // Starts hidden because no state below covers it; the item gets the object itself as
        // equippedVisuals. It has the left corner alone, while the lock and the new mark share the
        // right one.
        var equipped = Theme.Icon(Icons.Check, 44f).Tint(Palette.Mint).Dock(Pivot.TopLeft, 8f, -8f).Float().Inactive();
        var locked = Theme.Icon(Icons.Lock, 44f).Tint(Palette.Cream).Dock(Pivot.TopRight, -8f, -8f).Float();
        var fresh = Theme
            .Pill(Theme.Caption("BLASTER_SKINS/NEW").Tint(Palette.Sunflower))
            .Dock(Pivot.TopRight, -8f, -8f)
            .Float();
        var card = Theme
            .Card(
                Theme.SpriteView(out var picture, 120f, SpriteLists.BlasterSkins, SpriteLists.Blasters).Width(180f),
                Theme.HeadingView(out var name).Lines(1)
            )
            .Size(EntryWidth, EntryHeight)
            .Add(selected, equipped, locked, fresh)
            .Clickable(out _)
            .AsButtonView(out var button);
        // Selection and ownership are two separate state sets on the same card, so a locked skin
        // can also be the selected one. Each set knows a single state name, and the item receives
        // both wrappers.
        return card.States(out var selection, new ObjectStateVisuals("SELECTED", selected))
            .States(out var owned, new ObjectStateVisuals("LOCKED", locked))
            .With(
                new WidgetWeaponSkinSelectionItem
                {
                    buttonView = button,
                    weaponSkinNameLabel = name,
                    selectionVisuals = selection,
                    ownedVisuals = owned,
                    equippedVisuals = equipped,
                    skinSpriteView = picture,
                    newSkinNotification = fresh,
                }
            );
    }

    /// <summary>
    /// Carries the views out of Panel, whose return value is already taken by the scene object.
    /// </summary>
    private sealed record Parts(
        SceneObject Grid,
        UIWeaponModelView Model,
        UIButtonView Equip,
        StateObjectWrapper States
    )
    {
        /// <summary>
        /// The close button is optional because Panel does not make it; it belongs to the header.
        /// Entry is passed as a method, not called, so that the widget can make as many cards as it
        /// has skins.
        /// </summary>
        public WidgetWeaponSkinSelection Widget(ButtonView? close = null) =>
            new()
            {
                closeButton = close,
                weaponSkinItemPrefab = new(nameof(WidgetWeaponSkinSelectionItem), Entry),
                skinGrid = Grid,
                weaponModelView = Model,
                equipButtonView = Equip,
                buttonVisualStates = States,
            };
    }
}
