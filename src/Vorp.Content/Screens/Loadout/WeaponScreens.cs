/*
 * Builds three blaster screens and registers each under its controller's class name: the
 * inspection, the level-up dialog and the result of a level-up. A builder makes its widgets first,
 * catching their views through out parameters, and then attaches a controller that holds those
 * views in its fields. The inspection also carries the stat sheet, hidden at first, with a price
 * button and stat list of its own. Stat lists come from StatList, which hands a loader an empty
 * table and the StatLine template, while the result screen uses two fixed Before cards.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Qel.Modifier;
using Vorp.Content.Screens.Achievements;
using Vorp.Content.Screens.Perks;
using Vorp.UI;

namespace Vorp.Content.Screens;

/// <summary>A blaster's inspection, with its stat sheet and its level-up, and the result of a level-up.</summary>
public sealed class WeaponScreens : IContentPack
{
    /// <summary>
    /// Outer width of the inspection's left panel. The model's box and the description subtract a
    /// large spacing on both sides, so a change here carries through to them.
    /// </summary>
    private const float SideWidth = 560;
    /// <summary>
    /// The right panel's width. With the left panel fixed too, the middle one fills what remains,
    /// so widening either side narrows the progress column.
    /// </summary>
    private const float ActionsWidth = 440;
    /// <summary>
    /// Width meant for the sheet's lines: the panel is made wider by a large spacing on both sides.
    /// </summary>
    private const float StatWidth = 520;
    /// <summary>
    /// The passive rows are built in this number along with the window, before a blaster is known,
    /// and start inactive.
    /// </summary>
    private const int PassiveSlots = 3;

    /// <summary>The stats of the sheet, in order.</summary>
    public static readonly List<ModifyAttributes> SheetStats =
    [
        ModifyAttributes.Damage,
        ModifyAttributes.MaxHealth,
        ModifyAttributes.RateOfFire,
        ModifyAttributes.ClipSize,
        ModifyAttributes.ReloadSpeed,
        ModifyAttributes.AutoShootRange,
        ModifyAttributes.Speed,
        ModifyAttributes.HealingRate,
        ModifyAttributes.RespawnDelay,
        .. GUIWidgetWeaponStatistics.BonusAttributes,
    ];

    /// <summary>
    /// The lambda puts off building until the template is used. It drops Line's out parameter
    /// because the returned view leads back to its scene object through Object.
    /// </summary>
    public static Template<UIWeaponStatisticView> StatLine { get; } = new("StatLine", () => Line(out _).Object);

    /// <summary>
    /// Passes the builders as method groups, so registering builds nothing. The keys follow the
    /// class names: renaming a controller class changes the key its screen is found by.
    /// </summary>
    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWindowWeaponInspection), Inspection);
        AssetCatalog.Register(nameof(WidgetWeaponLevelUp), LevelUp);
        AssetCatalog.Register(nameof(GUIWindowWeaponUpgrade), Result);
    }

    /// <summary>A stat's line: its title, its value and, when the next level changes it, the change.</summary>
    public static UIWeaponStatisticView Line(out SceneObject line)
    {
        // Arrow and figure share one row so that the view can show or hide the whole change
        // through a single entry in upgradeVisuals.
        var change = Layout
            .Row(
                Theme.Icon(Icons.Up, 28f).Tint(Palette.Mint),
                Theme.Heading(out var upgrade).FontSize(TypeScale.Body).Tint(Palette.Mint)
            )
            .Gap(2f)
            .Named("Change");
        // The spacer pushes the value and the change to the right edge, and the title is held to
        // one line to fit the fixed height.
        line = Theme
            .ListRow(
                Theme.Body(out var title).Lines(1),
                Layout.Spacer(),
                Theme.Heading(out var value).FontSize(TypeScale.Body),
                change
            )
            .Height(60f)
            .Named("Stat");
        // With gives back the scene object and not the view, so Require fetches the component just
        // attached. The caller thus gets both: the object by out, the view as the result.
        return line.With(
                new UIWeaponStatisticView
                {
                    title = title,
                    label = value,
                    upgradeLabel = upgrade,
                    upgradeVisuals = [change],
                }
            )
            .Require<UIWeaponStatisticView>();
    }

    /// <summary>A list of stat lines.</summary>
    public static SceneObject StatList(out WeaponStatChangeDisplayLoader loader) =>
        Layout
            .Table(1, out var table)
            .Gap(Spacing.Tiny)
            .FillWidth()
            .Named("Stats")
            .With(
                new WeaponStatChangeDisplayLoader
                {
                    grid = table,
                    statLineTemplate = StatLine,
                    OpenOnWindowOpen = false,
                },
                out loader
            );

    /// <summary>
    /// Lays out three columns under the title bar, blaster, progress and actions, then gathers
    /// their views into one info view and one window controller on the same root.
    /// </summary>
    private static SceneObject Inspection()
    {
        var model = Theme.BlasterModel(out var modelView).Named("Model");
        var name = Theme.BarTitle(Theme.TitleView(out var nameLabel).Lines(1));
        var level = Theme.LevelView(out var levelLabel);
        var experience = Theme
            .LabelledBarView(out var experienceBar, out var experienceLabel, Palette.Mint, 30f, 360f)
            .Named("Experience");
        // The rank view sits on this row and reaches the window through the info view's rankView,
        // not through a field of the window itself.
        var rank = Layout
            .Row(
                Theme.SpriteView(out var rankSprite, 48f, SpriteLists.BlasterRanks),
                Theme.CaptionView(out var rankLabel),
                Theme.LabelledBarView(out var rankBar, out var rankProgress, Palette.Sunflower, 22f, 220f)
            )
            .Gap(Spacing.Small)
            .Named("Rank")
            .With(
                new UIWeaponRankView
                {
                    labelView = rankLabel,
                    progressLabelView = rankProgress,
                    progressBarView = rankBar,
                    spriteView = rankSprite,
                },
                out var rankView
            );
        // Rarity, class and firing each get a view component on this row. The brand has none: its
        // label goes straight into the info view as weaponCategoryLabelView.
        var facts = Layout
            .Row(
                Theme.CaptionView(out var rarityLabel).Named("Rarity"),
                Theme.CaptionView(out var classLabel).Named("Class"),
                Theme.CaptionView(out var brandLabel).Named("Brand"),
                Theme.CaptionView(out var firingLabel).Named("Firing")
            )
            .Gap(Spacing.Medium)
            .With(
                new UIRarityView { rarityLabelView = rarityLabel, colorList = ColorLists.Rarities },
                out var rarityView
            )
            .With(new UIWeaponClassView { labelView = classLabel }, out var classView)
            .With(new UIWeaponTransmissionView { labelView = firingLabel }, out var firingView);
        // The spacer takes up the free height, which keeps the achievement at the foot of the
        // panel however long the description is.
        var left = Theme
            .Panel(
                Layout.Stack(model).Size(SideWidth - 2 * Spacing.Large, 300f),
                facts,
                Theme.BodyView(out var description).MaxSize(SideWidth - 2 * Spacing.Large),
                Layout.Spacer(),
                AchievementScreens.Compact(out var achievement)
            )
            .AsColumn(Spacing.Small)
            .Width(SideWidth)
            .FillHeight()
            .Named("Blaster");
        // ToList matters here, because the rows are read twice, once for their widgets and once
        // for the column. Left lazy, the query would build three rows for each reading, and the
        // window would hold widgets of rows that are not on the screen.
        var passives = Enumerable
            .Range(0, PassiveSlots)
            .Select(_ => PerkTreeScreens.PassivePerk(out WidgetWeaponPassivePerk _).Inactive())
            .ToList();
        // Same order as the rows in the column: the widget at index 0 belongs to the top row.
        var passiveViews = passives.Select(row => row.Require<WidgetWeaponPassivePerk>()).ToList();
        var middle = Theme
            .Panel(
                Layout.Row(level, experience).Gap(Spacing.Medium),
                rank,
                Theme.Heading("LOADOUT/NEXT_LEVEL"),
                StatList(out var stats),
                Theme.Heading("LOADOUT/PASSIVES"),
                Layout.Column(passives).Gap(Spacing.Tiny).FillWidth().As(out var passiveGrid)
            )
            .AsColumn(Spacing.Small)
            .Align(Pivot.TopLeft)
            .Fill()
            .Named("Progress");
        // Shares a stack with the price button, so the words stand where the button was once the
        // MAX state is set.
        var maxed = Theme.Heading("LOADOUT/MAX_LEVEL").Tint(Palette.Sunflower).Named("Maxed");
        var price = Theme.PriceButton(out var upgrade).Named("LevelUp");
        // At 120 the empty place's icon is 96 (120 × 0.8) and the plus in its corner 60 (120 ×
        // 0.5).
        var card = WeaponTiles.Card(out var cardView, out var emptyCard, out var cardHighlight, 120f);
        // The two states at the end decide what the stack under the heading shows: DEFAULT the
        // price button, MAX the words. The window switches them through visualStates, so the state
        // names here must match the ones it sets.
        var actions = Theme
            .Panel(
                Theme.Heading("LOADOUT/LEVEL_UP"),
                Layout.Stack(price, maxed),
                Theme.ButtonView("LOADOUT/STATS", out var statsButton, Icons.Search).FillWidth(),
                Theme.TabView("LOADOUT/PERKS", 0, out var perksTab).FillWidth(),
                Theme
                    .TabView("LOADOUT/SKINS", 1, out var skinsTab)
                    .FillWidth()
                    // On the right edge: out of a top corner it would reach into the perks' tab above, out of a bottom one onto the divider.
                    .Add(
                        NotificationBubbles
                            .Bubble<WidgetBlasterSkinsNotificationBubble>(Pivot.Right)
                            .As(out var skinsBubble)
                    ),
                Theme.Divider(),
                Layout
                    .Row(card, Theme.TabView("LOADOUT/CARD", 2, out var cardTab).Fill())
                    .Gap(Spacing.Medium)
                    .FillWidth()
            )
            .AsColumn(Spacing.Small)
            .Width(ActionsWidth)
            .FillHeight()
            .Named("Actions")
            .States(out var looks, new("DEFAULT", price), new("MAX", maxed));
        // Built apart from the columns: its price button and stat loader are other objects than
        // the inspection's, and the sheet's own controller holds them.
        var sheet = Sheet();
        // Kept in a variable because the same instance is needed twice: attached to the root
        // below, and given to the window as weaponInfoView.
        var info = new UIFullWeaponInfoView
        {
            weaponNameLabelView = nameLabel,
            weaponLevelLabelView = levelLabel,
            experienceProgressLabelView = experienceLabel,
            experienceProgressBarView = experienceBar,
            rankView = rankView,
            weaponClassView = classView,
            weaponCategoryLabelView = brandLabel,
            weaponDescriptionLabelView = description,
            rarityView = rarityView,
            weaponTransmissionView = firingView,
        };
        // The sheet is the last child and makes its own layer on the dialog strata, so it can lie
        // over the columns rather than take a place beside them.
        var root = Theme.Screen(
            name,
            Layout.Row(left, middle, actions).Gap(Spacing.Medium).Align(Pivot.Top).Fill(),
            sheet.Object
        );
        // With changes the root in place, so its result can be dropped here; the window is
        // attached to the same object further down.
        root.With(info);
        // Added to the root after the columns. The window needs the component and not the object,
        // hence the Require below.
        var spawner = FlyingRewards.Spawner();
        root.Add(spawner);
        // The card tab fills two fields, powerCardButtonView and powerCardTabButton, so both act
        // on one button. The loader given here is the middle column's; the sheet has its own.
        return root.With(
            new GUIWindowWeaponInspection
            {
                flyingRewardSpawner = spawner.Require<GUIWidgetFlyingRewardSpawner>(),
                weaponInfoView = info,
                weaponStatistics = sheet,
                upgradeButton = upgrade,
                statisticsButtonView = statsButton,
                perkButtonView = perksTab,
                passivePerksInfo = passiveViews,
                passivePerksGrid = passiveGrid,
                achievementWidget = achievement,
                visualStates = looks,
                weaponModelView = modelView,
                powerCardButtonView = cardTab,
                selectedPowerCard = cardView,
                emptyPowerCardVisuals = emptyCard,
                emptyPowerCardHighlightVisuals = cardHighlight,
                weaponSkinsTabButtonView = skinsTab,
                blasterSkinsNotificationBubble = skinsBubble.Require<WidgetBlasterSkinsNotificationBubble>(),
                powerCardTabButton = cardTab,
                statChangeLoader = stats,
            }
        );
    }

    // Over the inspection: the whole stat sheet, with the button that buys the next level when opened for it.
    private static GUIWidgetWeaponStatistics Sheet()
    {
        // Stays outside the scroll below, so the price remains in view while the stat lines move.
        var price = Theme.PriceButton(out var upgrade).Named("SheetLevelUp");
        // Starts inactive, so the inspection opens without it. The statistics view is attached to
        // the layer itself, where the controller is added next.
        var sheet = Layout
            .Layer(
                Strata.Dialog,
                Theme.Scrim(),
                Theme
                    .Panel(
                        Layout
                            .Row(Theme.Title("LOADOUT/STATS"), Layout.Spacer(), Theme.CloseButtonView(out var close))
                            .FillWidth(),
                        Theme.Scroll(Axis.Vertical, out _, StatList(out var stats)).Height(560f),
                        price
                    )
                    .AsColumn(Spacing.Small)
                    .Width(StatWidth + 2 * Spacing.Large)
                    .Dock(Pivot.Center)
                    .PopIn()
            )
            .Named("StatSheet")
            .With(new UIWeaponStatisticsView(), out var view)
            .Inactive();
        // OpenOnWindowOpen is off because the sheet is part of the inspection's tree and must not
        // open together with that window. The order of the lines is the shared SheetStats list
        // itself, not a copy, so changing that list at run time would reach the sheet too.
        return sheet
            .With(
                new GUIWidgetWeaponStatistics
                {
                    weaponStatisticsView = view,
                    statChangeLoader = stats,
                    upgradeButton = upgrade,
                    closeButton = close,
                    statsToDisplayInOrder = SheetStats,
                    OpenOnWindowOpen = false,
                }
            )
            .Require<GUIWidgetWeaponStatistics>();
    }

    /// <summary>
    /// One title label serves three fields: the dialog's titleView and the summary's name and rank
    /// labels. A text written through one of them replaces what another wrote, so the order of
    /// those writes decides what the player reads.
    /// </summary>
    private static SceneObject LevelUp() =>
        Theme
            .Dialog(
                Layout
                    .Row(Theme.TitleView(out var title), Layout.Spacer(), Theme.CloseButtonView(out var close))
                    .FillWidth(),
                Layout
                    .Row(
                        Theme.LevelView(out var level),
                        Layout
                            .Column(
                                Theme.Caption("LOADOUT/POINTS"),
                                Theme.LabelledBarView(out var bar, out var points, Palette.Mint, 30f, 360f)
                            )
                            .Gap(2f)
                            .Align(Pivot.Left)
                    )
                    .Gap(Spacing.Medium)
                    .Align(Pivot.Bottom),
                StatList(out var stats),
                Theme.PriceButton(out var price).Named("Buy")
            )
            .With(
                new UIWeaponSimpleStatsView
                {
                    weaponNameLabelView = title,
                    weaponRankLabelView = title,
                    weaponLevelLabelView = level,
                    experienceProgressLabelView = points,
                    experienceProgressBarView = bar,
                },
                out var summary
            )
            .With(
                new WidgetWeaponLevelUp
                {
                    titleView = title,
                    upgradeButton = price,
                    weaponSimpleInfoView = summary,
                    closeButtonView = close,
                    statChangeDisplayLoader = stats,
                }
            );

    /// <summary>
    /// The backdrop is the button of the whole screen. The model lies over it, so its elements are
    /// made unhittable to let a tap on the blaster through.
    /// </summary>
    private static SceneObject Result()
    {
        // Only to look at: a tap anywhere goes on.
        var model = Theme
            .BlasterModel(out var modelView)
            .Size(700f, 420f)
            .Set<Element>(element => element.Hittable = false);
        // Two labels show the same level over the star. The orange one stands 4 to the right of
        // the front one and 4 below it (4, -10 against 0, -6) and comes first in the stack, which
        // makes it a shadow. The window must therefore write both.
        var level = Layout
            .Stack(
                Theme.Icon(Icons.Star, 200f).Tint(Palette.Sunflower),
                Theme.Display(out _).AsLabelView(out var background).Tint(Palette.Orange).At(4f, -10f),
                Theme.Display(out _).AsLabelView(out var front).At(0f, -6f)
            )
            .Named("Level");
        // The second card is titled as health, yet its view goes into the window's
        // weaponDefenseStatisticView.
        var figures = Layout
            .Column(Before(out var damage, "PERKS/DAMAGE_TITLE"), Before(out var health, "PERKS/MAXHEALTH_TITLE"))
            .Gap(Spacing.Small);
        // The backdrop comes before the column, so the words, model and figures are drawn over it.
        var root = Layout.Layer(
            Strata.Screen,
            Theme.Backdrop().AsButtonView(out var tap),
            Layout
                .Column(
                    Theme.Display("LOADOUT/UPGRADED").PopIn(),
                    Layout
                        .Row(model, Layout.Column(level.PopIn(0.2f), figures.FadeIn(0.4f)).Gap(Spacing.Medium))
                        .Gap(Spacing.Large),
                    Theme.Caption("LOADOUT/TAP_ON").FadeIn(1.5f)
                )
                .Gap(Spacing.Large)
                .Dock(Pivot.Center)
        );
        return root.With(
            new GUIWindowWeaponUpgrade
            {
                weaponDamageStatisticView = damage,
                weaponDefenseStatisticView = health,
                weaponModelView = modelView,
                weaponLevelView = front,
                weaponLevelBackgroundView = background,
                tapThroughButton = tap,
            }
        );
    }

    // A stat before and after, "131 → 139".
    private static SceneObject Before(out UIWeaponStatisticView view, string titleKey)
    {
        // Grouped like the change in a stat line, so that the arrow goes away together with the
        // new value.
        var after = Layout
            .Row(Theme.Icon(Icons.Right, 36f).Tint(Palette.Mint), Theme.Heading(out var upgraded).Tint(Palette.Mint))
            .Gap(Spacing.Tiny);
        // The title is written here from its key, and the view's title is left null so that it has
        // no label of its own to fill. Both formats are a bare "{0}": the arrow icon already
        // stands between the values, so 131 and 139 need no sign or words around them.
        return Theme
            .Card(
                Layout
                    .Row(Theme.Body(out var title).Says(titleKey), Layout.Spacer(), Theme.Heading(out var value), after)
                    .Gap(Spacing.Small)
                    .Width(460f)
            )
            .With(
                new UIWeaponStatisticView
                {
                    title = null,
                    label = value,
                    upgradeLabel = upgraded,
                    upgradeVisuals = [after],
                    Formatting = "{0}",
                    UpgradeFormatting = "{0}",
                },
                out view
            );
    }
}
