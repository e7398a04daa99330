/*
 * Builds the friends window and the rows of its three lists, and registers the window under the
 * name of GUIWindowFriends. Window first makes the friend, recent and request lists, each with a
 * component that holds a row template, a grid and an empty picture. It then places them in two
 * panels, the requests at the side and the other two behind tabs, and gives the parts to the
 * window component. The three row builders share Player, which makes the name, trophies and online
 * status and returns the FriendView that the row's own component needs.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Profile;

namespace Vorp.Content.Screens;

/// <summary>The friends window: the player's code, a field for a friend's, the requests received, the friends and the players met lately.</summary>
public sealed class FriendsScreens : IContentPack
{
    private const float SidePanelWidth = 700;
    /// <summary>
    /// The two panels stand side by side, so together they take 700 + 980 = 1680 units plus one
    /// large gap; widen one only with that sum in mind.
    /// </summary>
    private const float ListPanelWidth = 980;
    private const float PanelHeight = 820;
    /// <summary>
    /// Shared by the three kinds of row. The 72-unit medal of a friend's row leaves 112 - 72 = 40
    /// units of height around it.
    /// </summary>
    private const float RowHeight = 112;
    /// <summary>
    /// Upper limit for a player's name, so that a long one does not push the row's buttons aside.
    /// It has to suit the narrowest place too: in the 700-unit side panel it leaves 360 for the
    /// buttons and the padding of a request row.
    /// </summary>
    private const float NameWidth = 340;

    public void Register() => AssetCatalog.Register(nameof(GUIWindowFriends), Window);

    private static SceneObject Window()
    {
        // Made ahead of the friend list, whose component takes the label, but placed beside the
        // tabs rather than inside the list, so it is not hidden along with the list.
        var count = Theme.CaptionView(out var countLabel).Named("Count");
        // List hands out the grid and the empty picture before the component that uses them is
        // created. The component itself goes out as friendList, which both the tab strip and the
        // window need later, so the lists have to be built before the panels.
        var friends = List(out var friendGrid, out var noFriends, "FRIENDS/NO_FRIENDS", Icons.Friends)
            .With(
                new GUIWidgetFriendList
                {
                    listItemPrefab = new(nameof(GUIWidgetFriendListItem), FriendRow),
                    grid = friendGrid,
                    emptyListVisuals = noFriends,
                    friendLabelView = countLabel,
                },
                out var friendList
            );
        // Same shape as the friend list but without a count label; its component is needed by the
        // second tab only, not by the window.
        var recent = List(out var recentGrid, out var noRecent, "FRIENDS/NO_RECENT", Icons.Clock)
            .With(
                new GUIWidgetRecentPlayerList
                {
                    listItemPrefab = new(nameof(GUIWidgetRecentPlayerListItem), RecentRow),
                    grid = recentGrid,
                    emptyListVisuals = noRecent,
                },
                out var recentList
            );
        // This list goes into the side panel and has no tab, so requests stay in view whichever
        // tab is chosen.
        var requests = List(out var requestGrid, out var noRequests, "FRIENDS/NO_REQUESTS", Icons.Mail)
            .With(
                new GUIWidgetFriendRequestList
                {
                    listItemPrefab = new(nameof(GUIWidgetFriendRequestListItem), RequestRow),
                    grid = requestGrid,
                    emptyListVisuals = noRequests,
                },
                out var requestList
            );
        // The panel's height is fixed and the request list comes last with Fill, so it takes
        // whatever the rows above leave; a row added above it makes the list shorter. The player's
        // code is shown with markup off, so its characters appear exactly as they are.
        var side = Theme
            .Panel(
                Theme.Heading("FRIENDS/YOUR_CODE"),
                Layout
                    .Row(
                        Theme
                            .TitleView(out var code)
                            .Set<Label>(label => label.UsesMarkup = false)
                            .Named("Code")
                            .FillWidth(),
                        Theme.IconButtonView(Icons.Copy, out var copy).Named("Copy"),
                        Theme.IconButtonView(Icons.Chat, out var share).Named("Share")
                    )
                    .FillWidth(),
                Layout
                    .Row(
                        Theme.FocusField("FRIENDS/ENTER_CODE", out var field).Named("FriendCode"),
                        Theme.GainButtonView("FRIENDS/ADD", out var add, Icons.Plus).Named("AddFriend")
                    )
                    .FillWidth(),
                Layout
                    .Row(
                        Theme.Body("FRIENDS/ALLOW_REQUESTS").Align(Pivot.Left).Lines(1).FillWidth(),
                        Theme
                            .Toggle(out var toggle)
                            .With(new UIToggleView { toggle = toggle }, out var allowed)
                            .Named("AllowRequests")
                    )
                    .FillWidth(),
                Layout
                    .Stack(Theme.Heading("FRIENDS/REQUESTS"))
                    .Add(NotificationBubbles.Bubble<WidgetFriendRequestsNotificationBubble>()),
                requests.FillWidth().Fill()
            )
            .AsColumn(Spacing.Medium)
            .Size(SidePanelWidth, PanelHeight)
            .Named("Side");
        // Each tab pairs a text key with the list component it stands for, in the order in which
        // the tabs appear.
        var tabStrip = Theme.TabStrip(
            out var tabs,
            ("FRIENDS/TAB_FRIENDS", friendList),
            ("FRIENDS/TAB_RECENT", recentList)
        );
        // Index 1 is the second pair given to the strip above, the recent players. Reordering the
        // tabs without changing this index would put the bubble on the wrong one.
        tabs.tabList[1].Object.Add(NotificationBubbles.Bubble<WidgetRecentPlayersNotificationBubble>());
        // Both lists fill the same area, one upon the other, and neither is hidden here, so the
        // choice between them rests with the tab strip.
        var lists = Theme
            .Panel(Layout.Row(tabStrip, count).FillWidth(), Layout.Stack(friends.Fill(), recent.Fill()).Fill())
            .AsColumn(Spacing.Medium)
            .Size(ListPanelWidth, PanelHeight)
            .Named("Lists");
        // The component goes on last because it takes views from both panels. Top alignment keeps
        // the panels' upper edges level even if their heights come to differ.
        return Theme
            .Screen(Theme.Title("FRIENDS/TITLE"), Layout.Row(side, lists).Gap(Spacing.Large).Align(Pivot.Top))
            .With(
                new GUIWindowFriends
                {
                    playerIdLabelView = code,
                    copyPlayerIdButtonView = copy,
                    addFriendButtonView = add,
                    friendIdInputField = field,
                    shareFriendButtonView = share,
                    friendList = friendList,
                    friendRequestList = requestList,
                    friendRequestAllowedToggle = allowed,
                    navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
                    resourceListToDisplay = Currency.None,
                }
            );
    }

    /// <summary>A scrolling column of rows, over what it shows while it has none.</summary>
    private static SceneObject List(out TableLayout grid, out SceneObject empty, string emptyKey, string icon) =>
        Layout.Stack(
            Theme.Scroll(Axis.Vertical, out _, Layout.Table(1, out grid).FillWidth()),
            Layout
                .Column(Theme.Icon(icon, 120).Tint(Palette.Violet), Theme.Body(emptyKey))
                .Gap(Spacing.Small)
                .Inactive()
                .As(out empty)
        );

    /// <summary>
    /// Builds one friend's row: the place on its medal, the player, then the inspect and remove
    /// buttons. The out values of the nested calls are set while the row is laid out, so they are
    /// ready when the list item is created at the end.
    /// </summary>
    private static SceneObject FriendRow()
    {
        var place = Theme.HeadingView(out var placeLabel).Named("Place");
        // Each state name is tied to one disc: "2" shows the steel disc, while a place such as 7
        // has no entry of its own and is left to Default, in the card's colour. The states are
        // kept in a list because they are read twice below, as children and as states; a lazy
        // query would make a second set of discs that is not on screen.
        List<ObjectStateVisuals> places =
        [
            new(ListItemRankView.Default, Medal(Palette.Card)),
            new("1", Medal(Palette.Sunflower)),
            new("2", Medal(Palette.Steel)),
            new("3", Medal(Palette.Orange)),
        ];
        var remove = Theme.IconButtonView(Icons.Close, out var removeButton).Named("Remove");
        // The discs are taken from the states by their first visual, so each state must have at
        // least one. All lie in the same 72 by 72 stack as the number and start hidden, so no disc
        // shows until a state is set.
        return Theme
            .ListRow(
                Layout
                    .Stack([.. places.Select(state => state.visualList[0]), place])
                    .Size(72, 72)
                    .States(out var placeStates, places)
                    .With(
                        new ListItemRankView { rankLabelView = placeLabel, rankVisualState = placeStates },
                        out var rank
                    ),
                Player(out var view),
                Theme.IconButtonView(Icons.Person, out var inspect).Named("Inspect"),
                remove.With(new UIFriendsActionsIcon())
            )
            .Height(RowHeight)
            .With(
                new GUIWidgetFriendListItem
                {
                    friendView = view,
                    rankView = rank,
                    removeButtonView = removeButton,
                    tapButtodView = inspect,
                }
            );
    }

    /// <summary>
    /// The answer buttons and the player's view go to one component, so a press is handled with the
    /// request that the row shows.
    /// </summary>
    private static SceneObject RequestRow() =>
        Theme
            .ListRow(
                Player(out var view),
                Theme.IconButtonView(Icons.Check, out var accept).Named("Accept"),
                Theme.IconButtonView(Icons.Close, out var decline).Named("Decline")
            )
            .Height(RowHeight)
            .With(
                new GUIWidgetFriendRequestListItem
                {
                    acceptInviteButtonView = accept,
                    declineInviteButtonView = decline,
                    friendVisualsView = view,
                }
            );

    /// <summary>
    /// Uses the same text key and button style as adding by code in the side panel, so a changed
    /// text alters both.
    /// </summary>
    private static SceneObject RecentRow() =>
        Theme
            .ListRow(Player(out var view), Theme.GainButtonView("FRIENDS/ADD", out var add, Icons.Plus).Named("Add"))
            .Height(RowHeight)
            .With(new GUIWidgetRecentPlayerListItem { addFriendButtonView = add, friendVisualsView = view });

    /// <summary>A place's disc, coloured for the first three.</summary>
    private static SceneObject Medal(Color color) =>
        new SceneObject("Medal")
            .With(
                new Plate
                {
                    Color = color,
                    Radius = 36,
                    Size = new(72),
                }
            )
            .Inactive();

    /// <summary>A player's name and trophies, and whether they are online, in a match or away.</summary>
    private static SceneObject Player(out FriendView view)
    {
        // One label for each state, all hidden at first. The names come from FriendView's
        // constants, so the component that sets a state and this list cannot drift apart: setting
        // InBattle shows the yellow label.
        List<ObjectStateVisuals> status =
        [
            new(FriendView.Online, Status("FRIENDS/ONLINE", Palette.Mint)),
            new(FriendView.InBattle, Status("FRIENDS/IN_BATTLE", Palette.Sunflower)),
            new(FriendView.Offline, Status("FRIENDS/OFFLINE", Palette.Muted)),
        ];
        // Markup is off for the name because players' names are free text, and a tag in one should
        // be read as plain characters. The status labels are the very objects held by the states,
        // so switching a state acts on what is in the row. The finished view leaves through the
        // out parameter for the caller's component.
        return Layout
            .Column(
                Theme.HeadingView(out var name).Set<Label>(label => label.UsesMarkup = false).MaxSize(NameWidth),
                Layout
                    .Row(
                        TrophyRoadScreens
                            .Badge(out var badge, 48)
                            .With(new GUIWidgetTrophyRoadRank { rankView = badge }, out var rank),
                        Theme.Icon(Icons.Trophy, 32),
                        Theme.CaptionView(out var trophies),
                        Layout.Stack(status.Select(state => state.visualList[0])).States(out var states, status)
                    )
                    .Gap(Spacing.Small)
            )
            .Align(Pivot.Left)
            .Gap(0)
            .FillWidth()
            .With(
                new FriendView
                {
                    playerNameLabelView = name,
                    playerTrophiesLabelView = trophies,
                    trophyRoadRank = rank,
                    playerOnlineStatusVisuals = states,
                },
                out view
            );
    }

    /// <summary>
    /// The radius of 10 is half the size of 20, which makes the plate a circle; change both
    /// together. The whole row starts hidden, since the state set on the player decides which one
    /// is seen.
    /// </summary>
    private static SceneObject Status(string key, Color color) =>
        Layout
            .Row(
                new SceneObject("Dot").With(
                    new Plate
                    {
                        Color = color,
                        Radius = 10,
                        Size = new(20),
                    }
                ),
                Theme.Caption(key).Tint(color)
            )
            .Gap(Spacing.Tiny)
            .Inactive();
}
