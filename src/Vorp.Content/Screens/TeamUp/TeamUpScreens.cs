/*
 * Builds the party window and the pop-up for a party invitation, and registers both builders with
 * the asset catalog. The window sets three panels side by side: the teammates at full size, the
 * party with its mode and ready buttons, and the friends to invite. The methods that build seats
 * and blaster views return the attached component instead of the scene object, so that callers can
 * list it in a controller and still place it through its Object property. Seats of both sizes get
 * their member view and their vacant and filled states from one shared extension method, which
 * must run before the slot that stores them is created.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Profile;
using Qel.TeamUp;

namespace Vorp.Content.Screens;

/// <summary>The party window, and the pop-up that offers a friend's party.</summary>
public sealed class TeamUpScreens : IContentPack
{
    /// <summary>As many seats as the backend lets into one party.</summary>
    private const int Seats = 3;

    /// <summary>The blasters shown for each teammate.</summary>
    private const int BlasterViews = 3;

    /// <summary>
    /// The three panels stand in one row, so their widths add up: 480 + 560 + 680 = 1720, plus two
    /// gaps of Spacing.Large. Widening one panel takes that room from the screen.
    /// </summary>
    private const float PartyPanelWidth = 560;
    private const float FriendsPanelWidth = 680;
    private const float TeamPanelWidth = 480;
    private const float PanelHeight = 800;

    public void Register()
    {
        AssetCatalog.Register(nameof(WidgetTeamUpInvitePopUp), InvitePopUp);
        AssetCatalog.Register(nameof(GUIWindowTeamup), Window);
    }

    private static SceneObject InvitePopUp()
    {
        // The same member view as in the party's seats is used for the host, with crown and check
        // mark both hidden at first. The 360 limits the size of the name label, on which
        // NameAndTrophies also turns markup off, so that a player's name is shown as plain text.
        var host = Layout
            .Row(
                Theme.Icon(Icons.Friends, 96f),
                NameAndTrophies(360, out var name, out var trophies),
                Theme.Icon(Icons.Crown, 48).Tint(Palette.Sunflower).Inactive().As(out var crown),
                Theme.Icon(Icons.Check, 48).Tint(Palette.Mint).Inactive().As(out var readyMark)
            )
            .Gap(Spacing.Small)
            .With(
                new GUILobbyPlayerView
                {
                    playerNameLabelView = name,
                    playerTrophiesLabelView = trophies,
                    readyVisuals = readyMark,
                    leaderVisual = crown,
                },
                out var leaderView
            );
        // The line for the leader is built without a text key and passed to the controller as
        // leaderLabel. Declining and closing are separate buttons, and the controller receives
        // both.
        return Theme
            .Dialog(
                Theme.Title("TEAMUP/INVITE_TITLE"),
                host,
                Theme.BodyView(out var leader),
                Layout
                    .Row(
                        Theme.ButtonView("TEAMUP/DECLINE", out var reject),
                        Theme.MainButtonView("TEAMUP/JOIN", out var accept, Icons.Check)
                    )
                    .Gap(Spacing.Medium),
                Theme.CloseButtonView(out var close)
            )
            .With(
                new WidgetTeamUpInvitePopUp
                {
                    leaderLabel = leader,
                    acceptButtonView = accept,
                    rejectButtonView = reject,
                    lobbyPlayerView = leaderView,
                    closeButton = close,
                }
            );
    }

    private static SceneObject Window()
    {
        // ToList matters because the seats are read twice, once for the column's children and once
        // for teamPlayerSlots. A lazy query would run Seat again on the second read, and the
        // display would then hold slots that are not in the scene.
        var seats = Enumerable.Range(0, Seats).Select(_ => Seat()).ToList();
        // Also a list because it is read twice: the well takes the first visual of each entry as a
        // child, and States takes the entries themselves. A state's name is the text form of its
        // mode, so renaming a mode renames its state.
        var modes = ModeLook.All.Select(look => new ObjectStateVisuals($"{look.Mode}", Mode(look))).ToList();
        // The ready and not-ready buttons are stacked in one place, with the second hidden, so the
        // panel starts out offering to get ready. The mode button is added after the states are
        // set up and is not part of any mode's look, so it stays when the mode changes.
        var party = Theme
            .Panel(
                Theme.Heading("TEAMUP/YOUR_PARTY"),
                Theme
                    .Well(modes.Select(mode => mode.visualList[0]))
                    .FillWidth()
                    .States(out var modeStates, modes)
                    .Add(
                        Theme.IconButtonView(Icons.Right, out var changeMode).Named("ChangeMode").Dock(Pivot.Right, -8)
                    )
                    .With(new GUIWidgetGameModeButton { buttonView = changeMode }),
                Layout
                    .Column(seats.Select(seat => seat.Object))
                    .Gap(Spacing.Small)
                    .FillWidth()
                    .With(new GUIWidgetTeamDisplaySmall { teamPlayerSlots = seats }, out var display),
                Layout.Spacer(),
                Layout.Stack(
                    Theme.MainButtonView("TEAMUP/READY", out var ready, Icons.Check),
                    Theme.ButtonView("TEAMUP/NOT_READY", out var unready).Inactive()
                )
            )
            .AsColumn(Spacing.Medium)
            .Size(PartyPanelWidth, PanelHeight)
            .Named("Party");
        // Two levels of visibility are at work here. The whole notice starts hidden, and within it
        // the text for no friends is on and the one for friends already in the party is off.
        // Showing the notice alone therefore gives the first text; the second needs the two texts
        // switched as well.
        var friends = Theme
            .Panel(
                Theme.Heading("TEAMUP/INVITE_FRIENDS"),
                Layout
                    .Stack(
                        Theme.Scroll(Axis.Vertical, out _, Layout.Table(1, out var grid).FillWidth()),
                        Layout
                            .Column(
                                Theme.Icon(Icons.Friends, 120).Tint(Palette.Violet),
                                Theme.Body("TEAMUP/NO_FRIENDS").As(out var noneOnline),
                                Theme.Body("TEAMUP/ALL_FRIENDS_IN_PARTY").Inactive().As(out var allInParty)
                            )
                            .Gap(Spacing.Small)
                            .Inactive()
                            .As(out var empty)
                    )
                    .Fill()
            )
            .AsColumn(Spacing.Medium)
            .Size(FriendsPanelWidth, PanelHeight)
            .Named("Friends")
            .With(
                new GUIWidgetFriendTeamUpList
                {
                    listItemPrefab = new(nameof(GUIWidgetFriendTeamUpListItem), FriendRow),
                    grid = grid,
                    emptyListVisuals = empty,
                    noneOnlineText = noneOnline,
                    allInPartyText = allInParty,
                },
                out var list
            );
        // The party and friends panels are built beforehand because the window's controller needs
        // the display, states, buttons and list that come out of them. Team() can be called in
        // place, as its controller is attached inside and nothing from it is passed on here.
        return Theme
            .Screen(Theme.Title("TEAMUP/TITLE"), Layout.Row(Team(), party, friends).Gap(Spacing.Large).Align(Pivot.Top))
            .With(
                new GUIWindowTeamup
                {
                    friendTeamUpList = list,
                    smallTeamDisplay = display,
                    gameModeVisualStates = modeStates,
                    readyButtonView = ready,
                    unreadyButtonView = unready,
                    navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
                    resourceListToDisplay = Currency.None,
                }
            );
    }

    // The other members at full size, each with a figure, over the local player's own line.
    private static SceneObject Team()
    {
        // The local player has a slot of their own, so with three seats this makes 3 - 1 = 2
        // teammates. The list keeps the slots placed in the row identical to those given to the
        // controller.
        var mates = Enumerable.Range(0, Seats - 1).Select(_ => TeamSlot(local: false)).ToList();
        var own = TeamSlot(local: true);
        return Theme
            .Panel(
                Theme.Heading("TEAMUP/TEAMMATES"),
                Layout.Row(mates.Select(slot => slot.Object)).Gap(Spacing.Small).FillWidth().Fill(),
                Layout
                    .Row(
                        Theme.Icon(Icons.Check, 40).Tint(Palette.Mint),
                        Theme.Body("TEAMUP/ALL_READY").Tint(Palette.Mint)
                    )
                    .Gap(Spacing.Tiny)
                    .Inactive()
                    .As(out var allReady),
                own.Object
            )
            .AsColumn(Spacing.Medium)
            .Size(TeamPanelWidth, PanelHeight)
            .Named("Team")
            .With(
                new GUIWidgetTeamDisplayLarge
                {
                    teamSlots = mates,
                    localPlayerSlot = own,
                    allReadyVisuals = allReady,
                }
            );
    }

    private static GUIWidgetPlayerTeamSlot TeamSlot(bool local)
    {
        // These go into the layout and the controller for a teammate's slot; the local player's
        // slot has no blaster row and passes an empty list instead.
        var blasters = Enumerable.Range(0, BlasterViews).Select(_ => BlasterView()).ToList();
        // Held at its height so that a figure stands as high whether or not its member is ready.
        var marks = Layout
            .Row(
                Theme.Icon(Icons.Crown, 40).Tint(Palette.Sunflower).Inactive().As(out var leader),
                Theme.Icon(Icons.Check, 40).Tint(Palette.Mint).Inactive().As(out var readyMark)
            )
            .Height(40);
        // Both start as null because just the teammate branches below assign them, and the local
        // slot passes null on. The name and trophies need no such start: the first branch declares
        // them, the second assigns the same variables, and so they are set whichever branch runs.
        UICharacterModelView? model = null;
        SceneObject? online = null;
        var filled = local
            ? Layout
                .Row(NameAndTrophies(300, out var name, out var trophies), marks)
                .Gap(Spacing.Small)
                .FillWidth()
                .Inactive()
            : Layout
                .Column(
                    Layout.Stack(Theme.Figure(out model, turn: 20f)).FillWidth().Fill(),
                    NameAndTrophies(200, out name, out trophies),
                    marks,
                    Layout.Row(blasters.Select(view => view.Object)).Gap(Spacing.Tiny)
                )
                .Gap(Spacing.Tiny)
                .Fill()
                .Inactive();
        // Left active while the filled look starts inactive, so a newly built slot appears vacant.
        // The count of friends online belongs to the teammate version and is hidden at first.
        var vacant = local
            ? Layout.Row(Theme.Caption("TEAMUP/YOU").Tint(Palette.Cream.WithAlpha(0.75f))).FillWidth()
            : Layout
                .Column(
                    Theme.Icon(Icons.Plus, 96).Tint(Palette.Cream.WithAlpha(0.75f)),
                    Theme.Body("TEAMUP/ASK_SOMEONE").Tint(Palette.Cream.WithAlpha(0.75f)),
                    Theme.Caption("TEAMUP/FRIENDS_ONLINE").Tint(Palette.Mint).Inactive().As(out online)
                )
                .Gap(Spacing.Small)
                .Fill();
        // Both looks are children of the same row, and the states decide which one shows. The
        // local line has a fixed height of 104, while a teammate's slot fills the space it is
        // given.
        var row = local ? Theme.ListRow(filled, vacant).Height(104) : Theme.Well(filled, vacant).Fill();
        // Seat attaches the member view and the two states and hands both out. It has to come
        // first in the chain, because the slot created in the following With stores them.
        row.Seat(name, trophies, readyMark, leader, vacant, filled, out var view, out var states)
            .With(
                new GUIWidgetPlayerTeamSlot
                {
                    teamSlotVisualStates = states,
                    playerInfoDisplay = view,
                    characterModelView = model,
                    playersOnlineNotification = local ? null : online,
                    lobbyPlayerWeapons = local ? [] : blasters,
                    isLocalPlayer = local,
                },
                out var slot
            );
        return slot;
    }

    private static GUILobbyPlayerWeaponView BlasterView()
    {
        // The column that the chain returns is not kept: the caller reaches it through the view's
        // Object once With has attached the view.
        Layout
            .Column(Theme.BlasterIcon(out var icon, 48), Theme.CaptionView(out var level))
            .Gap(0)
            .With(new GUILobbyPlayerWeaponView { weaponSpriteView = icon, weaponLevelLabelView = level }, out var view);
        return view;
    }

    /// <summary>
    /// Starts hidden, like its siblings for the other modes, so that the looks sharing the well do
    /// not all show at once before a state is chosen.
    /// </summary>
    private static SceneObject Mode(ModeLook look) =>
        Layout.Row(look.Emblem(72), Theme.Heading(look.NameKey).Tint(look.Color)).Gap(Spacing.Small).Inactive();

    private static GUIWidgetPlayerTeamSmallSlot Seat()
    {
        var filled = Layout
            .Row(
                LineUpScreens.Avatar(Palette.Ally, out var avatar),
                NameAndTrophies(260, out var name, out var trophies),
                Theme.Icon(Icons.Crown, 48).Tint(Palette.Sunflower).Inactive().As(out var leader),
                Theme.Icon(Icons.Check, 48).Tint(Palette.Mint).Inactive().As(out var readyMark)
            )
            .Gap(Spacing.Small)
            .FillWidth()
            .Inactive();
        // The vacant look is the active one at first, so a small seat reads as empty until its
        // state is switched to filled.
        var vacant = Layout
            .Row(
                Theme.Icon(Icons.Plus, 56).Tint(Palette.Cream.WithAlpha(0.75f)),
                Theme.Body("TEAMUP/EMPTY_SEAT").Tint(Palette.Cream.WithAlpha(0.75f))
            )
            .Gap(Spacing.Small)
            .FillWidth();
        // This Seat is the extension method on the row, told apart from the parameterless method
        // around it by its receiver and arguments. It yields the view and states that the small
        // slot stores next.
        Theme
            .ListRow(filled, vacant)
            .Height(104)
            .Seat(name, trophies, readyMark, leader, vacant, filled, out var view, out var states)
            .With(
                new GUIWidgetPlayerTeamSmallSlot
                {
                    teamSlotVisualStates = states,
                    playerInfoDisplay = view,
                    avatarWidget = avatar,
                },
                out var slot
            );
        return slot;
    }

    private static SceneObject FriendRow()
    {
        // The button and the caption share one stack, and the caption starts hidden, which matches
        // the Default state: a new row offers the invitation.
        var invite = Theme.GainButtonView("TEAMUP/INVITE", out var button, Icons.Plus);
        var invited = Theme.Caption("TEAMUP/INVITED").Tint(Palette.Mint).Inactive();
        // The state names come from constants on the list item's own class, so the row and its
        // controller cannot drift apart in spelling. Window passes this method as the template for
        // the friends' list, and a call to it builds one complete row with its own view, button
        // and states.
        return Theme
            .ListRow(
                NameAndTrophies(330, out var name, out var trophies)
                    .With(
                        new FriendView { playerNameLabelView = name, playerTrophiesLabelView = trophies },
                        out var view
                    ),
                Layout.Stack(invite, invited)
            )
            .Height(104)
            .States(
                out var states,
                new ObjectStateVisuals(GUIWidgetFriendTeamUpListItem.Default, invite),
                new ObjectStateVisuals(GUIWidgetFriendTeamUpListItem.Invited, invited)
            )
            .With(
                new GUIWidgetFriendTeamUpListItem
                {
                    friendView = view,
                    teamInviteButton = button,
                    inviteVisualStates = states,
                }
            );
    }

    /// <summary>A player's name, with their trophies under it.</summary>
    private static SceneObject NameAndTrophies(float widest, out UILabelView name, out UILabelView trophies) =>
        Layout
            .Column(
                Theme.HeadingView(out name).Set<Label>(label => label.UsesMarkup = false).MaxSize(widest),
                Layout.Row(Theme.Icon(Icons.Trophy, 32), Theme.CaptionView(out trophies)).Gap(Spacing.Tiny)
            )
            .Align(Pivot.Left)
            .Gap(0)
            .FillWidth();
}

/// <summary>What the party's seats of both sizes share.</summary>
file static class PartySeats
{
    /// <summary>
    /// A party seat's member view, with its name, trophies and marks, and its two states, the vacant and the filled
    /// look, on the seat's row.
    /// </summary>
    public static SceneObject Seat(
        this SceneObject row,
        UILabelView name,
        UILabelView trophies,
        SceneObject readyMark,
        SceneObject leader,
        SceneObject vacant,
        SceneObject filled,
        out GUILobbyPlayerView view,
        out StateObjectWrapper states
    ) =>
        row.With(
                new GUILobbyPlayerView
                {
                    playerNameLabelView = name,
                    playerTrophiesLabelView = trophies,
                    readyVisuals = readyMark,
                    leaderVisual = leader,
                },
                out view
            )
            .States(
                out states,
                new ObjectStateVisuals(LobbySeatWidget.Empty, vacant),
                new ObjectStateVisuals(LobbySeatWidget.Filled, filled)
            );
}
