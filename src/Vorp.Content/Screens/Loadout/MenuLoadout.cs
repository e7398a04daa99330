/*
 * Builds the main menu's loadout strip: the mastery level and the change button on top, and a row
 * of small weapon slots below. Strip makes the slots, places their objects in the row and gives
 * the same slot components to GUIWidgetLoadout. Mastery and Slot each build one part and attach
 * the component that fills it. The views start in a fixed state, with the filled slot showing and
 * the marks hidden, and the components change them from there.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;

namespace Vorp.Content.Screens;

/// <summary>The main menu's strip of the default loadout, under the player's blaster mastery.</summary>
public static class MenuLoadout
{
    /// <summary>
    /// The weapon-class caption is capped at this width less 16, the slot's padding of 8 on both
    /// sides: 150 - 16 = 134. Change the padding and that figure together.
    /// </summary>
    private const float SlotWidth = 150;
    private const float SlotHeight = 150;

    /// <summary>The mastery's words and bar, beside its star and the loadout button.</summary>
    private const float MasteryWidth = 320;

    /// <summary>
    /// Returns the finished panel, ready to be placed in the menu.
    /// </summary>
    public static SceneObject Strip()
    {
        // Takes the slot count from the loadout window, so both show the same number. The list is
        // made at once because it is read twice; otherwise the row and the component would hold
        // different slots.
        var slots = Enumerable.Range(0, LoadoutScreens.Slots).Select(Slot).ToList();
        return Theme
            .Panel(
                Layout
                    .Row(Mastery(), Theme.IconButtonView(Icons.Edit, out var change).Named("ChangeLoadout"))
                    .Gap(Spacing.Small),
                Layout.Row(slots.Select(slot => slot.Object)).Gap(Spacing.Small)
            )
            .AsColumn(Spacing.Small)
            .Padding(Spacing.Medium)
            .Named("Loadout")
            .With(new GUIWidgetLoadout { mainMenuLoadoutSlotList = slots, changeLoadoutButtonView = change });
    }

    /// <summary>
    /// The level is a label laid over the star, and the progress text is laid over the bar. The
    /// caption, the bar and the bonus text share one width, so they line up as a block beside the
    /// star. The progress bar is set to animate.
    /// </summary>
    private static SceneObject Mastery() =>
        Layout
            .Row(
                Layout
                    .Stack(
                        Theme.Icon(Icons.Star, 64f).Tint(Palette.Orchid),
                        Theme.Heading(out _).AsLabelView(out var level).At(0f, -3f)
                    )
                    .Named("MasteryLevel"),
                Layout
                    .Column(
                        Theme.Caption("LOADOUT/MASTERY").Lines(2).MaxSize(MasteryWidth),
                        Layout.Stack(
                            Theme.BarView(out var bar, Palette.Orchid, 32f).Width(MasteryWidth),
                            Theme.CaptionView(out var progress).OnBar()
                        ),
                        Theme.CaptionView(out var bonus).Lines(3).MaxSize(MasteryWidth)
                    )
                    .Gap(2f)
                    .Align(Pivot.Left)
            )
            .Gap(Spacing.Small)
            .Named("Mastery")
            .With(
                new GUIWidgetVorpLevel
                {
                    masteryLevelView = level,
                    progressLabelView = progress,
                    masteryProgressView = bar,
                    animateProgress = true,
                    currentBonusLabel = bonus,
                }
            );

    /// <summary>
    /// Builds one menu slot and returns its component; the strip takes the scene object from it.
    /// </summary>
    private static GUIWidgetMainMenuLoadoutSlot Slot(int index)
    {
        // Shares the top left corner with the card, as the upgrade mark shares the top right with
        // the level. Different vertical offsets keep each pair apart: -52 against the card's -4,
        // and -48 against the level's -6.
        var perks = Theme.Icon(Icons.Plus, 30f).Tint(Palette.Mint).Dock(Pivot.TopLeft, 8f, -52f).Inactive();
        var upgrade = Theme.Icon(Icons.Up, 32f).Tint(Palette.Sunflower).Dock(Pivot.TopRight, -6f, -48f).Inactive();
        // The card's own mark sits where the invitation to attach one does: the two never show together.
        var cardUpgrade = Theme.Icon(Icons.Up, 24f).Tint(Palette.Sunflower).Dock(Pivot.TopRight, 4f, -2f).Inactive();
        // The upgrade mark is a child of the card, so it moves with it and disappears if the card
        // is hidden. Unlike the loadout window, this slot also keeps the highlight, for its
        // empty-card field.
        var card = WeaponTiles
            .Card(out var cardView, out var emptyCard, out var highlight, 36f)
            .Add(cardUpgrade)
            .Dock(Pivot.TopLeft, 4f, -4f);
        // Without an element of its own, so that its parts are laid out as the card's.
        var filled = new SceneObject("Filled").Add(
            Theme.BlasterIcon(out var picture, 56f).Place(Pivot.Bottom),
            Theme.CaptionView(out var kind).Lines(2).MaxSize(SlotWidth - 16f),
            Theme.LevelView(out var level).Dock(Pivot.TopRight, -6f, -6f)
        );
        // Hidden at first while the filled part shows. They are separate objects, so the component
        // has to switch both when a slot gains or loses its weapon.
        var empty = Theme.Icon(Icons.Plus, 56f).Tint(Palette.Muted).Named("Empty").Inactive();
        // The marks and the card are added beside the filled part, not inside it, so hiding that
        // part does not hide them and each needs switching through its own field. The class view
        // is attached before the slot's component, which takes a reference to it. The name counts
        // from one and weaponSlotId from zero: index 2 gives "MenuSlot3".
        return Theme
            .Card(filled, empty)
            .Gap(2f)
            .Padding(8f, 8f)
            .Add(upgrade, perks, card)
            .Size(SlotWidth, SlotHeight)
            .Named($"MenuSlot{index + 1}")
            .RarityRim(out var rarity)
            .AsButtonView(out var button)
            .With(new UIWeaponClassView { labelView = kind }, out var classView)
            .With(
                new GUIWidgetMainMenuLoadoutSlot
                {
                    weaponSlotId = index,
                    weaponSpriteView = picture,
                    weaponLevelLabelView = level,
                    weaponRarityView = rarity,
                    upgradeVisuals = upgrade,
                    purchaseablePerksVisuals = perks,
                    emptyWeaponVisuals = empty,
                    filledWeaponVisuals = filled,
                    buttonView = button,
                    classView = classView,
                    selectedPowerCard = cardView,
                    emptyPowerCardVisuals = emptyCard,
                    emptyPowerCardHighlightVisuals = highlight,
                    powerCardUpgradeableVisuals = cardUpgrade,
                }
            )
            .Require<GUIWidgetMainMenuLoadoutSlot>();
    }
}
