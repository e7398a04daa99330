/*
 * Builds the tournaments window, the menu button and the prize pop-up for the asset catalogue,
 * plus Board and Info, which other code can call directly. The window picks the modes that have a
 * tournament slot, sorts them by slot and makes one Board for each; a board in turn holds a
 * template that builds its entries with Row. The builders share a pattern: views are created first
 * and come out as out variables, then a component receives them, in several cases along with named
 * states. No builder keeps anything between calls, so each call makes a fresh set of objects.
 */
namespace Vorp.Content.Screens;

/// <summary>The tournaments: the menu's button, the window of every mode's table, and the pop-up of prizes won.</summary>
public sealed class TournamentScreens : IContentPack
{
    /// <summary>
    /// Boards stand side by side in one row, so the width needed grows with the number of modes:
    /// four boards would take 4 × 456 = 1824, plus three small gaps.
    /// </summary>
    private const float BoardWidth = 456;
    private const float BoardHeight = 740;
    private const float RowHeight = 108;
    /// <summary>
    /// A place of 40, an avatar of 60 and a full name of 260 make 360 of the board's 456, which
    /// leaves 96 for padding and gaps. A wider name eats into that.
    /// </summary>
    private const float NameWidth = 260;
    private const float AvatarSize = 60;
    /// <summary>
    /// Fixed, because a mode's name may take one line or two and the lists of neighbouring boards
    /// should still start at the same height.
    /// </summary>
    private const float HeaderHeight = 96;

    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWindowTournaments), Window);
        AssetCatalog.Register(nameof(GUIWidgetTournamentsButton), Button);
        AssetCatalog.Register(nameof(GUIWidgetTournamentRewardsPopup), RewardsPopup);
    }

    private static SceneObject Button()
    {
        // The component goes on the outer stack and holds the button as visuals, so showing or
        // hiding the button leaves the component's own object active. The button itself starts
        // hidden.
        var button = Theme.ButtonView("TOURNAMENTS/BUTTON", out var view, Icons.Crown).Named("Tournaments").Inactive();
        return Layout.Stack(button).With(new GUIWidgetTournamentsButton { button = view, visuals = button });
    }

    private static SceneObject Window()
    {
        // Modes without a slot are left out and the rest go by slot: slots 2, null and 1 would
        // give two boards, the one with slot 1 first.
        var modes = ModeDefinitions
            .All.Where(row => row.TournamentSlot is not null)
            .OrderBy(row => row.TournamentSlot)
            .Select(row => row.Mode)
            .ToList();
        // Made into a list at once because boards is read twice, for the row of objects and for
        // leaderboards. A lazy query would call Board again on the second read and give the window
        // components other than those on screen.
        var boards = modes.Select(Board).ToList();
        var countdown = Theme.Countdown(out var timer).Named("Countdown");
        // This message and the waiting one share a stack beside the countdown, and both start
        // hidden. NotInTournament lists this one, Inactive lists the other, and Default lists
        // neither. The boards belong to no state here.
        var notice = Theme.Body("TOURNAMENTS/NOT_IN_TOURNAMENT").Inactive();
        var waiting = Theme.BodyView(out var loading).Inactive();
        return Theme
            .Screen(
                Theme.Title("TOURNAMENTS/TITLE"),
                Layout.Row(countdown, Layout.Stack(notice, waiting)).Gap(Spacing.Medium),
                Layout.Row(boards.Select(board => board.Object)).Gap(Spacing.Small).Align(Pivot.Top)
            )
            .States(
                out var states,
                new ObjectStateVisuals(GUIWindowTournaments.Default),
                new ObjectStateVisuals(GUIWindowTournaments.Inactive, waiting),
                new ObjectStateVisuals(GUIWindowTournaments.NotInTournament, notice)
            )
            .With(
                new GUIWindowTournaments
                {
                    leaderboards = boards,
                    tournamentTimer = timer,
                    visualStates = states,
                    loadingLabel = loading,
                    navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
                    resourceListToDisplay = Currency.None,
                }
            );
    }

    /// <summary>
    /// Builds one mode's board and returns its component, not its scene object; to place the board,
    /// a caller takes Object from the result, as Window does.
    /// </summary>
    internal static GUIWidgetTournamentLeaderboard Board(GameModeTypes mode)
    {
        var look = ModeLook.Of(mode);
        var empty = Layout
            .Column(Theme.Icon(Icons.Trophy, 110).Tint(Palette.Violet), Theme.Body("TOURNAMENTS/EMPTY"))
            .Gap(Spacing.Small)
            .Inactive();
        // The list and the empty message lie in the same stack and both start hidden; the board's
        // Default and Empty states decide which of them shows.
        var list = Theme.Scroll(Axis.Vertical, out var scroll, Layout.Table(1, out var grid).FillWidth()).Inactive();
        // The chain's own result is dropped, since the component that With puts in board is what
        // the method returns. The header and the Rewards button stand above and below the stack,
        // which fills what is left of the 740.
        Theme
            .Panel(
                Layout
                    .Row(
                        look.Emblem(64),
                        Theme
                            .Heading(look.NameKey)
                            .Tint(look.Color)
                            .Lines(2)
                            .Set<Label>(label => label.Alignment = Pivot.Left)
                            .FillWidth()
                    )
                    .Gap(Spacing.Small)
                    .FillWidth()
                    .Height(HeaderHeight),
                Layout.Stack(list, empty).Fill(),
                Theme.ButtonView("TOURNAMENTS/REWARDS", out var rewards, Icons.Gift).Named("Rewards")
            )
            .AsColumn(Spacing.Small)
            .Size(BoardWidth, BoardHeight)
            .Named($"{mode}")
            .States(
                out var states,
                new ObjectStateVisuals(GUIWidgetTournamentLeaderboard.Default, list),
                new ObjectStateVisuals(GUIWidgetTournamentLeaderboard.Empty, empty)
            )
            .With(
                new GUIWidgetTournamentLeaderboard
                {
                    gameModeToDisplay = mode,
                    entryPrefab = new(nameof(GUIWidgetTournamentLeaderboardEntry), Row),
                    leaderboardGrid = grid,
                    leaderboardScrollView = scroll,
                    visualStates = states,
                    rewardButtonView = rewards,
                },
                out var board
            );
        return board;
    }

    /// <summary>
    /// Builds one entry for a board's entryPrefab. The whole row is the button: the view from
    /// AsButtonView goes to the entry as buttonView, so there is no smaller target to press.
    /// </summary>
    private static SceneObject Row()
    {
        // Tied to the Local state alone; Default lists no object, so a row that is not the
        // player's own has no highlight.
        var mine = Theme.RowHighlight("Mine");
        // Markup is turned off for the name, so that tags typed in a name appear as plain
        // characters instead of changing the label. The name is also held to one line and 260
        // units, because the row has a fixed height.
        return Theme
            .ListRow(
                mine,
                Theme.HeadingView(out var rank).Named("Place").Width(40),
                LineUpScreens.Avatar(Palette.Ally, out var avatar, AvatarSize),
                Layout
                    .Column(
                        Theme
                            .BodyView(out var name)
                            .Set<Label>(label => (label.UsesMarkup, label.Alignment) = (false, Pivot.Left))
                            .Lines(1)
                            .MaxSize(NameWidth),
                        Layout
                            .Row(Theme.Icon(Icons.Star, 32), Theme.CaptionView(out var points).Named("Points"))
                            .Gap(Spacing.Tiny)
                    )
                    .Align(Pivot.Left)
                    .Gap(0)
                    .FillWidth()
            )
            .Padding(new Insets(Spacing.Small, Spacing.Small))
            .Gap(Spacing.Tiny)
            .Height(RowHeight)
            .Clickable(out _)
            .AsButtonView(out var inspect)
            .States(
                out var states,
                new ObjectStateVisuals(GUIWidgetTournamentLeaderboardEntry.Local, mine),
                new ObjectStateVisuals(GUIWidgetTournamentLeaderboardEntry.Default)
            )
            .With(
                new GUIWidgetTournamentLeaderboardEntry
                {
                    nameLabel = name,
                    rankLabel = rank,
                    trophyLabel = points,
                    avatar = avatar,
                    buttonView = inspect,
                    visualStates = states,
                }
            );
    }

    /// <summary>A mode's tournament, to lie over the mode panel's top prize.</summary>
    public static SceneObject Info(out GUIWidgetTournamentInfo info)
    {
        // The only one of the three alternatives that starts visible. Its countdown updates once a
        // second, does not go below zero and has a text of its own for the end.
        var running = Layout
            .Column(
                Theme.Caption("MEDAL_ROAD/TOURNAMENT_RUNNING").Lines(2),
                Layout
                    .Row(
                        Theme.Icon(Icons.Crown, 44).Tint(Palette.Sunflower),
                        Theme.TitleView(out var place).Named("TournamentPlace"),
                        Theme
                            .IconButton(Icons.Trophy, out _, Palette.Violet, 56f)
                            .AsButtonView(out var tables)
                            .Named("Tables"),
                        Theme
                            .IconButton(Icons.Gift, out _, Palette.Violet, 56f)
                            .AsButtonView(out var prizes)
                            .Named("Prizes")
                    )
                    .Gap(Spacing.Tiny),
                // A caption that wraps, rather than the usual capsule: the place is narrow.
                Theme
                    .Caption(out var time)
                    .Lines(2)
                    .FillWidth()
                    .Named("Countdown")
                    .With(
                        new AutomaticTimer
                        {
                            _timerLabel = time,
                            _displayNegativeValues = false,
                            localizationToDisplayOnTimerEnd = "MULTIPLE_WORDS/NEW_TOURNAMENT_STARTING",
                            updateIntervalInSeconds = 1,
                            baseColor = Palette.Cream,
                            colorOnLowDuration = Palette.Coral,
                        },
                        out var timer
                    )
            )
            .Gap(Spacing.Tiny)
            .FillWidth();
        // Has no text key: the text comes through loadingLabel, and up to four lines are allowed
        // for it because the place is narrow.
        var waiting = Theme.CaptionView(out var loading).Lines(4).Inactive();
        var locked = Layout
            .Column(Theme.Icon(Icons.Lock, 56).Tint(Palette.Muted), Theme.CaptionView(out var lockedLabel).Lines(4))
            .Gap(Spacing.Tiny)
            .Inactive();
        // The three alternatives are stacked on one another inside a plate that covers its parent,
        // and each state lists one of them. A further state needs both its object in this stack
        // and its entry in the state list, or it would lie over the others.
        return new SceneObject("TournamentInfo")
            .With(new Plate { Color = Palette.Well, Radius = Spacing.Medium })
            .Cover()
            .Add(Layout.Stack(running, waiting, locked).Cover(Spacing.Small))
            .States(
                out var states,
                new ObjectStateVisuals(GUIWidgetTournamentInfo.Default, running),
                new ObjectStateVisuals(GUIWidgetTournamentInfo.Inactive, waiting),
                new ObjectStateVisuals(GUIWidgetTournamentInfo.Locked, locked)
            )
            .With(
                new GUIWidgetTournamentInfo
                {
                    visualStates = states,
                    currentRank = place,
                    tournamentTimer = timer,
                    loadingLabel = loading,
                    lockedLabel = lockedLabel,
                    rewardsButton = prizes,
                    leaderboardButton = tables,
                },
                out info
            );
    }

    /// <summary>
    /// The mode, the place, the prizes and the button's wording are all reached through the
    /// component. The button is built from an icon and a label view, not from a text key, so that
    /// nextButtonLabel has a label whose text can change; the same button is handed over as
    /// closeButton.
    /// </summary>
    private static SceneObject RewardsPopup() =>
        Theme
            .Dialog(
                Theme.Title("TOURNAMENTS/ENDED"),
                Theme.HeadingView(out var mode).Named("Mode"),
                Theme.TitleView(out var place).Tint(Palette.Sunflower).Named("Place"),
                Theme.Rewards(out var loader, 4),
                Theme
                    .Button(Palette.Mint, out _, [Theme.Icon(Icons.Gift, 56), Theme.HeadingView(out var next)])
                    .AsButtonView(out var close)
                    .Named("Next")
            )
            .With(
                new GUIWidgetTournamentRewardsPopup
                {
                    gameModeLabel = mode,
                    playerPositionLabel = place,
                    nextButtonLabel = next,
                    rewardLoader = loader,
                    closeButton = close,
                }
            );
}
