using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Vorp.Content.Tutorial;

namespace Vorp.Content.Screens.Perks;

// The level slots of the tree's row, and the strip of level buttons over it that scrolls the tree to a level.
public sealed partial class PerkTreeScreens
{
    private const float LevelSlotWidth = 256f;
    private const float TreeHeight = SlotSize * 3 + LineLength * 2;
    private const float LevelButtonSize = 60f;
    private const float BarWidth = 112f;
    private const float BarHeight = 26f;

    // Canvas units by which a level button's badge reaches out of its top right corner, clear of the number: to the right
    // into the gap before the next button, and up into the room above the strip.
    private const float BadgeRight = 20f;
    private const float BadgeUp = 12f;

    // The strip of level buttons, one made per level slot as the tree builds; room above and beside each for the badge
    // that reaches out of its corner.
    private static SceneObject LevelStrip(out ScrollToTargetList list) =>
        Layout
            .Grid(new(LevelButtonSize), int.MaxValue / 2, out var grid)
            .Gap(Spacing.Medium)
            .Padding(new Insets(0f, BadgeUp + Spacing.Tiny, BadgeRight, 0f))
            .Named("Levels")
            .With(
                new ScrollToTargetList
                {
                    buttonPrefab = new(nameof(WeaponPerkScrollToTargetButton), LevelButton),
                    grid = grid,
                },
                out list
            );

    // A level's number in a disc, ringed while its slot is the first in view; the badge counts what can be done there.
    private static SceneObject LevelButton()
    {
        var lit = Theme.Ring("Lit", Palette.Sunflower, LevelButtonSize / 2, 5f, -3f);
        var badge = Theme.Badge(out _).Dock(Pivot.TopRight, BadgeRight, BadgeUp).AsLabelView(out var count).Inactive();
        return new SceneObject("Level")
            .With(new Plate { Color = Palette.Card, Radius = LevelButtonSize / 2 })
            .Size(LevelButtonSize, LevelButtonSize)
            .Add(Theme.HeadingView(out var number).FontSize(30f).Dock(Pivot.Center), lit, badge)
            .AsButtonView(out var button)
            .States(out var states, new ObjectStateVisuals("HIGHLIGHT", lit), new ObjectStateVisuals("DEFAULT"))
            .With(
                new WeaponPerkScrollToTargetButton
                {
                    buttonVisualStates = states,
                    buttonView = button,
                    weaponLevel = number,
                    unlearnedPerksAmount = count,
                    unlearnedPerksVisuals = badge,
                }
            );
    }

    // One level of the row: its number and the blaster; then a tick once reached, the bars and the price for the next
    // level, or why a later level cannot be bought yet.
    private static SceneObject LevelSlot()
    {
        var reachedRing = Theme.Ring("Reached", Palette.Mint, 24f, 6f, -3f);
        var nextRing = Theme.Ring("Next", Palette.Sunflower, 24f, 6f, -3f);
        var reached = Theme.Icon(Icons.Check, 72f).Tint(Palette.Mint).Named("Tick");
        var price = Theme.PriceButton(out var upgrade).Named("LevelUp");
        var pointer = TutorialOverlay.Pointer().Inactive();
        price.Add(pointer);
        var next = Layout.Column(Progress(out var summary), price).Gap(Spacing.Small).Named("Next");
        var ahead = Layout
            .Column(
                Theme.Icon(Icons.Lock, 44f).Tint(Palette.Muted),
                Theme
                    .CaptionView(out var cantLevel)
                    .Tint(Palette.Muted)
                    .Lines(3)
                    .Width(LevelSlotWidth - 2 * Spacing.Medium)
            )
            .Gap(Spacing.Tiny)
            .Named("Ahead");
        var card = Theme
            .Card(
                Theme.HeadingView(out var targetLevel),
                Theme.BlasterIcon(out var blaster, 84f),
                Layout.Stack(reached, next, ahead).Fill()
            )
            .Add(reachedRing, nextRing)
            .Size(LevelSlotWidth, TreeHeight);
        // Clear of the rings of the perks beside it, which reach past their cells; the line spans that room, from the
        // item on the left to under the card.
        var left = Line(out var leftLine, Pivot.Left, across: true, Spacing.Small)
            .Size(Spacing.Small * 3, LineThickness);
        return Layout
            .Stack(left, card)
            .Size(LevelSlotWidth + 2 * Spacing.Small, TreeHeight)
            .States(
                out var states,
                new ObjectStateVisuals(WeaponLevelUpSlot.Upgraded, reached, reachedRing),
                new ObjectStateVisuals(WeaponLevelUpSlot.CanUpgrade, next, nextRing),
                new ObjectStateVisuals(WeaponLevelUpSlot.CantUpgrade, ahead)
            )
            .With(
                new WeaponLevelUpSlot
                {
                    upgradeStateVisuals = states,
                    weaponSprite = blaster,
                    upgradeButton = upgrade,
                    weaponSimpleInfoView = summary,
                    leftSideLine = leftLine,
                    tutorialPointer = pointer,
                    targetLevelLabel = targetLevel,
                    cantLevelLabel = cantLevel,
                }
            );
    }

    // The blaster's level with its points towards the next, and its trophies towards the next rank.
    private static SceneObject Progress(out UIWeaponSimpleStatsView summary)
    {
        var unnamed = Theme.CaptionView(out var unused).Inactive();
        return Layout
            .Column(
                Layout
                    .Row(
                        Theme.LevelView(out var level),
                        Theme.LabelledBarView(out var points, out var pointsLabel, Palette.Mint, BarHeight, BarWidth)
                    )
                    .Gap(Spacing.Tiny),
                Layout
                    .Row(
                        Theme.Icon(Icons.Trophy, 40f),
                        Theme.LabelledBarView(
                            out var trophies,
                            out var trophiesLabel,
                            Palette.Sunflower,
                            BarHeight,
                            BarWidth
                        )
                    )
                    .Gap(Spacing.Tiny),
                unnamed
            )
            .Gap(Spacing.Tiny)
            .Align(Pivot.Right)
            .Named("Progress")
            .With(
                new UIWeaponSimpleStatsView
                {
                    weaponNameLabelView = unused,
                    weaponRankLabelView = unused,
                    weaponLevelLabelView = level,
                    experienceProgressLabelView = pointsLabel,
                    experienceProgressBarView = points,
                    weaponRankProgressView = trophies,
                    weaponRankProgressLabelView = trophiesLabel,
                },
                out summary
            );
    }
}
