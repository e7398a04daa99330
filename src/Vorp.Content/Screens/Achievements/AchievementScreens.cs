/*
 * Registers the achievements window and builds the widgets for one achievement in two layouts.
 * Window makes the tabs and an empty list, then hands the components behind them to
 * GUIWindowAchievements; the rows come from Row, which the list's widget holds as its prefab. Row
 * and Compact lay out the same kinds of views differently, and both end in Achievement, which ties
 * those views to an AchievementWidget. The views are passed along as out variables, so a layout
 * has to be built before the component that refers to its parts.
 */
using Qel;
using Qel.Achievements;
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens.Achievements;

/// <summary>The achievements window: a tab per category, and a row per achievement with its bar, reward and claim.</summary>
public sealed class AchievementScreens : IContentPack
{
    /// <summary>
    /// Each entry serves as the tab's object name, its category, its badge's category and the end
    /// of its label's key: "BATTLE" gives "ACHIEVEMENTS/CATEGORY_BATTLE". A new entry therefore
    /// needs a text under that key. The tabs stand in this order.
    /// </summary>
    private static readonly string[] categories = ["BATTLE", "MODES", "BLASTERS", "PROGRESS"];

    /// <summary>
    /// Shared by the row of tabs and the panel below it, so that their edges line up.
    /// </summary>
    private const float ListWidth = 1500f;
    /// <summary>
    /// Has to hold the reward, which is 150 high, so 20 is left over for the row's own margins.
    /// </summary>
    private const float RowHeight = 170f;

    /// <summary>
    /// Registered under the name of the window's type, so renaming the type changes the key as
    /// well.
    /// </summary>
    public void Register() => AssetCatalog.Register(nameof(GUIWindowAchievements), Window);

    private static SceneObject Window()
    {
        // The list is needed because the tabs are read twice, once for their objects in the row
        // and once for the selection. A bare Select would run Tab again on the second reading, and
        // the selection would then hold tabs other than the ones on screen.
        var tabs = categories.Select(Tab).ToList();
        // Made ahead of the screen because its two parts go to different owners: the rows to the
        // widget that fills them, the scroll view to the window.
        var list = Theme.List(out var scroll, out var rows);
        return Theme
            .Screen(
                Theme.BarTitle("ACHIEVEMENTS/TITLE"),
                Layout
                    .Row(tabs.Select(tab => tab.Object))
                    .Gap(Spacing.Small)
                    .Width(ListWidth)
                    // Room under the tabs for the badges on their bottom edges, clear of the list's panel.
                    .Padding(new Insets(0, 0, 0, Spacing.Tiny))
                    .Named("Tabs")
                    .With(
                        new GUIWidgetAchievementTabSelection { achievementTabs = tabs, reloadTabOnEnable = true },
                        out var selection
                    ),
                Theme
                    .Panel(list)
                    .Width(ListWidth)
                    .FillHeight()
                    .With(
                        new AchievementsWidget { achievementPrefab = new(nameof(AchievementWidget), Row), grid = rows },
                        out var achievements
                    )
            )
            .With(
                new GUIWindowAchievements
                {
                    achievementsWidget = achievements,
                    tabSelection = selection,
                    scrollView = scroll,
                    navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
                    resourceListToDisplay = Qel.Profile.Currency.All,
                }
            );
    }

    /// <summary>
    /// Returns the component and not its object, since the selection needs the component and the
    /// row can reach the object through it.
    /// </summary>
    private static GUIWidgetSelectableAchievementTab Tab(string category)
    {
        // Listed under the SELECTED state alone, so the ring belongs to the chosen tab; UNSELECTED
        // has no visuals of its own.
        var glow = Theme.Ring("Chosen", Palette.Sunflower, Spacing.Medium, 6f, -4f);
        // On the bottom edge: a top corner would lie on the counters of the bar above the tabs.
        var bubble = NotificationBubbles.Bubble<WidgetAchievementsNotificationBubble>(Pivot.BottomRight);
        // Bubble hands back an object, so the component is looked up on it to be told its
        // category. The lookup must succeed, or this line throws.
        bubble.GetComponent<WidgetAchievementsNotificationBubble>()!.categoryToDisplay = category;
        Theme
            .Button("ACHIEVEMENTS/CATEGORY_" + category, out _)
            .FillWidth()
            .Named(category)
            .Add(glow, bubble)
            .AsButtonView(out var button)
            .States(out var states, new ObjectStateVisuals("SELECTED", glow), new ObjectStateVisuals("UNSELECTED"))
            .With(
                new GUIWidgetSelectableAchievementTab
                {
                    category = category,
                    visualStateObjectWrapper = states,
                    buttonView = button,
                },
                out var tab
            );
        // The chain above is built for its out variables, and its own result is dropped: the tab
        // already sits on the finished button.
        return tab;
    }

    /// <summary>One achievement in a narrow column, as a blaster's window shows the blaster's own.</summary>
    public static SceneObject Compact(out AchievementWidget widget)
    {
        // Starts inactive and is later listed as the visual of the CLAIMABLE state, so a fresh
        // card has no button until that state is set.
        var claim = Theme.MainButtonView("ACHIEVEMENTS/CLAIM", out var button, Icons.Gift).Inactive();
        Theme
            .Card(
                Layout
                    .Row(Theme.Icon(Icons.Trophy, 48f), Theme.HeadingView(out var title).Lines(1).FillWidth())
                    .Gap(Spacing.Small)
                    .FillWidth(),
                Theme.CaptionView(out var objective).Lines(2).FillWidth(),
                Layout
                    .Row(
                        Theme.BarView(out var bar, Palette.Mint, 22f).FillWidth(),
                        Theme.CaptionView(out var count).Width(120f).Named("Count")
                    )
                    .Gap(Spacing.Small)
                    .FillWidth(),
                claim
            )
            .Gap(Spacing.Tiny)
            .FillWidth()
            .Named("BlasterAchievement")
            .As(out var card);
        // A null reward leaves the widget without a reward loader, as this layout has no place for
        // one. The widget goes out to the caller, who has to fill it.
        return Achievement(card, claim, button, bar, count, title, objective, null, out widget);
    }

    /// <summary>
    /// Passed as a function to the list's prefab, and so must stay free of parameters and of
    /// anything tied to one achievement.
    /// </summary>
    private static SceneObject Row()
    {
        var claim = Theme.MainButtonView("ACHIEVEMENTS/CLAIM", out var button, Icons.Gift).Inactive();
        Theme
            .ListRow(
                Theme.Icon(Icons.Trophy, 96f),
                Layout
                    .Column(
                        Theme.HeadingView(out var title).Lines(1).Align(Pivot.Left),
                        Theme.BodyView(out var objective).Lines(2).Align(Pivot.Left).FillWidth(),
                        Layout
                            .Row(
                                Theme.BarView(out var bar, Palette.Mint, 26f).FillWidth(),
                                Theme.CaptionView(out var count).Width(180f).Named("Count")
                            )
                            .Gap(Spacing.Small)
                            .FillWidth()
                    )
                    .Align(Pivot.Left)
                    .Gap(Spacing.Tiny)
                    .FillWidth(),
                Theme.Reward(out var reward).Size(136f, 150f),
                claim
            )
            .Height(RowHeight)
            .FillWidth()
            .Named("Achievement")
            .As(out var row);
        // The widget is discarded here because it sits on the returned row, where the list can
        // find it.
        return Achievement(row, claim, button, bar, count, title, objective, reward, out _);
    }

    /// <summary>Makes the row an achievement: its claim shows while a level waits, its bar counts towards the next.</summary>
    private static SceneObject Achievement(
        SceneObject row,
        SceneObject claim,
        UIButtonView button,
        UIProgressView bar,
        UILabelView count,
        UILabelView title,
        UILabelView objective,
        RewardItemLoader? reward,
        out AchievementWidget widget
    ) =>
        row.States(out var states, new ObjectStateVisuals("CLAIMABLE", claim), new ObjectStateVisuals("DEFAULT"))
            .With(new AchievementProgressBarWidget { progressBar = bar, progressLabel = count }, out var progress)
            .With(
                new AchievementWidget
                {
                    titleLabel = title,
                    objectiveLabel = objective,
                    progressBar = progress,
                    claimButtonView = button,
                    visualStates = states,
                    rewardItemLoader = reward,
                },
                out widget
            );
}
