/*
 * Builds the menu's settings window and registers its builder in the asset catalog. The builder
 * makes four pages, for game, profile, controls and help, and collects the views of their
 * switches, sliders and buttons through out variables as the rows are laid out. It then stacks the
 * pages under a tab strip and hands most of those views to one SettingsWindow component, which is
 * what connects the layout to the behaviour. The slider and quality views come from a SettingRows
 * object, which throws if it is asked for a view before the matching row has been made.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Vorp.Content.Screens.Hud;

namespace Vorp.Content.Screens.Settings;

/// <summary>The menu's settings window: a tab for picture and sound, one for the controls and one for help.</summary>
public sealed class SettingsScreens : IContentPack
{
    /// <summary>
    /// Shared by the tab strip and the stack of pages, so that both keep the same width when it
    /// changes.
    /// </summary>
    private const float PageWidth = 1500f;

    /// <summary>
    /// Passes the method itself, not its result, so nothing is built here. The key is the name of
    /// the SettingsWindow type, so renaming that type also changes the key under which the window
    /// is registered.
    /// </summary>
    public void Register() => AssetCatalog.Register(nameof(SettingsWindow), Window);

    /// <summary>
    /// The pages have to be built before the return expression, because building them fills the out
    /// variables and the fields of the rows object that the SettingsWindow initializer reads.
    /// </summary>
    private static SceneObject Window()
    {
        // Made anew on each call, so two windows never share slider or quality views. All six
        // slider rows and the quality row must be laid out below: leaving out Crosshair, for
        // example, makes Views throw an InvalidOperationException that names that row.
        var rows = new SettingRows();
        var game = Page(
            "Game",
            BattleSettingsScreen.Section(
                Icons.Sound,
                "BATTLE_SETTINGS/SOUND_AND_PICTURE",
                rows.Music(),
                rows.Sounds(),
                Layout
                    .Column(
                        Theme.Body("SETTINGS/GRAPHICS").Align(Pivot.Left).Lines(1).FillWidth(),
                        rows.Quality().FillWidth()
                    )
                    .Gap(Spacing.Tiny)
                    .FillWidth(),
                BattleSettingsScreen.Switch("SETTINGS/HIGH_FPS", out var highFps)
            ),
            BattleSettingsScreen.Section(
                Icons.Flag,
                "SETTINGS/GENERAL",
                Language(out var language, out var previous, out var next),
                BattleSettingsScreen.Switch("SETTINGS/NOTIFICATIONS", out var notifications),
                BattleSettingsScreen.Switch("SETTINGS/FRAME_RATE", out var frameRate)
            )
        );
        // The haptics row starts inactive and is listed under the SUPPORTED state only;
        // NOT_SUPPORTED lists no objects. The wrapper with both states goes to SettingsWindow
        // beside the toggle itself, so the row's visibility is handled apart from its value. The
        // state names are plain strings, and any code that selects a state has to use the same
        // spelling.
        var controls = Page(
            "Controls",
            BattleSettingsScreen.Section(
                Icons.Target,
                "BATTLE_SETTINGS/AIMING",
                rows.Sensitivity(),
                rows.Horizontal(),
                rows.Vertical(),
                rows.Crosshair()
            ),
            BattleSettingsScreen
                .Section(
                    Icons.Dart,
                    "SETTINGS/FIRING",
                    BattleSettingsScreen.Switch("BATTLE_SETTINGS/INVERT", out var invert),
                    BattleSettingsScreen.Switch("BATTLE_SETTINGS/AUTOFIRE", out var autofire),
                    BattleSettingsScreen.Switch("BATTLE_SETTINGS/AIM_ASSIST", out var aimAssist),
                    BattleSettingsScreen
                        .Switch("BATTLE_SETTINGS/HAPTICS", out var haptics)
                        .Inactive()
                        .As(out var hapticsRow)
                )
                .States(
                    out var hapticsStates,
                    new ObjectStateVisuals("SUPPORTED", hapticsRow),
                    new ObjectStateVisuals("NOT_SUPPORTED")
                )
        );
        // The panel comes complete from NameScreens, so no view of it is passed on to
        // SettingsWindow.
        var profile = Page("Profile", Names.NameScreens.Panel());
        // Two cards side by side: support and policies. The policies card and its sharing entry
        // are kept in variables because the component added below switches the card according to
        // what it holds.
        var help = Page(
            "Help",
            Theme
                .Card(
                    Layout.Row(Theme.Icon(Icons.Info, 48f), Theme.Heading("SETTINGS/SUPPORT")).Gap(Spacing.Small),
                    Layout
                        .Row(
                            Theme.Body("SETTINGS/SUPPORT_ID").Lines(1),
                            Theme.HeadingView(out var supportId).Tint(Palette.Sunflower).Named("SupportId")
                        )
                        .Gap(Spacing.Small),
                    Theme.Caption("SETTINGS/SUPPORT_TEXT").Lines(3).FillWidth(),
                    Theme.ButtonView("SETTINGS/FAQ", out var faq, Icons.Info),
                    Theme.ButtonView("SETTINGS/TALK", out var talk, Icons.Chat).Named("Talk"),
                    Theme.ButtonView("SETTINGS/MAIL", out var mail, Icons.Mail)
                )
                .Gap(Spacing.Small)
                .Align(Pivot.Top)
                .Fill(),
            Theme
                .Card(
                    Layout.Row(Theme.Icon(Icons.Shield, 48f), Theme.Heading("SETTINGS/POLICIES")).Gap(Spacing.Small),
                    Theme.ButtonView("SETTINGS/TERMS", out var terms),
                    Theme.ButtonView("SETTINGS/PRIVACY", out var privacy),
                    Theme.ButtonView("SETTINGS/CHILD_PRIVACY", out var childPrivacy),
                    BandwidthSharing().As(out var sharing)
                )
                .Gap(Spacing.Small)
                .Align(Pivot.Top)
                .Fill()
                .As(out var policies)
        );
        // Added to the page rather than to the policies card, because it switches that card off
        // and must go on updating to switch it back on. With three buttons off and only the
        // sharing entry on, the card shows; with all four off, it hides, heading included. A new
        // entry in the card also has to be added to Parts, or the card can vanish while that entry
        // is on.
        help.Object.With(
            new ShownWhileAnyIsOn
            {
                Shown = policies,
                Parts = [terms.Object, privacy.Object, childPrivacy.Object, sharing],
            }
        );
        // Each page goes in twice: its Widget to the tab strip, under the tab's text key, and its
        // object to the stack that holds the pages in the same place. A new page needs both.
        return Theme
            .Screen(
                Theme.Title("SETTINGS/TITLE"),
                Theme
                    .TabStrip(
                        out var strip,
                        ("SETTINGS/TAB_GAME", game.Widget),
                        ("SETTINGS/TAB_PROFILE", profile.Widget),
                        ("SETTINGS/TAB_CONTROLS", controls.Widget),
                        ("SETTINGS/TAB_HELP", help.Widget)
                    )
                    .Width(PageWidth),
                Layout.Stack(game.Object, profile.Object, controls.Object, help.Object).Width(PageWidth).FillHeight()
            )
            .With(
                new SettingsWindow
                {
                    graphicsSelection = rows.Graphics,
                    languageSelection = language,
                    previousLanguageButton = previous,
                    nextLanguageButton = next,
                    notificationsToggle = notifications,
                    frameRateToggle = frameRate,
                    highFpsToggle = highFps,
                    sliders = rows.Views(),
                    aimAssistToggle = aimAssist,
                    autofireToggle = autofire,
                    hapticToggle = haptics,
                    hapticsObjectWrapper = hapticsStates,
                    invertToggle = invert,
                    supportIdLabel = supportId,
                    faqButtonView = faq,
                    conversationButtonView = talk,
                    supportMailButtonView = mail,
                    termsOfServiceButton = terms,
                    privacyPolicyButton = privacy,
                    childPrivacyPolicyButton = childPrivacy,
                    tabsWidget = strip,
                    navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
                    resourceListToDisplay = Qel.Profile.Currency.None,
                }
            );
    }

    /// <summary>
    /// Lays the cards out in one row and returns the page with the Widget attached to it, which the
    /// tab strip needs.
    /// </summary>
    private static (SceneObject Object, Widget Widget) Page(string name, params SceneObject[] cards)
    {
        // The cards stand right under the tabs, however tall the page is.
        var page = Layout
            .Column(Layout.Row(cards).Gap(Spacing.Medium).Align(Pivot.Top).FillWidth(), Layout.Spacer())
            .FillWidth()
            .FillHeight()
            .Named(name)
            .With(new Widget(), out var widget);
        return (page, widget);
    }

    // Shows itself only while the sharing feature is on, so that a player who agreed can always stop.
    private static SceneObject BandwidthSharing()
    {
        // Both buttons are made inside the entry, so hiding the entry hides them together.
        var entry = Layout
            .Column(
                Theme.Caption("BANDWIDTH/SETTING"),
                Layout
                    .Row(
                        Theme.ButtonView("BANDWIDTH/SETTING_INFO", out var info, Icons.Info).Named("BandwidthInfo"),
                        Theme.ButtonView("BANDWIDTH/SETTING_STOP", out var stop).Named("BandwidthStop")
                    )
                    .Gap(Spacing.Small)
            )
            .Gap(Spacing.Tiny)
            .Named("BandwidthSharing");
        // The component sits on the entry itself and receives only the info button as its view;
        // the stop button is wired by hand on the next line.
        var setting = entry.AddComponent(new BandwidthSharingSettingButton { buttonView = info });
        stop.OnClickEvent += setting.OptOut;
        return entry;
    }

    /// <summary>
    /// Makes the row with an arrow on either side of the language's name. The arrows are only
    /// handed out, since SettingsWindow gets them together with the selection view. The view writes
    /// into the heading between them, using the name that TextTables gives for the chosen language;
    /// the interpolation turns a null choice into an empty string before the lookup.
    /// </summary>
    private static SceneObject Language(
        out UILabelSelectionView<string?> view,
        out UIButtonView previous,
        out UIButtonView next
    ) =>
        Layout
            .Row(
                Theme.Body("SETTINGS/LANGUAGE").Align(Pivot.Left).Lines(1).FillWidth(),
                Theme.IconButtonView(Icons.Left, out previous).Named("PreviousLanguage"),
                Theme.Heading(out var chosen).Width(240f).Named("Language"),
                Theme.IconButtonView(Icons.Right, out next).Named("NextLanguage")
            )
            .Gap(Spacing.Small)
            .FillWidth()
            .With(
                new UILabelSelectionView<string?>
                {
                    label = chosen,
                    describe = language => TextTables.NativeName($"{language}"),
                },
                out view
            );
}
