/*
 * Builds the loadout window, with the equipped slots and their card above and the collection of
 * blasters below. The window builder works from the inside out: slots, row and card first, then
 * the browsing grid and the replace panel, then the components that need references to them.
 * GUIWidgetWeaponBrandTab joins the two halves by holding both the loadout row and the weapon
 * list. Browsing and replacing share one place in the collection panel. Tiles and the card come
 * from WeaponTiles, and the slot count is also used by the main menu's strip.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Weapons;
using Vorp.UI;

namespace Vorp.Content.Screens;

/// <summary>The loadout window: the equipped row of the mode's loadout, and below it every other blaster of its brands.</summary>
public sealed class LoadoutScreens : IContentPack
{
    /// <summary>The slots of a loadout that the row shows.</summary>
    public const int Slots = 3;

    /// <summary>The loadout that every mode plays with.</summary>
    public const string LoadoutMode = LoadoutData.DefaultMode;

    // The two panels keep a panel's room at their sides but less above and below, so that on a 16:9 screen the
    // collection shows its first row of tiles whole under the equipped row.
    private const float PanelSide = 32;
    private const float PanelEnds = Spacing.Small;

    /// <summary>
    /// Files the builder under the window's class name; the window is not built until the builder
    /// is called.
    /// </summary>
    public void Register() => AssetCatalog.Register(nameof(GUIWindowLoadout), Window);

    private static SceneObject Window()
    {
        // Gives the slots the indexes 0, 1 and 2. The list is made at once because it is read
        // twice, for the row's children and for the component's slots; a lazy sequence would
        // create a second set of slots that is not on the screen.
        var slots = Enumerable.Range(0, Slots).Select(Slot).ToList();
        var row = Layout
            .Row(slots.Select(slot => slot.Object))
            .Gap(Spacing.Medium)
            .With(new GUIWidgetWeaponLoadout { weaponLoadoutSlots = slots }, out var loadout);
        // The card's view and its empty version go to the page's component further down. The third
        // result is dropped because nothing on this page uses it; the menu's strip passes it on as
        // its empty-card highlight.
        var card = WeaponTiles.Card(out var cardView, out var emptyCard, out _, 96f);
        // The heading stands beside the card rather than over the row, so that the collection below keeps room for a
        // whole row of tiles on a 16:9 screen.
        var equipped = Theme
            .Panel(
                Layout
                    .Row(
                        row,
                        Layout
                            .Column(
                                Theme.Heading("LOADOUT/EQUIPPED"),
                                Layout.Spacer(),
                                Layout
                                    .Column(card, Theme.Caption("LOADOUT/CARD"))
                                    .Gap(Spacing.Tiny)
                                    .Named("LoadoutCard")
                            )
                            .Fill()
                    )
                    .Gap(Spacing.Large)
            )
            .Padding(PanelSide, PanelEnds)
            .Named("Equipped");
        // Two handles on one grid: the scene object is placed in the scroll, and the view called
        // cells goes to the weapon list, which puts its tiles there.
        var grid = Layout.Grid(WeaponTiles.Size, 0, out var cells).Named("Blasters");
        var browse = Theme
            .Scroll(Axis.Vertical, out var scroll, grid.Padding(Spacing.Small, Spacing.Small))
            .Named("Browse");
        // Shows the blaster that is about to be equipped. It starts hidden inside a panel that is
        // hidden too, so both have to be switched on before it appears; the weapon list gets a
        // reference to each.
        var toEquip = WeaponTiles.Tile(overlay: false);
        toEquip.Object.Named("ToEquip").Inactive();
        // Takes the grid's place while the player picks a slot to replace. It covers the
        // collection alone, so the equipped row above stays in view for the choice.
        var replace = Layout
            .Row(
                toEquip.Object,
                Layout
                    .Column(
                        Theme.Heading("LOADOUT/PICK_SLOT"),
                        Theme
                            .Body("LOADOUT/PICK_SLOT_TEXT")
                            .Set<Label>(label => label.Alignment = Pivot.Left)
                            .MaxSize(620f),
                        Theme.Button("LOADOUT/CANCEL", out var cancel, Icons.Close).Named("Cancel")
                    )
                    .Gap(Spacing.Small)
                    .Align(Pivot.Left)
            )
            .Gap(Spacing.Large)
            .Named("Replace")
            .Inactive();
        // The button just raises the event and hides nothing itself; leaving the replace state is
        // up to whatever handles the event.
        cancel.Clicked += () => GameEvents.CancelWeaponSelections.Raise();
        // The grid and the replace panel are stacked in the room under the heading row, so
        // swapping them does not move the heading, the count or the sort button. The sort button
        // carries a label view instead of a fixed caption, since the weapon list sets its text.
        var collection = Theme
            .Panel(
                Layout
                    .Row(
                        Theme.Heading("LOADOUT/COLLECTION"),
                        Layout
                            // The total comes with its slash, and reads as one word with the count: "12/17".
                            .Row(Theme.CaptionView(out var owned), Theme.CaptionView(out var total))
                            .Gap(0)
                            .Named("Count"),
                        Layout.Spacer(),
                        Theme
                            .Button(
                                Palette.Card,
                                out _,
                                Theme.Icon(Icons.Refresh, 36f),
                                Theme.HeadingView(out var sortLabel).FontSize(TypeScale.Body)
                            )
                            .AsButtonView(out var sort)
                            .Named("Sort")
                    )
                    .Gap(Spacing.Medium)
                    .FillWidth(),
                Layout.Stack(browse.Fill(), replace).Fill()
            )
            .AsColumn(Spacing.Tiny)
            .Padding(PanelSide, PanelEnds)
            .Fill()
            .Named("Collection");
        // Added before the weapon list because the list takes a reference to it. It joins the two
        // captions beside the heading: the count owned and the total.
        var amount = collection.AddComponent(
            new UIUnlockedAmountView { currentAmountLabel = owned, maxAmountLabel = total }
        );
        // Drives the collection: it fills the grid from the tile template and holds the views for
        // the count, the sort button and the replace state. It gets the tile component toEquip but
        // the plain scene object replace, so the two fields are not interchangeable.
        var list = collection.AddComponent(
            new GUIWidgetWeaponList
            {
                weaponPrefab = WeaponTiles.Template,
                weaponGrid = cells,
                unlockedAmountView = amount,
                weaponToEquipVisuals = toEquip,
                replaceStateVisuals = replace,
                sortButtonLabelView = sortLabel,
                sortButtonView = sort,
            }
        );
        // Links the equipped row, the collection and the card for one game mode. It needs the
        // components made above, so it has to come after them.
        var page = Layout
            .Column(equipped, collection)
            .Gap(Spacing.Small)
            .Align(Pivot.Top)
            .Fill()
            .With(
                new GUIWidgetWeaponBrandTab
                {
                    gameMode = LoadoutMode,
                    weaponLoadout = loadout,
                    weaponList = list,
                    emptyPowerCardVisuals = emptyCard,
                    selectedPowerCard = cardView,
                }
            );
        // The scroll view goes to the window component rather than to the weapon list, because
        // that is where the field for it is.
        return Theme
            .Screen(Theme.BarTitle("LOADOUT/TITLE"), page)
            .With(new GUIWindowLoadout { weaponScrollView = scroll });
    }

    /// <summary>
    /// Returns the slot's component rather than its scene object, so that the caller can list the
    /// components and still reach the object through Object.
    /// </summary>
    private static GUIWidgetWeaponLoadoutSlot Slot(int index)
    {
        var tile = WeaponTiles.Tile();
        // As large as a tile, so a slot keeps its size when its content changes and the row does
        // not shift. It starts hidden, with the tile showing.
        var empty = Theme
            .Well(Theme.Icon(Icons.Lock, 56f).Tint(Palette.Muted), Theme.Caption("LOADOUT/EMPTY_SLOT"))
            .Align(Pivot.Center)
            .Size(WeaponTiles.Width, WeaponTiles.Height)
            .Named("Empty")
            .Inactive();
        // The component keeps the index counted from zero, while the object's name counts from
        // one: index 0 becomes "Slot1". The well with the lock serves as LockedVisuals although
        // its caption speaks of an empty slot. Require then fetches the component that was just
        // attached.
        return Layout
            .Stack(tile.Object, empty)
            .Named($"Slot{index + 1}")
            .With(
                new GUIWidgetWeaponLoadoutSlot
                {
                    slottedWeaponWidget = tile,
                    weaponSlotIndex = index,
                    LockedVisuals = empty,
                    AssignedVisuals = tile.Object,
                }
            )
            .Require<GUIWidgetWeaponLoadoutSlot>();
    }
}
