/*
 * Draws the tournaments window from TournamentManager: one state for the whole window, a board per
 * mode and a countdown. InitializeVisuals does the full draw, and runs at initialization, at later
 * enables and when tournaments are received. If no fresh data is known, it blanks the boards and
 * requests it. The two duration events touch just the timer here, which shows a dash until a new
 * end date arrives.
 */
using Qel.Competitions;

namespace Qel.GUI;

/// <summary>Every mode's tournament table side by side, under a countdown to the end of the shared period.</summary>
public sealed class GUIWindowTournaments : Window
{
    public const string Default = "DEFAULT";
    public const string Inactive = "INACTIVE";
    public const string NotInTournament = "NOT_IN_TOURNAMENT";

    /// <summary>Seconds between two updates of the countdown.</summary>
    public const int TimerInterval = 5;

    private TournamentManager? tournamentManager;

    public required List<GUIWidgetTournamentLeaderboard> leaderboards { get; init; }
    public required AutomaticTimer tournamentTimer { get; init; }

    /// <summary>"DEFAULT", "INACTIVE" and "NOT_IN_TOURNAMENT".</summary>
    public required StateObjectWrapper visualStates { get; init; }
    public LabelView? loadingLabel { get; init; }

    /// <summary>The window's look for the period and what is known of its tables.</summary>
    public static string StateFor(bool periodActive, bool anyFresh, bool anyPlaced) =>
        anyFresh && !anyPlaced ? NotInTournament
        : periodActive && anyFresh ? Default
        : Inactive;

    public void InitializeVisuals()
    {
        if (tournamentManager is not { } manager)
            return;
        var tournaments = manager.CurrentTournaments;
        var fresh = tournaments.HasUpdatedTournamentDataForOneTournament;
        // For an active period with fresh data, a placed player gets DEFAULT and one without a
        // place NOT_IN_TOURNAMENT. Once the period has ended, a placed player gets INACTIVE, but
        // one without a place keeps NOT_IN_TOURNAMENT, because that case is tested first. Without
        // fresh data it is INACTIVE.
        var state = StateFor(manager.TournamentsDuration.IsActive, fresh, tournaments.IsPlayerPlacedInTournaments);
        visualStates.ActivateState(state);
        foreach (var board in leaderboards)
        {
            if (fresh && tournaments.TryGetTournamentInfo(board.gameModeToDisplay, out var info))
                board.Initialize(info);
            else
                board.SetEmptyVisuals();
        }
        if (!fresh)
            tournaments.RequestTournaments();
        StartTimer(state);
    }

    protected override void OnInitialize()
    {
        tournamentManager = Game.FindModule<TournamentManager>();
        leaderboards.ForEach(board => board.Initialize(GUI, GUI));
        InitializeVisuals();
        loadingLabel?.Text = LocManager.GetLocalizedKey("MULTIPLE_WORDS/NEW_TOURNAMENT_STARTING");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        GameEvents.OnUpdatedTournamentsReceived.Subscribe(OnTournamentsReceived);
        GameEvents.OnRequestTournamentDuration.Subscribe(OnDurationRequested);
        GameEvents.OnUpdatedTournamentDurationReceived.Subscribe(OnDurationReceived);
        // Skips an enable that comes before OnInitialize, when the manager is not yet found and
        // the boards are not set up.
        if (IsInitialized)
            InitializeVisuals();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameEvents.OnUpdatedTournamentsReceived.Unsubscribe(OnTournamentsReceived);
        GameEvents.OnRequestTournamentDuration.Unsubscribe(OnDurationRequested);
        GameEvents.OnUpdatedTournamentDurationReceived.Unsubscribe(OnDurationReceived);
    }

    /// <summary>Counts down to the period's end, or, for a player without a place, to when the next one starts.</summary>
    public static void StartTimer(AutomaticTimer timer, string? state, DateTime endDate)
    {
        // Both texts count to the same endDate: the end of this period is taken as the start of
        // the next.
        var format = state == NotInTournament ? "TOURNAMENT_STARTS_IN_X_ONELINE" : "TOURNAMENT_ENDS_IN_X_ONELINE";
        timer.InitializeTimer(endDate, TimerInterval, LocManager.GetFormatLocalization(format));
    }

    private void StartTimer(string state) =>
        StartTimer(tournamentTimer, state, tournamentManager?.TournamentsDuration.endDate ?? DateTime.MinValue);

    private void OnTournamentsReceived() => InitializeVisuals();

    private void OnDurationRequested() => tournamentTimer.InitializeTimer("-");

    /// <summary>
    /// The look is not worked out again here; the state of the last draw picks the text, and
    /// DEFAULT, used when there is none, gives the ends-in text.
    /// </summary>
    private void OnDurationReceived() => StartTimer(visualStates.CurrentState ?? Default);
}
