/*
 * Builds the match browser window and the row for one match, and registers the window under the
 * name of MatchList. Window makes the list area, the line for joining by address and the refresh
 * button, then gives them to one MatchList component on the root. Row is passed to that component
 * as a template, so no match row exists when the window is built.
 */
using Qel;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Match.UI;
using Qel.Profile;

namespace Vorp.Content.Screens.Debug;

/// <summary>The developers' match browser: a list of the running matches, each with a button that joins it.</summary>
public sealed class MatchBrowserScreens : IContentPack
{
    private const float PanelWidth = 1200f;
    private const float PanelHeight = 760f;

    public void Register() => AssetCatalog.Register(nameof(MatchList), Window);

    private static SceneObject Window()
    {
        // Starts hidden, as does the loading row below; MatchList receives both objects and so
        // decides when either is seen.
        var empty = Layout
            .Column(Theme.Icon(Icons.Search, 120f).Tint(Palette.Violet), Theme.Body("MATCH_BROWSER/EMPTY").Width(700f))
            .Gap(Spacing.Small)
            .Inactive();
        var loading = Layout
            .Row(Theme.Spinner(56), Theme.Caption("MATCH_BROWSER/LOADING"))
            .Gap(Spacing.Small)
            .Inactive();
        // The three share one area, so the empty picture or the spinner appears where the rows
        // would be and the panel's layout does not move.
        var list = Layout.Stack(Theme.List(out _, out var content), empty, loading).Fill();
        var direct = Layout
            .Row(
                Theme.Field("MATCH_BROWSER/ADDRESS_HINT", out var address).FillWidth().Named("Address"),
                Theme.ButtonView("MATCH_BROWSER/CONNECT", out var connectButton, Icons.Play).Named("Connect")
            )
            .Gap(Spacing.Medium)
            .FillWidth();
        // With adds the component to the row itself, so its result can be dropped; the out value
        // is kept because MatchList needs it below.
        direct.With(new Connect { inputField = address, button = connectButton }, out var connect);
        var root = Theme.Screen(
            Theme.Title("MATCH_BROWSER/TITLE"),
            Theme
                .Panel(
                    list,
                    Theme.CaptionView(out var status).Lines(2).Named("Status").Inactive(),
                    direct,
                    Theme.MainButtonView("MATCH_BROWSER/REFRESH", out var refresh, Icons.Refresh).Named("Refresh")
                )
                .AsColumn(Spacing.Medium)
                .Padding(Spacing.Large)
                .Size(PanelWidth, PanelHeight)
        );
        return root.With(
            new MatchList
            {
                button = refresh,
                content = content,
                rowTemplate = new("MatchBrowserRow", Row),
                emptyVisuals = empty,
                loadingVisuals = loading,
                statusLabel = status,
                connect = connect,
                navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
                resourceListToDisplay = Currency.None,
            }
        );
    }

    /// <summary>
    /// The label fills the width left by the join button, which keeps the buttons in one column
    /// however long the match texts are.
    /// </summary>
    private static SceneObject Row() =>
        Theme
            .Card(
                Theme
                    .HeadingView(out var text)
                    .Lines(1)
                    .Set<Label>(label => label.Alignment = Pivot.Left)
                    .FillWidth()
                    .Named("MatchText"),
                Theme.ButtonView("MATCH_BROWSER/JOIN", out var join, Icons.Play).Named("Join")
            )
            .AsRow(Spacing.Medium)
            .FillWidth()
            .With(new Qel.Match.UI.Match { matchText = text, button = join });
}
