/*
 * Shows the group of one TournamentInfo as rows in a grid, or an empty look when there is nothing
 * to show. Initialize binds the tournament and draws at once; later draws come from its
 * onInfoUpdated and from the shared duration events. Drawing can itself start a fetch, because
 * TryGetLeaderboardPlayers sends a request while the group is unknown; a successful reply raises
 * onInfoUpdated and draws again. OnDisable drops the tournament's handler and OnEnable does not
 * add it back, so the owner has to call Initialize again.
 */
using Qel.Competitions;
using Qel.Engine.UI;

namespace Qel.GUI;

/// <summary>One mode's tournament table, in the backend's order, with a button to what its places pay.</summary>
public sealed class GUIWidgetTournamentLeaderboard : Widget
{
    public const string Default = "DEFAULT";
    public const string Empty = "EMPTY";
    public const string RewardsWindow = "GUIWindowTournamentRewards";

    /// <summary>Seconds before the grid is placed again once the rows are in.</summary>
    private const float RepositionDelay = 0.02f;

    private readonly List<GUIWidgetTournamentLeaderboardEntry> entries = [];
    private bool isTournamentRefreshSubscribed;

    public required GameModeTypes gameModeToDisplay { get; init; }
    public required Template<GUIWidgetTournamentLeaderboardEntry> entryPrefab { get; init; }
    public required CellLayout leaderboardGrid { get; init; }
    public ScrollArea? leaderboardScrollView { get; init; }

    /// <summary>"DEFAULT" and "EMPTY".</summary>
    public required StateObjectWrapper visualStates { get; init; }
    public ButtonView? rewardButtonView { get; init; }

    public TournamentInfo? assignedTournament { get; private set; }

    public void Initialize(TournamentInfo tournament)
    {
        // Must run before assignedTournament is replaced, since it removes the handler from the
        // tournament held there; otherwise the old one would keep redrawing this table.
        StopListening();
        assignedTournament = tournament;
        if (!isTournamentRefreshSubscribed)
        {
            tournament.onInfoUpdated += UpdateLeaderboard;
            isTournamentRefreshSubscribed = true;
        }
        UpdateLeaderboard();
        Routine.After(RepositionDelay, leaderboardGrid.Reposition, this);
    }

    public void SetEmptyVisuals() => visualStates.ActivateState(Empty);

    protected override void OnInitialize() => rewardButtonView?.Active = AssetCatalog.Exists(RewardsWindow);

    protected override void OnEnable()
    {
        rewardButtonView?.OnClickEvent += OnRewardButtonPressed;
        GameEvents.OnUpdatedTournamentDurationReceived.Subscribe(OnDurationReceived);
        GameEvents.OnRequestTournamentDuration.Subscribe(OnDurationRequested);
    }

    protected override void OnDisable()
    {
        StopListening();
        rewardButtonView?.OnClickEvent -= OnRewardButtonPressed;
        GameEvents.OnUpdatedTournamentDurationReceived.Unsubscribe(OnDurationReceived);
        GameEvents.OnRequestTournamentDuration.Unsubscribe(OnDurationRequested);
    }

    private void StopListening()
    {
        if (assignedTournament is { } tournament && isTournamentRefreshSubscribed)
            tournament.onInfoUpdated -= UpdateLeaderboard;
        isTournamentRefreshSubscribed = false;
    }

    private void UpdateLeaderboard()
    {
        // An ended period fails the first test, so no group is fetched for it. A pending or empty
        // group gives the empty look, without destroying the rows already made.
        if (
            assignedTournament is { TournamentsDuration.IsActive: true } tournament
            && tournament.TryGetLeaderboardPlayers(out var players)
        )
        {
            visualStates.ActivateState(Default);
            Rebuild(players);
        }
        else
        {
            SetEmptyVisuals();
        }
    }

    private void Rebuild(List<TournamentLeaderboardPlayerInfo> players)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
            entries[i].Object.Destroy();
        entries.Clear();
        foreach (var player in players)
        {
            var row = entryPrefab
                .Draft()
                .Inactive()
                .Spawn(leaderboardGrid.Object)
                .Require<GUIWidgetTournamentLeaderboardEntry>();
            // Must come before Initialize(player): the row's OnInitialize looks up the profile
            // that its LOCAL test compares with.
            row.Initialize(GUI, GUI);
            entries.Add(row);
            row.Initialize(player);
            row.Open();
        }
        leaderboardGrid.Reposition();
    }

    private void OnDurationReceived() => UpdateLeaderboard();

    /// <summary>
    /// Blanks the table while a schedule is on its way. A failed reply raises no received event, so
    /// it does not bring the rows back.
    /// </summary>
    private void OnDurationRequested() => SetEmptyVisuals();

    public void OnRewardButtonPressed() => GUI.OpenWindowAsync(RewardsWindow, gameModeToDisplay);
}
