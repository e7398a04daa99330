/*
 * Builds the window that shows another player's profile and registers it under the window's type
 * name. Window puts it together from the figure, the statistics, the loadout tiles and the
 * friendship buttons. Each helper returns its visuals along with the widget that fills them, and
 * Window hands those widgets to the one that drives the whole. No player data is read here: the
 * labels and pictures are only built and connected. Statistics is public, so other screens can
 * show the same grid.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Profile;
using Vorp.UI;

namespace Vorp.Content.Screens.Profile;

/// <summary>Another player's profile: their figure on the left, their numbers and their blasters on the right.</summary>
public sealed class ProfileScreens : IContentPack
{
    /// <summary>
    /// Fixes how many loadout tiles the window has; they are all built with it, and the loadout
    /// widget gets a list of just this length.
    /// </summary>
    private const int LoadoutSlots = 3;
    private const float FigureWidth = 560f;

    /// <summary>The statistics, by their views' names and their texts.</summary>
    private static readonly string[] statistics =
    [
        "totalWins",
        "playersTagged",
        "vorpWarWins",
        "tokenRushWins",
        "soloWins",
        "tournamentVorpWarWins",
        "tournamentTokenRushWins",
        "tournamentSoloWins",
        "eventsCompleted",
    ];

    public void Register() => AssetCatalog.Register(nameof(GUIWindowInspectPlayer), Window);

    /// <summary>The nine numbers in a grid of three columns.</summary>
    public static SceneObject Statistics(out GUIWidgetPlayerStatistics widget)
    {
        // Collects each cell's view under its statistic's name, so that the widget's properties
        // can be set by name once the loop is done.
        var views = new Dictionary<string, UIPlayerStatisticView>();
        var grid = Layout.Grid(new(320f, 104f), 3, out _).Gap(Spacing.Small);
        // The order of the names is the order of the cells in the grid. Each name also gives the
        // key of its caption in capitals: "totalWins" becomes "PROFILE/TOTALWINS", so a new name
        // needs a text under such a key.
        foreach (var name in statistics)
        {
            var cell = Theme
                .Well(
                    Layout
                        .Column(
                            Theme.Body($"PROFILE/{name.ToUpperInvariant()}").Lines(1),
                            Theme.HeadingView(out var amount)
                        )
                        .Gap(0f)
                )
                .Fill()
                .Named(name);
            views[name] = cell.AddComponent(new UIPlayerStatisticView { statisticAmountLabelView = amount });
            grid.Add(cell);
        }
        // Every name read here must be in the statistics array, or the lookup throws a
        // KeyNotFoundException. The reverse goes unnoticed: a name added only to the array gets a
        // cell on screen, but no property of the widget leads to its view.
        return grid.With(
            new GUIWidgetPlayerStatistics
            {
                totalWins = views["totalWins"],
                playersTagged = views["playersTagged"],
                vorpWarWins = views["vorpWarWins"],
                tokenRushWins = views["tokenRushWins"],
                soloWins = views["soloWins"],
                tournamentVorpWarWins = views["tournamentVorpWarWins"],
                tournamentTokenRushWins = views["tournamentTokenRushWins"],
                tournamentSoloWins = views["tournamentSoloWins"],
                eventsCompleted = views["eventsCompleted"],
            },
            out widget
        );
    }

    private static SceneObject Window()
    {
        // ToList is needed because the slots are gone through twice below, once for the tiles and
        // once for the widgets. A lazy sequence would build new slots each time, and the loadout
        // would then fill widgets whose tiles are not on screen.
        var slots = Enumerable.Range(0, LoadoutSlots).Select(_ => Slot()).ToList();
        // The avatar and name float over the foot of the figure, so they take no height from it.
        // Their row is narrower than the well by a large spacing on either side, which keeps a
        // long name within the frame.
        var figure = Theme
            .Well(
                Theme.Figure(out var model, draggable: true).Fill(),
                Layout
                    .Row(
                        LineUpScreens.Avatar(Palette.Violet, out var avatar, 64f),
                        Theme.TitleView(out var name).Lines(1).FillWidth()
                    )
                    .Gap(Spacing.Small)
                    .Width(FigureWidth - Spacing.Large * 2)
                    .Dock(Pivot.Bottom, 0f, Spacing.Medium)
                    .Float()
            )
            .Width(FigureWidth)
            .FillHeight();
        // Tiles and widgets come from the same list in the same order, so the first widget in
        // loadoutSlotList fills the leftmost tile.
        var loadout = Layout
            .Row(slots.Select(slot => slot.Object))
            .Gap(Spacing.Small)
            .With(
                new GUIWidgetPlayerInspectLoadout { loadoutSlotList = [.. slots.Select(slot => slot.Widget)] },
                out var lineUp
            );
        var details = Theme
            .Panel(
                Theme.Heading("PROFILE/STATISTICS"),
                Statistics(out var numbers),
                Theme.Heading("PROFILE/LOADOUT"),
                loadout,
                AddFriend(out var addFriend)
            )
            .AsColumn(Spacing.Small)
            .FillHeight();
        // The widgets gathered above are set on the window last, since every one of them has to
        // exist by then. The window asks for the back and home buttons and for no currencies.
        return Theme
            .Screen(Theme.Title("PROFILE/TITLE"), Layout.Row(figure, details).Gap(Spacing.Large).Fill())
            .With(
                new GUIWindowInspectPlayer
                {
                    modelView = model,
                    nameLabelView = name,
                    playerStatistics = numbers,
                    playerLoadout = lineUp,
                    playerAvatar = avatar,
                    addFriendButton = addFriend,
                    navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
                    resourceListToDisplay = Currency.None,
                }
            );
    }

    /// <summary>Asks the player to be friends; once they are, offers to remove them; says when a request is out.</summary>
    private static SceneObject AddFriend(out GUIWidgetAddFriendButton widget)
    {
        // All three looks are built and stacked in one place, each under its own state of the
        // widget. The pill for a sent request is no button, so the widget gets views only for
        // adding and removing.
        var add = Theme.MainButtonView("PROFILE/ADD_FRIEND", out var addView, Icons.Friends).Named("AddFriend");
        var remove = Theme.ButtonView("PROFILE/REMOVE_FRIEND", out var removeView, Icons.Close).Named("RemoveFriend");
        var sent = Theme.Pill(Theme.Icon(Icons.Check, 40), Theme.Heading("PROFILE/REQUEST_SENT")).Named("RequestSent");
        return Layout
            .Stack(add, remove, sent)
            .Named("Friendship")
            .States(
                out var states,
                new ObjectStateVisuals(GUIWidgetAddFriendButton.NotFriends, add),
                new ObjectStateVisuals(GUIWidgetAddFriendButton.Friends, remove),
                new ObjectStateVisuals(GUIWidgetAddFriendButton.RequestSent, sent)
            )
            .With(
                new GUIWidgetAddFriendButton
                {
                    addFriendButtonView = addView,
                    removeFriendButtonView = removeView,
                    visualStates = states,
                },
                out widget
            );
    }

    /// <summary>
    /// Returns the tile together with its widget, because the window needs the one for its layout
    /// and the other for the loadout's list.
    /// </summary>
    private static (SceneObject Object, GUIWidgetPlayerInspectWeaponSlot Widget) Slot()
    {
        var empty = Theme.Body("PROFILE/EMPTY_SLOT").Named("Empty");
        var cardEmpty = Theme.Body("PROFILE/NO_CARD").Named("NoCard");
        var card = Layout
            .Row(
                Theme.SpriteView(out var cardPicture, 48f, SpriteLists.PowerCards),
                Theme.BodyView(out var cardName).Lines(2).FillWidth()
            )
            .Named("Card")
            .With(new UIPowerCardInfoView { cardNameLabel = cardName, cardSpriteView = cardPicture }, out var cardView);
        // The card and the "no card" text share one place inside the filled part. Both therefore
        // vanish with it when the slot has no blaster, and the widget has to choose between them
        // only when there is one.
        var filled = Layout
            .Column(
                Theme.BlasterIcon(out var picture, 96f),
                Layout.Row(Theme.Body("CARDS/LEVEL"), Theme.HeadingView(out var level)).Gap(Spacing.Tiny),
                Theme.BodyView(out var kind).Lines(1),
                Layout.Stack(card, cardEmpty)
            )
            .Gap(4f)
            .Named("Blaster");
        // The filled and the empty look are stacked in a card of fixed size, so the row keeps its
        // shape whichever of them is shown.
        var tile = Theme.Card(Layout.Stack(filled, empty)).Size(320f, 290f);
        // The slot has no named states: the widget gets the objects themselves, in pairs of filled
        // and empty, for the blaster and again for its card.
        var widget = tile.AddComponent(
            new GUIWidgetPlayerInspectWeaponSlot
            {
                weaponSpriteView = picture,
                weaponLevelLabelView = level,
                emptyWeaponVisuals = empty,
                filledWeaponVisuals = filled,
                classView = kind,
                selectedPowerCard = cardView,
                emptyPowerCardVisuals = cardEmpty,
            }
        );
        return (tile, widget);
    }
}
