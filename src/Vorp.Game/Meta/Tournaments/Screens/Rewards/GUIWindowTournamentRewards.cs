/*
 * Shows the prize table of the mode whose tab is pressed. OnOpen clicks a starting tab, and
 * onTabPressed leads to OnTabSelected, where rewardTabLinks turns the tab into a mode;
 * DisplayTournamentRewards then hands that mode's tournament to rewardDisplay. The handler stays
 * on from OnCreate to OnDestroy, not just while the window is shown.
 */
using Qel.Competitions;
using Qel.GUI;

namespace Qel;

/// <summary>What each place of a mode's tournament wins, a tab per mode. Opened with the mode whose tab to show.</summary>
public sealed class GUIWindowTournamentRewards : Window, IOpenedWith<GameModeTypes?>
{
    public required GUIWidgetTournamentRewardsInfo rewardDisplay { get; init; }
    public required GUIWidgetTabs tabs { get; init; }
    public required TournamentRewardTabLink rewardTabLinks { get; init; }

    private TournamentManager? tournamentManager;

    public GameModeTypes gameModeToDisplayInitially { get; private set; }

    public void OnTabSelected(GUITabButtonView tab)
    {
        if (rewardTabLinks.TryGetMode(tab, out var mode))
            DisplayTournamentRewards(mode);
    }

    /// <summary>A mode without a tournament leaves the list as it was.</summary>
    public void DisplayTournamentRewards(GameModeTypes mode)
    {
        if (tournamentManager?.CurrentTournaments.TryGetTournamentInfo(mode, out var info) == true)
            rewardDisplay.Initialize(info);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        tabs.onTabPressed += OnTabSelected;
    }

    protected override void OnDestroy()
    {
        tabs.onTabPressed -= OnTabSelected;
        base.OnDestroy();
    }

    protected override void OnInitialize() => tournamentManager = Game.FindModule<TournamentManager>();

    void IOpenedWith<GameModeTypes?>.OnOpen(GameModeTypes? args) => OnOpen(args);

    private void OnOpen(GameModeTypes? args)
    {
        base.OnOpen();
        if (args is GameModeTypes mode)
        {
            gameModeToDisplayInitially = mode;
            // FindIndex gives -1 for a mode without a tab; then no tab is clicked, and the first
            // one is not taken instead.
            if (rewardTabLinks.links.FindIndex(link => link.Mode == mode) is >= 0 and var index)
                rewardTabLinks.links[index].Tab.Click();
        }
        else if (rewardTabLinks.links.Count > 0)
        {
            // Opened without a mode, the window starts at the first linked tab, and
            // gameModeToDisplayInitially keeps its earlier value.
            rewardTabLinks.links[0].Tab.Click();
        }
    }
}
