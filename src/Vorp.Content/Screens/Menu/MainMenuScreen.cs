using Qel;
using Qel.Achievements;
using Qel.Engine.UI;
using Qel.GUI;

namespace Vorp.Content.Screens;

/// <summary>The main menu's window, which lies over the <see cref="Scenes.MenuScene"/>.</summary>
public sealed class MainMenuScreen : IContentPack
{
    /// <summary>The room of the player's figure, in canvas units. The scene's camera is placed to match.</summary>
    public const float StageHeight = 800;

    /// <summary>Where a drag turns the figure: its pedestal, clear of the columns beside it.</summary>
    public const float StageWidth = 400;

    private const float BattleWidth = 540;

    public void Register()
    {
        AssetCatalog.Register(nameof(GUIWindowMainMenu), Window);
        AssetCatalog.Register(
            nameof(GUIWidgetBattleButton),
            () => Battle(out var core, out _, out _, ticketCost: false).With(new GUIWidgetBattleButton { Core = core })
        );
    }

    private static SceneObject Window() =>
        Layout
            .Layer(
                Strata.Screen,
                new SceneObject("Camera").With(new PerspectiveCameraController(), out var camera),
                Layout.Stack().Named("Stage").Size(StageWidth, StageHeight).As(out var stage),
                Layout.Stack().Named("FlyingRewards").As(out var flying),
                Banner(out var name, out var standing, out var profile)
                    .Dock(Pivot.TopLeft, Spacing.Large, -Spacing.Large),
                Layout
                    .Column()
                    .Align(Pivot.Left)
                    .Gap(Spacing.Small)
                    .Named("Features")
                    .Dock(Pivot.TopLeft, Spacing.Large, -196)
                    .Add(
                        Layout.Row(TrophyRoadScreens.Button(), Ads.AdScreens.FreeGift()).Gap(Spacing.Small),
                        // One row of round buttons, so that the column leaves room below for the events' tiles.
                        Layout
                            .Row(
                                SocialButtons.Row(),
                                Theme
                                    .IconButtonView(Icons.Star, out var achievements)
                                    .Named("Achievements")
                                    .With(new AchievementsButton { buttonView = achievements }),
                                Theme.IconButtonView(Icons.Person, out var outfit).Named("Outfit").Inactive(),
                                Theme
                                    .IconButtonView(Icons.Friends, out var party)
                                    .Named("Party")
                                    .Add(NotificationBubbles.Bubble<WidgetFriendsNotificationBubble>())
                                    .Inactive(),
                                Theme
                                    .IconButtonView(Icons.Info, out var help)
                                    .Named("Help")
                                    .Add(NotificationBubbles.Bubble<WidgetSupportDeskNotificationBubble>())
                                    .Inactive()
                            )
                            .Gap(Spacing.Small),
                        // The daily gift's card stands beside the buttons that it is as tall as, rather than in
                        // their row, so that the column ends above the screen's bottom in a party with events on.
                        Layout
                            .Row(
                                Layout
                                    .Column(
                                        LeaveParty(),
                                        Slot("Tournaments", out var tournaments),
                                        Layout
                                            .Row(Slot("IdleRewards", out var idle), Calendar.CalendarScreens.Button())
                                            .Gap(Spacing.Small)
                                    )
                                    .Align(Pivot.Left)
                                    .Gap(Spacing.Small),
                                Slot("DailyReward", out var daily).Place(Pivot.Bottom)
                            )
                            .Gap(Spacing.Small),
                        Slot("LiveEvents", out var live),
                        Slot("BonusEvents", out var bonus)
                    ),
                Layout
                    .Column()
                    .Align(Pivot.Right)
                    .Gap(Spacing.Small)
                    .Named("Events")
                    .Dock(Pivot.TopRight, -Spacing.Large, -180)
                    // The club's round button beside the pass, clear of the figure and of the features' column.
                    .Add(
                        Layout.Row(StoreScreens.SubscriptionButton(), PassScreens.MenuButton()).Gap(Spacing.Small),
                        BandwidthSharing()
                    ),
                // The features' column reaches down to the children's policy; the logo greets the player at the start.
                ChildrensPolicy().Dock(Pivot.BottomLeft, Spacing.Huge, Spacing.Huge),
                // What matches pay and no counter of the menu shows goes to where matches are started.
                // The blasters that the player takes into battle stand over the button that starts it.
                Layout
                    .Column(
                        MenuLoadout.Strip(),
                        FlyingRewards.Target(
                            Battle(out var core, out var nudge, out var mode, ticketCost: true)
                                .With(new GUIBattleButton { Core = core, fingerTapVisual = nudge }),
                            RewardCurrencyType.BATTLEPASS_TOKEN,
                            RewardCurrencyType.MASTERY_XP
                        )
                    )
                    .Gap(Spacing.Medium)
                    .Align(Pivot.Right)
                    .Dock(Pivot.BottomRight, -Spacing.Large, Spacing.Large),
                // Under the figure's feet, between the columns, where it leaves the podium in view.
                Slot("DailyWins", out var dailyWins).Dock(Pivot.Bottom, 0f, Spacing.Medium),
                Quit().Inactive().As(out var quit)
            )
            .With(
                new GUIWindowMainMenu
                {
                    perspectiveCamera = camera,
                    nameLabelView = name,
                    standing = standing,
                    profileWidget = profile,
                    characterStage = stage,
                    QuitMenu = quit,
                    outfitButton = outfit,
                    gameModeButton = OpensModeList(mode),
                    partyButton = party,
                    helpButton = help,
                    widgetSlots =
                    [
                        new(GUIWindowMainMenu.CurrentLiveEventsDisplay, live),
                        new(GUIWindowMainMenu.CurrentBonusEventDisplay, bonus),
                        new(GUIWindowMainMenu.TournamentsButton, tournaments),
                        new(GUIWindowMainMenu.IdleRewardsButton, idle),
                        new(GUIWindowMainMenu.DailyRewardButton, daily),
                        new(GUIWindowMainMenu.FlyingRewardSpawner, flying),
                        new(GUIWindowMainMenu.DailyWinsChest, dailyWins),
                    ],
                    navigationItemsToDisplay = NavigationButton.Navigation | NavigationButton.Settings,
                }
            );

    private static UIButtonView OpensModeList(UIButtonView button)
    {
        button.Object.With(new GUIGameModeButton { buttonView = button });
        return button;
    }

    // Shown only in a party of two or more.
    private static SceneObject LeaveParty()
    {
        var button = Theme.DangerButtonView("MENU/LEAVE_PARTY", out var leave, Icons.Close).Named("LeaveParty");
        return Layout
            .Stack(button.Inactive())
            .Named("LeavePartyPlace")
            .With(new GUIWidgetLeaveLobbyButton { leaveButtonView = leave, visuals = button });
    }

    private static SceneObject Slot(string name, out SceneObject slot) => Layout.Stack().Named(name).As(out slot);

    // Hidden unless the game's configuration switches the offer on and the player has not yet been rewarded.
    private static SceneObject BandwidthSharing()
    {
        var button = Theme.Button("BANDWIDTH/BUTTON", out var press, Icons.Gem).Named("BandwidthSharing");
        return button.With(new BandwidthSharingButton { button = press });
    }

    // Shown only to children, and only where whoever runs the game has a policy page to show them.
    private static SceneObject ChildrensPolicy()
    {
        var button = Theme.ButtonView("STARTUP/CHILDRENS_POLICY", out var view, Icons.Shield).Inactive();
        var policy = button.AddComponent(new ChildrensPolicyButton { buttonView = view, OpenOnWindowOpen = false });
        return Layout
            .Stack(button)
            .Named("ChildrensPolicy")
            .With(new DisableIfCOPPA { targetsToEnable = policy.policyLink == "" ? [] : [button] });
    }

    /// <summary>
    /// The player's strip: level and experience with the name, which open the look window when pressed, and the
    /// trophies with their rank.
    /// </summary>
    private static SceneObject Banner(
        out UILabelView name,
        out PlayerStanding standing,
        out GUIWidgetProfile profile
    ) =>
        Layout
            .Row(
                Theme
                    .Panel(
                        Theme
                            .Icon(Icons.Star, 104)
                            .Add(
                                Theme.HeadingView(out var level).Named("Level").At(0, -4),
                                NotificationBubbles.Bubble<WidgetPlayerLevelNotificationBubble>()
                            ),
                        Layout
                            .Column(
                                Theme
                                    .HeadingView(out name)
                                    .Set<Label>(label => label.UsesMarkup = false)
                                    .Named("PlayerName")
                                    .MaxSize(300),
                                Theme.BarView(out var experience, Palette.Sky, 22).Size(300, 22)
                            )
                            .Align(Pivot.Left)
                            .Gap(Spacing.Tiny)
                    )
                    .AsRow(Spacing.Small)
                    .Padding(Spacing.Medium, 12)
                    .AsButtonView(out var button)
                    .Named("Profile")
                    .With(new GUIWidgetPlayerLevel { playerLevelView = level, levelProgressView = experience }),
                // A count, as the currencies are, and not a panel like the button beside it: pressing it does nothing.
                FlyingRewards.Target(
                    Theme
                        .Pill(
                            Theme.Icon(Icons.Trophy, 80),
                            Theme.TitleView(out _).Tint(Palette.Sunflower).Named("ScoreLabel"),
                            TrophyRoadScreens.Badge(out var rank, 64)
                        )
                        .Gap(Spacing.Small)
                        .Padding(28, Spacing.Small)
                        .Named("Trophies"),
                    RewardCurrencyType.TROPHY_ROAD_POINTS
                )
            )
            .With(new GUIWidgetProfile { profileButton = button, trophyRoadRankView = rank }, out profile)
            .With(new PlayerStanding(), out standing);

    private static SceneObject Battle(
        out BattleButtonCore core,
        out SceneObject nudge,
        out UIButtonView mode,
        bool ticketCost
    )
    {
        SceneObject Caption(string key) => Theme.Display(key).FontSize(92).Inactive();
        var modes = ModeLook.All.Select(look => new ObjectStateVisuals($"{look.Mode}", Mode(look))).ToList();
        List<ObjectStateVisuals> captions =
        [
            new("DEFAULT", Caption("MENU/BATTLE")),
            new("LOBBY_UNREADY", Caption("MENU/READY_UP")),
            new("LOBBY_READY", Caption("MENU/UNREADY")),
        ];
        var cost = ticketCost ? TicketCost() : null;
        var modePanel = Theme
            .Panel(modes.Select(mode => mode.visualList[0]))
            .Padding(Spacing.Medium)
            .Width(BattleWidth)
            .Add(Theme.Icon(Icons.Crown, 72).Dock(Pivot.TopRight, 16, 24).Inactive().As(out var completed))
            .Add(
                Theme
                    .IconButtonView(Icons.Right, out mode)
                    .Named("ChangeMode")
                    .Add(NotificationBubbles.Bubble<WidgetModeSelectionNotificationBubble>())
                    .Dock(Pivot.Right, -16)
                    .Inactive()
            )
            .States(out var modeView, modes)
            .Named("Mode");
        var column = Layout.Column([
            // Close over the mode that it prices: the column grows upwards, and with the usual gap the blasters above
            // it rose over the season pass's button.
            cost is null
                ? modePanel
                : Layout.Column(cost.Object, modePanel).Gap(Spacing.Tiny).Align(Pivot.Right),
            Theme
                .Button(
                    Palette.Sunflower,
                    out _,
                    [Theme.Icon(Icons.Play, 92), .. captions.Select(caption => caption.visualList[0])]
                )
                .Size(BattleWidth, 180)
                .Named("Battle")
                .AsButtonView(out var button)
                .States(out var states, captions)
                .Add(Nudge().As(out nudge)),
        ]);
        core = new BattleButtonCore
        {
            battleButton = button,
            buttonVisualStates = states,
            gameModeView = modeView,
            isEventAndCompletedVisuals = completed,
            ticketCost = cost,
        };
        return column;
    }

    // Above the mode, while it runs as a live event: what one match costs and what the player holds.
    public static GUIWidgetGameModeTicketCost TicketCost()
    {
        Theme
            .Pill(
                Theme.SpriteView(out var ticket, 44, SpriteLists.Currencies),
                Theme.HeadingView(out var cost).Named("Cost"),
                Theme.Caption("MENU/TICKETS_HELD"),
                Theme.HeadingView(out var held).Tint(Palette.Sunflower).Named("Held"),
                // A plus of the buttons' height would make the pill, and the column above it, taller.
                Theme
                    .IconButton(Icons.Plus, out _, Palette.Mint, 52)
                    .Named("BuyTickets")
                    .AsButtonView(out var buy)
                    .Inactive()
            )
            .AsRow(Spacing.Small)
            .Padding(Spacing.Medium, Spacing.Tiny)
            .Named("TicketCost")
            .With(
                new GUIWidgetGameModeTicketCost
                {
                    gameModeTicketCost = cost,
                    currentTicketAmount = held,
                    gameModeTicketTypeSprite = ticket,
                    purchaseTicketsButton = buy,
                    OpenOnWindowOpen = false,
                },
                out var widget
            )
            .Inactive();
        return widget;
    }

    private const float ModeArrowRoom = 84;

    private static SceneObject Mode(ModeLook look) =>
        Layout
            .Row(
                look.Emblem(112),
                Layout
                    .Column(
                        Theme.Heading(look.NameKey),
                        Theme.Caption(look.GoalKey).Set<Label>(label => label.Alignment = Pivot.Left)
                    )
                    .Align(Pivot.Left)
                    .Gap(0)
                    .FillWidth()
            )
            .FillWidth()
            // The goal wraps short of the arrow that opens the mode list.
            .Padding(new Insets(0, 0, ModeArrowRoom, 0))
            .Inactive();

    private static SceneObject Nudge() =>
        Layout
            .Stack(
                new SceneObject("Bounce")
                    .With(
                        new PositionTween
                        {
                            To = new(-NudgeBounce, 0, 0),
                            Duration = 0.45f,
                            Loop = TweenLoop.PingPong,
                        }
                    )
                    .Add(Theme.Icon(Icons.Right, 112))
            )
            // Its point stays by the button's edge, and its swing stays clear of the daily wins beside the button
            // at 16:9; lifted, so that it is never drawn under them.
            .Dock(Pivot.Left, -NudgeReach)
            .Set<Element>(hint => hint.Depth = 1)
            .Inactive();

    private const float NudgeReach = 64;
    private const float NudgeBounce = 20;

    private static SceneObject Quit()
    {
        var dialog = Theme
            .Dialog(
                Theme.Title("MENU/QUIT_TITLE"),
                Theme.Body("MENU/QUIT_TEXT"),
                Layout.Row(
                    Theme.DangerButton("MENU/QUIT", out var quit),
                    Theme.MainButton("MENU/STAY", out var stay, Icons.Play)
                )
            )
            .With(new ExitGamePopup(), out var popup);
        stay.Clicked += popup.Yes;
        quit.Clicked += popup.No;
        return dialog;
    }
}
