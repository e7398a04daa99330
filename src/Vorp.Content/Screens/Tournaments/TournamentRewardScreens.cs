/*
 * Registers the tournament-rewards window and builds it from one ordered list of modes. The tab
 * strip and the links from tab to mode both walk that list, so position alone ties a tab to its
 * mode. Below the tabs sits a single panel, whose component receives the grid, the row template
 * and two display states. The window's component is then given the tabs and that panel's
 * component.
 */
using Qel;
using Qel.Competitions;
using Qel.Engine.UI;
using Qel.GUI;
using Qel.Match.Gamemode;

namespace Vorp.Content.Screens.Tournaments;

/// <summary>The tournament-rewards window: a tab per mode with a tournament, and a row per band of places.</summary>
public sealed class TournamentRewardScreens : IContentPack
{
    /// <summary>The modes with tournaments, in their order; "TOURNAMENT_REWARDS_" has a prize table for each.</summary>
    private static readonly GameModeTypes[] modes =
    [
        .. ModeDefinitions
            .All.Where(row => row.TournamentSlot is not null)
            .OrderBy(row => row.TournamentSlot)
            .Select(row => row.Mode),
    ];

    private const float ListWidth = 1600f;
    private const float RowHeight = 120f;

    public void Register() => AssetCatalog.Register(nameof(GUIWindowTournamentRewards), Window);

    private static SceneObject Window()
    {
        // Each tab's widget is null because the tabs share the one panel below instead of owning a
        // page each.
        var strip = Theme
            .TabStrip(out var tabs, [.. modes.Select(mode => (ModeLook.Of(mode).NameKey, (Widget?)null))])
            .Width(ListWidth);
        var list = Theme.List(out _, out var rows);
        // Starts hidden; the EMPTY state lists it and DEFAULT lists the grid, so they take turns
        // in one panel.
        var empty = Theme.Body("TOURNAMENT_REWARDS/EMPTY").Inactive();
        var display = Theme
            .Panel(list, empty)
            .Width(ListWidth)
            .FillHeight()
            .States(out var states, new ObjectStateVisuals("DEFAULT", list), new ObjectStateVisuals("EMPTY", empty))
            .With(
                new GUIWidgetTournamentRewardsInfo
                {
                    entryPrefab = new(nameof(GUIWidgetTournamentRewardEntry), Row),
                    rewardsGrid = rows,
                    visualStates = states,
                },
                out var info
            );
        // Tab order and mode order must agree: tabs.tabList[2] is linked to the third entry of
        // modes, so sorting or filtering one without the other would show another mode's prizes.
        return Theme
            .Screen(Theme.Title("TOURNAMENT_REWARDS/TITLE"), strip, display)
            .With(
                new GUIWindowTournamentRewards
                {
                    rewardDisplay = info,
                    tabs = tabs,
                    rewardTabLinks = new() { links = [.. modes.Select((mode, index) => (tabs.tabList[index], mode))] },
                    navigationItemsToDisplay = NavigationButton.Back | NavigationButton.Home,
                    resourceListToDisplay = Qel.Profile.Currency.None,
                }
            );
    }

    /// <summary>
    /// Builds one band for entryPrefab; the place and the rewards are left unset here and are
    /// reached through rankLabel and rewardLoader.
    /// </summary>
    private static SceneObject Row() =>
        Theme
            .ListRow(
                Theme.Icon(Icons.Trophy, 72f),
                Theme.Caption("TOURNAMENT_REWARDS/PLACES"),
                Theme.TitleView(out var rank).Tint(Palette.Sunflower).MinSize(140f, 0f).Named("Rank"),
                Layout.Spacer(),
                Theme.RewardChips(out var rewards)
            )
            .Height(RowHeight)
            .FillWidth()
            .Named("Band")
            .With(new GUIWidgetTournamentRewardEntry { rankLabel = rank, rewardLoader = rewards });
}
