using Qel.Competitions;

namespace Qel.GUI;

/// <summary>
/// The page after a match of a mode with a tournament, for a player who takes part in tournaments: the mode's table,
/// whether the player has a place in it, and the time to the period's end or the next one's start. It leads on to
/// the page of what the match paid.
/// </summary>
public sealed class GUIWidgetMatchEndTournamentProgress : Widget
{
    /// <summary>The item that a player who takes part in tournaments owns.</summary>
    public const string Feature = GUIWidgetTournamentsButton.Feature;

    private TournamentManager? tournamentManager;

    public required GUIWidgetTournamentLeaderboard leaderboard { get; init; }

    /// <summary>"DEFAULT", "INACTIVE" and "NOT_IN_TOURNAMENT", as the tournaments window has them.</summary>
    public required StateObjectWrapper visualStates { get; init; }

    public required AutomaticTimer tournamentTimer { get; init; }

    public LabelView? loadingLabel { get; init; }

    /// <summary>Whether the local player takes part in tournaments.</summary>
    public static bool IsOwned => Game.FindModule<InventoryManager>()?.PlayerInventory?.GetItem(Feature) is not null;

    /// <summary>Fills the page for a mode; false when the mode has no tournament to show.</summary>
    public bool TryInitialize(GameModeTypes mode)
    {
        InitializeVisuals();
        if (
            tournamentManager is null
            || !tournamentManager.CurrentTournaments.TryGetTournamentInfo(mode, out var tournament)
        )
            return false;
        leaderboard.SetEmptyVisuals();
        // The mode's own fresh table also tells whether the period runs and the player has a place.
        tournament.RequestTournamentInfo(() =>
        {
            leaderboard.Initialize(tournament);
            InitializeVisuals();
        });
        return true;
    }

    public void InitializeVisuals()
    {
        if (tournamentManager is not { } manager)
            return;
        var tournaments = manager.CurrentTournaments;
        visualStates.ActivateState(
            GUIWindowTournaments.StateFor(
                manager.TournamentsDuration.IsActive,
                tournaments.HasUpdatedTournamentDataForOneTournament,
                tournaments.IsPlayerPlacedInTournaments
            )
        );
        InitializeTimer(manager.TournamentsDuration);
    }

    public void InitializeTimer(TournamentDurationInfo duration) =>
        GUIWindowTournaments.StartTimer(tournamentTimer, visualStates.CurrentState, duration.endDate);

    protected override void OnInitialize()
    {
        tournamentManager = Game.FindModule<TournamentManager>();
        leaderboard.Initialize(GUI, GUI);
        loadingLabel?.Text = LocManager.GetLocalizedKey("MULTIPLE_WORDS/NEW_TOURNAMENT_STARTING");
    }

    protected override void OnEnable() => GameEvents.OnUpdatedTournamentsReceived.Subscribe(OnTournamentUpdated);

    protected override void OnDisable() => GameEvents.OnUpdatedTournamentsReceived.Unsubscribe(OnTournamentUpdated);

    private void OnTournamentUpdated() => InitializeVisuals();
}
