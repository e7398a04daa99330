/*
 * Builds the leaderboard window and the templates of its rows. The window builder makes the tabs,
 * binds them to the board types in a selection view, and sets them above a scrolling one-column
 * grid. GUIWindowLeaderboards then receives these views along with a keyed list of row templates:
 * three for the medal places, one for the other places and one for a gap in the ranking. Row
 * serves the first four and differs just in the medal colour it is given; Spacer serves the last.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Leaderboards;
using Qel.Profile;

namespace Vorp.Content.Screens;

/// <summary>The trophy boards: a tab for the world, one for the player's region and one for the season, and a long list of places.</summary>
public sealed class LeaderboardScreens : IContentPack
{
    /// <summary>
    /// The panel is lower than a long board: even without its tabs and padding, 800 units hold no
    /// more than seven whole rows of 104 (728), so the grid sits in a scroll.
    /// </summary>
    private const float PanelWidth = 1240;
    private const float PanelHeight = 800;
    private const float RowHeight = 104;
    /// <summary>
    /// Caps the name so that a long one cannot push the score and the inspect button out of the
    /// row.
    /// </summary>
    private const float NameWidth = 560;

    public void Register() => AssetCatalog.Register(nameof(GUIWindowLeaderboards), Window);

    private static SceneObject Window()
    {
        // The order of these keys fixes the order of the toggles, which are picked by index below.
        var tabs = Theme
            .Tabs(out var toggles, "LEADERBOARDS/GLOBAL", "LEADERBOARDS/LOCAL", "LEADERBOARDS/SEASON")
            .FillWidth();
        // Ties toggles to board types by position: 0 is Global, 1 is Local and 2 is Campaign,
        // which the player sees as the season tab. Reordering the tab keys without reordering
        // these choices would open the wrong board.
        var selection = new UITabSelectionView<LeaderboardType?>
        {
            Choices =
            [
                (nameof(LeaderboardType.Global), toggles[0]),
                (nameof(LeaderboardType.Local), toggles[1]),
                (nameof(LeaderboardType.Campaign), toggles[2]),
            ],
        };
        // The selection view is attached to the tabs' own object, and the same instance goes to
        // the window below, so both refer to one selection.
        var panel = Theme
            .Panel(
                tabs.With(selection),
                Theme.Scroll(Axis.Vertical, out var scroll, Layout.Table(1, out var grid).FillWidth()).Fill()
            )
            .AsColumn(Spacing.Medium)
            .Size(PanelWidth, PanelHeight)
            .Named("Board");
        // Row templates are looked up by key: "1", "2" and "3" carry the medal colours, and
        // DefaultRow passes null for a row without a disc. The templates hold builders, so rows
        // are not made here. The local tab is also passed by itself as localButtonView; its index
        // 1 must stay in step with the choices above.
        return Theme
            .Screen(Theme.Title("LEADERBOARDS/TITLE"), panel)
            .With(
                new GUIWindowLeaderboards
                {
                    selectionView = selection,
                    localButtonView = toggles[1].Object,
                    rowTemplates = new(
                        "LeaderboardRows",
                        new PrefabReferenceConfig("1", new Template("LeaderboardRow1", () => Row(Palette.Sunflower))),
                        new PrefabReferenceConfig("2", new Template("LeaderboardRow2", () => Row(Palette.Steel))),
                        new PrefabReferenceConfig("3", new Template("LeaderboardRow3", () => Row(Palette.Orange))),
                        new PrefabReferenceConfig(
                            GUIWindowLeaderboards.DefaultRow,
                            new Template("LeaderboardRowDefault", () => Row(null))
                        ),
                        new PrefabReferenceConfig(
                            GUIWindowLeaderboards.SpacerRow,
                            new Template("LeaderboardSpacer", Spacer)
                        )
                    ),
                    leaderboardGrid = grid,
                    leaderboardScrollView = scroll,
                    navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
                    resourceListToDisplay = Currency.None,
                }
            );
    }

    /// <summary>A place; the first three sit on a coloured disc.</summary>
    private static SceneObject Row(Color? medal)
    {
        // Created before the branch because it ends up in one of two parents: on the medal, or
        // straight in the place box. The entry component gets the same rank view either way.
        var label = Theme.HeadingView(out var rank).Named("Place");
        // The box keeps its 80 by 80 size with or without a medal, so avatars and names start at
        // the same distance in all the ranked rows.
        var place = Layout.Stack().Size(80, 80);
        // The radius of 40 is half the plate's side of 80, which turns the square plate into a
        // full disc. Change the two together.
        if (medal is { } color)
            place.Add(
                new SceneObject("Medal")
                    .With(
                        new Plate
                        {
                            Color = color,
                            Radius = 40,
                            Size = new(80),
                        }
                    )
                    .Add(label)
            );
        else
            place.Add(label);
        // Markup is switched off for the name, so characters in it that look like tags are shown
        // as they are typed. The score has a fixed width of 150, so the trophies line up whether a
        // score has two digits or five.
        return Theme
            .ListRow(
                place,
                LineUpScreens.Avatar(Palette.Ally, out var avatar),
                Theme
                    .HeadingView(out var name)
                    .Set<Label>(label => label.UsesMarkup = false)
                    .Align(Pivot.Left)
                    .MaxSize(NameWidth)
                    .FillWidth(),
                Layout
                    .Row(Theme.Icon(Icons.Trophy, 44), Theme.HeadingView(out var score).Named("Score").Width(150))
                    .Gap(Spacing.Tiny),
                Theme.IconButtonView(Icons.Person, out var inspect).Named("Inspect")
            )
            .Height(RowHeight)
            .With(
                new GUIWidgetLeaderboardEntry
                {
                    rankLabelView = rank,
                    nameLabelView = name,
                    scoreLabelView = score,
                    playerAvatarIcon = avatar,
                    inspectButtonView = inspect,
                }
            );
    }

    /// <summary>
    /// Stands between places that do not follow each other. It is lower than a place, 64 against
    /// 104, and carries no entry component; the caption's view is discarded here, so its name
    /// "Skipped" is what marks it in the tree.
    /// </summary>
    private static SceneObject Spacer() =>
        Layout
            .Row(Theme.Icon(Icons.Down, 40).Tint(Palette.Muted), Theme.CaptionView(out _).Named("Skipped"))
            .Gap(Spacing.Small)
            .Height(64);
}
