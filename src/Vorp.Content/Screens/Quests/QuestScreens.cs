/*
 * Builds the quests window and the popup that replays quest progress, and registers both builders
 * with the asset catalog. The window holds two panels from Panel, each a total row over a list
 * whose rows come from QuestRow; the popup's rows come from ProgressRow. Both kinds of row share
 * the layout in Row, and Row and TotalRow share Beside for what stands next to the picture. The
 * builders collect views through out parameters and pass them to the widgets, which are attached
 * last because they need those views.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.GUI.Widgets;
using Vorp.Content.Screens.Ads;

namespace Vorp.Content.Screens.Quests;

/// <summary>The quests window with its two panels, the quest row, and the replay of the day's progress after a match.</summary>
public sealed class QuestScreens : IContentPack
{
    /// <summary>
    /// A lower bound and not a fixed height, so a row can still grow for three lines of description
    /// or for an extra under its claimed mark.
    /// </summary>
    private const float RowHeight = 150f;

    /// <summary>The width of the back and home buttons in the top left corner.</summary>
    private const float NavigationClearance = 200f;
    private const float PopupWidth = 1100f;

    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWindowQuests), Window);
        // Keyed by the address that QuestManager declares and not by a type name, so renaming the
        // popup's widget leaves this key alone, while renaming GUIWindowQuests changes the one
        // above.
        AssetCatalog.Register(QuestManager.ProgressPopupAddress, ProgressPopup);
    }

    /// <summary>
    /// The empty stack at the head of the first row keeps 200 units free for the back and home
    /// buttons that navigationItemsToDisplay asks for below, so a further button there needs a
    /// larger NavigationClearance. The two panels differ only in their text keys and in the widget
    /// type that their lambdas create.
    /// </summary>
    private static SceneObject Window() =>
        Theme
            .Screen(
                // On the left beside the bar's buttons, clear of the currencies on the right.
                Layout
                    .Row(
                        Layout.Stack().Size(NavigationClearance, 1f),
                        Theme.Title("QUEST_SCREENS/TITLE"),
                        Theme.IconButtonView(Icons.Refresh, out var refresh).Named("Refresh"),
                        Tokens(),
                        AdScreens.TokenRefresh()
                    )
                    .Gap(Spacing.Small)
                    .Place(Pivot.Left),
                Layout
                    .Row(
                        Panel(
                            "QUEST_SCREENS/DAILY",
                            "QUEST_SCREENS/ALL_DAILIES",
                            (list, total, timer) =>
                                new GUIWidgetDailyQuests
                                {
                                    questList = list,
                                    totalQuests = total,
                                    questRefreshTimer = timer,
                                }
                        ),
                        Panel(
                            "QUEST_SCREENS/WEEKLY",
                            "QUEST_SCREENS/ALL_WEEKLIES",
                            (list, total, timer) =>
                                new GUIWidgetSeasonQuests
                                {
                                    questList = list,
                                    totalQuests = total,
                                    questRefreshTimer = timer,
                                }
                        )
                    )
                    .Gap(Spacing.Large)
                    .Fill()
            )
            .With(
                new GUIWindowQuests
                {
                    refreshButton = refresh,
                    navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
                    resourceListToDisplay = Qel.Profile.Currency.All,
                }
            );

    // The pass tokens that playing can still earn: when they run out, a video refills them.
    private static SceneObject Tokens() =>
        Theme
            .Pill(
                Theme.Icon(Icons.Token, 44f),
                // The time to the next token goes under the count, so that the pill stays clear of the currency bar.
                Layout
                    .Column(
                        Theme.Heading(out var amount).Literal("0").FontSize(TypeScale.Body).Lines(1),
                        Theme.Caption(out var timer).Lines(1)
                    )
                    .Gap(0f)
            )
            .Padding(Spacing.Medium, Spacing.Tiny)
            .Named("PassTokens")
            .With(new Qel.Energy.UI.EnergyDisplayWidget { _amountLabel = amount, _timerLabel = timer });

    /// <summary>
    /// The callback makes the panel's own widget, since daily and weekly quests have different
    /// types over one layout. It runs last, once the list widget, the total item and the timer
    /// exist, because it takes all three. The title key also names the panel's object, so changing
    /// the key renames the object too.
    /// </summary>
    private static SceneObject Panel(
        string titleKey,
        string totalKey,
        Func<GUIWidgetQuestList, GUIWidgetDailyQuestItem, AutomaticTimer, GUIWidgetQuestPanel> panel
    )
    {
        var list = Theme.List(out _, out var rows);
        var total = TotalRow(totalKey, out var totalItem);
        // The list's initializeOnOpen is off, as OpenOnWindowOpen is in the total row; both parts
        // are handed to the panel's widget instead.
        return Theme
            .Panel(
                Layout
                    .Row(Theme.Heading(titleKey), Layout.Spacer(), Theme.Countdown(out var timer).Named("Refresh"))
                    .FillWidth(),
                total,
                list.FillHeight()
            )
            .AsColumn(Spacing.Small)
            .Fill()
            .Named(titleKey)
            .With(
                new GUIWidgetQuestList
                {
                    questListItemPrefab = new(nameof(GUIWidgetQuestListItem), QuestRow),
                    questGrid = rows,
                    initializeOnOpen = false,
                },
                out var questList
            )
            .With(panel(questList, totalItem, timer));
    }

    /// <summary>
    /// Uses the same three states as a quest row, but with a fixed heading and a notched bar in
    /// place of a description, an animated bar and a count.
    /// </summary>
    private static SceneObject TotalRow(string key, out GUIWidgetTotalQuestItem item)
    {
        // The button and the mark both start inactive, as the Default state lists neither:
        // Claimable brings the button and Claimed the mark, so they never need to share the row's
        // end.
        var claim = Theme.MainButtonView("QUEST_SCREENS/CLAIM", out var button, Icons.Gift).Inactive();
        var done = Theme.Icon(Icons.Check, 56f).Tint(Palette.Mint).Inactive();
        return Theme
            .Card(
                Layout
                    .Row([
                        Theme.Icon(Icons.Chest, 72f),
                        .. Beside(
                            claim,
                            done,
                            out var reward,
                            Theme.Heading(key).Lines(1),
                            Theme.NotchBarView(out var notches, Palette.Mint).FillWidth()
                        ),
                    ])
                    .Gap(Spacing.Small)
                    .FillWidth()
            )
            .FillWidth()
            .Named("Total")
            .States(
                out var states,
                new ObjectStateVisuals(QuestRowVisuals.Default),
                new ObjectStateVisuals(QuestRowVisuals.Claimable, claim),
                new ObjectStateVisuals(QuestRowVisuals.Claimed, done)
            )
            .With(
                new GUIWidgetTotalQuestItem
                {
                    progressView = notches,
                    rewardItem = reward,
                    claimButton = button,
                    visualStates = states,
                    OpenOnWindowOpen = false,
                },
                out item
            );
    }

    /// <summary>
    /// The ad button goes into Row's claimed column, which keeps it hidden until the quest's state
    /// is Claimed.
    /// </summary>
    private static SceneObject QuestRow() =>
        Row(out var parts, AdScreens.QuestAdButton(out var ad))
            .With(new GUIWidgetQuestListItem(parts) { questAd = ad });

    // The row comes in from nothing and goes out the same way.
    private static SceneObject ProgressRow()
    {
        // Both tweens drive the alpha of the same row in opposite directions, so they are created
        // disabled and each waits in a list of its own; enabled from the start, they would work
        // against each other.
        var intro = new AlphaTween
        {
            From = 0f,
            To = 1f,
            Duration = 0.25f,
            Enabled = false,
        };
        var outro = new AlphaTween
        {
            From = 1f,
            To = 0f,
            Duration = 0.2f,
            Enabled = false,
        };
        // The row carries two components of the type TweenListTriggerer, so a lookup by type could
        // not tell them apart. The out references keep intro and outro distinct for the widget.
        return Row(out var parts)
            .With(intro, outro)
            .With(new TweenListTriggerer { tweenList = [intro] }, out var introList)
            .With(new TweenListTriggerer { tweenList = [outro] }, out var outroList)
            .With(new GUIWidgetQuestListProgressItem(parts) { introTweenList = introList, outroTweenList = outroList });
    }

    // One quest: its picture, what it asks, its bar and count, its reward and the claim button.
    // What a claimed quest offers besides (doubling its reward for a video) stands under its "Claimed" mark, so that
    // the quest's words keep their room.
    private static SceneObject Row(out QuestRowParts parts, SceneObject? besideClaimed = null)
    {
        var claim = Theme.MainButtonView("QUEST_SCREENS/CLAIM", out var button, Icons.Gift).Inactive();
        var mark = Theme.Pill(Theme.Icon(Icons.Check, 40f), Theme.Caption("QUEST_SCREENS/CLAIMED").Tint(Palette.Mint));
        // With no extra, the spread adds nothing and the column holds the mark alone. The state
        // switches the column as a whole, so an extra appears and disappears together with the
        // mark.
        var done = Layout
            .Column([mark, .. besideClaimed is null ? [] : new[] { besideClaimed }])
            .Gap(Spacing.Tiny)
            .Named("Claimed")
            .Inactive();
        // Target is only the picture's first sprite; the view itself leaves through parts, so that
        // the row's widget can change it.
        var row = Theme
            .ListRow([
                Theme
                    .SpriteView(out var picture, 88f, SpriteLists.QuestDetails)
                    .Set<Sprite>(sprite => sprite.SpriteName = Icons.Target)
                    .Named("Detail"),
                .. Beside(
                    claim,
                    done,
                    out var reward,
                    Theme.BodyView(out var description).Lines(3).Align(Pivot.Left).FillWidth(),
                    Layout
                        .Row(
                            Theme.AnimatedBarView(out var bar, Palette.Mint, 26f).FillWidth(),
                            Theme.Caption(out _).AsProgressLabelView(out var count).Lines(1).Named("Count")
                        )
                        .Gap(Spacing.Small)
                        .FillWidth()
                ),
            ])
            .MinSize(0f, RowHeight)
            .FillWidth()
            .Named("Quest")
            .States(
                out var states,
                new ObjectStateVisuals(QuestRowVisuals.Default),
                new ObjectStateVisuals(QuestRowVisuals.Claimable, claim),
                new ObjectStateVisuals(QuestRowVisuals.Claimed, done)
            );
        // Can only be made here, since its views come out of the nested calls above. Both row
        // widgets take this one bundle, so a view added to Row reaches the two of them through it.
        // The arguments go by position and must keep the order of QuestRowParts.
        parts = new QuestRowParts(description, count, bar, button, reward, picture, states);
        return row;
    }

    // Right of a row's picture: the quest's words over its progress, its reward, then the claim button and the mark
    // that take turns at the row's end.
    private static SceneObject[] Beside(
        SceneObject claim,
        SceneObject done,
        out RewardItem reward,
        params SceneObject[] lines
    ) =>
        [
            Layout.Column(lines).Align(Pivot.Left).Gap(Spacing.Tiny).FillWidth(),
            Theme.RewardChip(out reward),
            claim,
            done,
        ];

    /// <summary>
    /// The column named Quests is built empty and given to the widget as its grid, together with
    /// ProgressRow as the builder of its rows.
    /// </summary>
    private static SceneObject ProgressPopup() =>
        Theme
            .Dialog(
                PopupWidth,
                Theme.Title("QUEST_SCREENS/PROGRESS_TITLE"),
                Theme.Caption("QUEST_SCREENS/PROGRESS_TEXT"),
                Layout.Column().Gap(Spacing.Small).FillWidth().Named("Quests").As(out var rows),
                Theme.MainButtonView("QUEST_SCREENS/CONTINUE", out var close, Icons.Check)
            )
            .With(
                new WidgetQuestProgressPopup
                {
                    questListItemPrefab = new(nameof(GUIWidgetQuestListProgressItem), ProgressRow),
                    questGrid = rows,
                    closeButton = close,
                }
            );
}
