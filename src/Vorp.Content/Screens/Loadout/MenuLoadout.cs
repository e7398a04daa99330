using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;

namespace Vorp.Content.Screens;

/// <summary>The main menu's strip of the default loadout, under the player's blaster mastery.</summary>
public static class MenuLoadout
{
    private const float SlotWidth = 136;
    private const float SlotHeight = 124;

    public static SceneObject Strip()
    {
        var slots = Enumerable.Range(0, LoadoutScreens.Slots).Select(Slot).ToList();
        return Theme
            .Panel(
                Mastery(),
                Layout
                    .Row([
                        .. slots.Select(slot => slot.Object),
                        Theme.IconButtonView(Icons.Edit, out var change).Named("ChangeLoadout"),
                    ])
                    .Gap(Spacing.Small)
            )
            .AsColumn(Spacing.Small)
            .Padding(Spacing.Medium)
            .Named("Loadout")
            .With(new GUIWidgetLoadout { mainMenuLoadoutSlotList = slots, changeLoadoutButtonView = change });
    }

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
                        Layout
                            .Row(Theme.Caption("LOADOUT/MASTERY"), Layout.Spacer(), Theme.CaptionView(out var progress))
                            .Width(3 * SlotWidth),
                        Theme.BarView(out var bar, Palette.Orchid, 18f).Width(3 * SlotWidth),
                        Theme.CaptionView(out var bonus).Lines(2).MaxSize(3 * SlotWidth)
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

    private static GUIWidgetMainMenuLoadoutSlot Slot(int index)
    {
        var perks = Theme.Icon(Icons.Plus, 30f).Tint(Palette.Mint).Dock(Pivot.TopRight, -4f, -40f).Inactive();
        var upgrade = Theme.Icon(Icons.Up, 32f).Tint(Palette.Sunflower).Dock(Pivot.TopRight, -4f, -4f).Inactive();
        var card = WeaponTiles
            .Card(out var cardView, out var emptyCard, out var highlight, out var cardButton, 36f)
            .Dock(Pivot.TopLeft, 4f, -4f);
        // Without an element of its own, so that its parts are laid out as the card's.
        var filled = new SceneObject("Filled").Add(
            Theme.BlasterIcon(out var picture, 60f),
            Layout
                .Row(Theme.LevelView(out var level), Theme.CaptionView(out var kind).Lines(1).MaxSize(SlotWidth - 90f))
                .Gap(4f)
        );
        var empty = Theme.Icon(Icons.Plus, 56f).Tint(Palette.Muted).Named("Empty").Inactive();
        return Theme
            .Card(filled, empty)
            .Gap(2f)
            .Padding(8f, 8f)
            .Add(upgrade, perks, card)
            .Size(SlotWidth, SlotHeight)
            .Named($"MenuSlot{index + 1}")
            .Rim(out var rarity)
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
                    powerCardButtonView = cardButton,
                }
            )
            .Require<GUIWidgetMainMenuLoadoutSlot>();
    }
}
