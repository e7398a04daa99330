/*
 * Registers the windows and widgets seen while the player waits for a match or has no connection.
 * The plain notices share one centred panel from Notice. The waiting screens go through Waiting,
 * which finds the modes that use a widget, builds a header for each of them, adds the rotating
 * tips and passes the collected views to the widget. Headers and tips are all built up front and
 * stacked in one place, so what is visible depends on which of them is active.
 */
namespace Vorp.Content.Screens;

/// <summary>The wait for a match, in each mode's colours.</summary>
public sealed class LobbyScreens : IContentPack
{
    /// <summary>
    /// Used for both fades and for the tip's slide-out time. Keep them equal, or a tip would be
    /// taken away before its fade ends or linger after it.
    /// </summary>
    private const float TipFade = 0.3f;

    /// <summary>
    /// Order matters: the first two rows also make up the separate first-time set, so a new row at
    /// the top changes that set too.
    /// </summary>
    private static readonly (string Icon, string Key)[] Tips =
    [
        (Icons.Bolt, "Tips/KEEP_MOVING"),
        (Icons.Shield, "Tips/USE_COVER"),
        (Icons.Target, "Tips/LEAD_YOUR_SHOTS"),
        (Icons.Dart, "Tips/RELOAD_EARLY"),
        (Icons.Friends, "Tips/STICK_TOGETHER"),
    ];

    public void Register()
    {
        AssetCatalog.Register(
            nameof(GUIWindowLobby),
            () =>
                Layout
                    .Layer(Strata.Screen)
                    .With(
                        new GUIWindowLobby
                        {
                            navigationItemsToDisplay = NavigationButton.None,
                            resourceListToDisplay = Currency.None,
                        }
                    )
        );
        AssetCatalog.Register(
            nameof(GUIWindowConnecting),
            () => Notice(Theme.Spinner(), Theme.Title("MENU/CONNECTING")).With(new GUIWindowConnecting())
        );
        AssetCatalog.Register(nameof(GUIWindowNoInternet), NoInternet);
        AssetCatalog.Register(
            nameof(GUIWindowBetaEnd),
            () =>
                Notice(Theme.Title("MULTIPLE_WORDS/BETA_END_TITLE"), Theme.Body("MULTIPLE_WORDS/BETA_END_TEXT"))
                    .With(new GUIWindowBetaEnd())
        );
        // The widget type picked by each function decides both the catalog name and which modes
        // get a header, so each call needs its own type.
        Waiting(views => new GUIWidgetGemGrabStart { Views = views });
        Waiting(views => new GUIWidgetVorpWarStart { Views = views });
        Waiting(views => new GUIWidgetFreeForAllStart { Views = views });
    }

    /// <summary>
    /// The spacers above and below share the free height, which holds the panel in the middle.
    /// </summary>
    private static SceneObject Notice(params SceneObject[] lines) =>
        Theme.Screen(Layout.Spacer(), Theme.Panel(lines).Width(900), Layout.Spacer());

    /// <summary>
    /// The window has to be created before the retry button can be wired to its handler, hence the
    /// local variables instead of one chained expression.
    /// </summary>
    private static SceneObject NoInternet()
    {
        var screen = Notice(
                Theme.Title("MULTIPLE_WORDS/NETWORK_ERROR_TITLE"),
                Theme.MainButton("MENU/TRY_AGAIN", out var retry, Icons.Refresh)
            )
            .With(new GUIWindowNoInternet(), out var window);
        retry.Clicked += window.ButtonClick;
        return screen;
    }

    /// <summary>A waiting screen in the look of the mode whose own it is.</summary>
    internal static void Waiting<T>(Func<WaitingViews, T> widget)
        where T : GUIWidgetGemGrabStart =>
        AssetCatalog.Register(
            typeof(T).Name,
            () => Screen(ModesWaitingOn(typeof(T)), out var views).With(widget(views))
        );

    /// <summary>The mode whose own screen it is, then those that borrow or share it.</summary>
    private static List<ModeLook> ModesWaitingOn(Type widget)
    {
        // The owner goes first because the header at index 0 is the one shown at the start. It is
        // left out of the query so that it does not appear twice. If A owns the widget and B and C
        // also use it, the result is A, B, C with A visible.
        var owner = ModeDefinitions.OwnerOfWaitingWidget(widget).Mode;
        return
        [
            ModeLook.Of(owner),
            .. ModeDefinitions
                .All.Where(row => row.WaitingWidget == widget && row.HasLook && row.Mode != owner)
                .Select(row => ModeLook.Of(row.Mode)),
        ];
    }

    // Until the screen opens for a mode, it shows its own.
    private static WaitingHeader Header(ModeLook look, int index)
    {
        // The goal label shows the mode's own goal at first, and the same label is given to the
        // loading tips, which can then replace the text for that mode.
        var root = Layout
            .Column(
                look.Emblem(180).PopIn(),
                Theme.Display(look.NameKey),
                Theme
                    .BodyView(out var goal)
                    .Says(look.GoalKey)
                    .Size(1200, 48)
                    .With(new GUIWidgetLoadingTips { tipLabel = goal, gameMode = $"{look.Mode}" }, out var tips)
            )
            .Gap(Spacing.Medium);
        // Leaves just one header on, since they lie on top of each other in the stack.
        root.Active = index == 0;
        return new(look.Mode, root, tips);
    }

    private static SceneObject Screen(IReadOnlyList<ModeLook> looks, out WaitingViews views)
    {
        // Made into a list because the headers are read twice, for the layout and for the views.
        // Without it the views would refer to headers that were never placed on the screen.
        var headers = looks.Select((look, index) => Header(look, index)).ToList();
        var tips = Tips.Select(Tip).ToList();
        // Builds fresh tips rather than reusing the first two above, so the two sets share no
        // objects. The stack then holds 5 + 2 = 7 tips, all inactive at first.
        var ftueTips = Tips.Take(2).Select(Tip).ToList();
        var screen = Layout.Layer(
            Strata.Dialog,
            Theme.Backdrop(),
            Layout
                .Column(
                    Layout.Stack(headers.Select(header => header.Root)),
                    Theme
                        .Panel(
                            Theme.Spinner(72),
                            Theme.Heading(out var found).Says("LOBBY/FINDING_PLAYERS"),
                            Theme.Heading(out var second).Says("MENU/GET_READY").Inactive(),
                            Theme.AmountView(Icons.Friends, out var players).Named("AmountLabel"),
                            Theme.AmountView(Icons.Clock, out var time).Named("TimeCountLabel")
                        )
                        .AsRow(),
                    Theme.Caption("LOBBY/BOTS_FILL_IN"),
                    Layout
                        .Stack(tips.Concat(ftueTips).Select(tip => tip.Object))
                        .Size(1300, 120)
                        .With(
                            new GUIWidgetRotatingTips { tipImages = tips, ftueTipImages = ftueTips },
                            out var rotating
                        )
                )
                .Gap(Spacing.Medium),
            Theme.DangerButtonView("LOBBY/CANCEL", out var back, Icons.Close).Dock(Pivot.Bottom, 0, Spacing.Large)
        );
        views = new WaitingViews
        {
            time = time,
            playersFound = players,
            playersFoundText = found,
            secondMatchText = second,
            rotatingTips = rotating,
            backButton = back,
            headers = headers,
        };
        return screen;
    }

    /// <summary>
    /// Returns the tip's component; the caller places its object. Both tweens start disabled, so
    /// neither fade plays until the tip is brought in or sent away.
    /// </summary>
    private static GUIWidgetTip Tip((string Icon, string Key) tip)
    {
        var appear = new AlphaTween
        {
            From = 0,
            To = 1,
            Duration = TipFade,
            Enabled = false,
        };
        var vanish = new AlphaTween
        {
            From = 1,
            To = 0,
            Duration = TipFade,
            Enabled = false,
        };
        Theme
            .Pill(Theme.Icon(tip.Icon, 64), Theme.Body(tip.Key))
            .Padding(Spacing.Large, Spacing.Small)
            .Gap(Spacing.Small)
            .With(appear, vanish)
            .With(
                new GUIWidgetTip
                {
                    slideInTweeners = [appear],
                    slideOutTweeners = [vanish],
                    slideOutDuration = TipFade,
                },
                out var made
            )
            .Inactive();
        return made;
    }
}
