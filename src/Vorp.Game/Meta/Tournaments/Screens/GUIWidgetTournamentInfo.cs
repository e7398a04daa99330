/*
 * Shows one tournament in one of three looks, locked, inactive or running, with a countdown beside
 * it. Initialize swaps in the tournament and moves the onInfoUpdated subscription to it; SetLook
 * and SetTimer then draw from tournamentInfo. They run again when the widget is enabled and when a
 * new duration arrives, while the tournament's own updates call SetLook alone. The flag
 * isTournamentRefreshSubscribed is shared by Listen and StopListening and keeps the subscription
 * single.
 */
using System.Globalization;
using Qel.Competitions;

namespace Qel.GUI;

/// <summary>
/// A mode's tournament on the mode's panel: the player's place, the time left, and the way to the tables and the
/// prizes. Until the trophy road grants the tournaments it says at how many trophies it does.
/// </summary>
public sealed class GUIWidgetTournamentInfo : Widget
{
    public const string Locked = "LOCKED";
    public const string Default = "DEFAULT";
    public const string Inactive = "INACTIVE";

    private const string NoPlace = "-";

    private TrophyRoadManager? trophyRoadManager;
    private bool isLocked = true;
    private bool isTournamentRefreshSubscribed;

    /// <summary>"LOCKED", "DEFAULT" and "INACTIVE".</summary>
    public required StateObjectWrapper visualStates { get; init; }
    public required LabelView currentRank { get; init; }
    public required AutomaticTimer tournamentTimer { get; init; }
    public LabelView? loadingLabel { get; init; }
    public LabelView? lockedLabel { get; init; }
    public ButtonView? rewardsButton { get; init; }
    public required ButtonView leaderboardButton { get; init; }

    public TournamentInfo? tournamentInfo { get; private set; }

    public void Initialize(TournamentInfo? tournament)
    {
        // Must run before the field is replaced: it unsubscribes from the tournament held there,
        // and the old one would otherwise go on calling SetLook.
        StopListening();
        tournamentInfo = tournament;
        SetLook();
        SetTimer();
        Listen();
        loadingLabel?.Text = LocManager.GetLocalizedKey("MULTIPLE_WORDS/NEW_TOURNAMENT_STARTING");
    }

    protected override void OnInitialize()
    {
        trophyRoadManager = Game.FindModule<TrophyRoadManager>();
        isLocked = !IsUnlocked();
        // The button shows only if the rewards window's asset exists, so it cannot lead to a
        // window that is not there.
        rewardsButton?.Active = AssetCatalog.Exists(GUIWidgetTournamentLeaderboard.RewardsWindow);
        loadingLabel?.Text = LocManager.GetLocalizedKey("MULTIPLE_WORDS/NEW_TOURNAMENT_STARTING");
    }

    protected override void OnEnable()
    {
        GameEvents.OnUpdatedTournamentDurationReceived.Subscribe(OnDurationReceived);
        GameEvents.OnRequestTournamentDuration.Subscribe(OnDurationRequested);
        rewardsButton?.OnClickEvent += OnRewardsButtonPressed;
        leaderboardButton.OnClickEvent += OpenTables;
        // Harmless after Initialize has already subscribed, since the flag turns a second call
        // into nothing.
        Listen();
        // Updates are not heard while the widget is disabled, so timer and look are drawn afresh
        // on return.
        if (IsInitialized)
        {
            SetTimer();
            SetLook();
        }
    }

    protected override void OnDisable()
    {
        GameEvents.OnUpdatedTournamentDurationReceived.Unsubscribe(OnDurationReceived);
        GameEvents.OnRequestTournamentDuration.Unsubscribe(OnDurationRequested);
        rewardsButton?.OnClickEvent -= OnRewardsButtonPressed;
        leaderboardButton.OnClickEvent -= OpenTables;
        StopListening();
    }

    /// <summary>
    /// The tournaments are open once the inventory holds the feature's item. A missing module or
    /// inventory counts as locked.
    /// </summary>
    private bool IsUnlocked() =>
        Game.FindModule<InventoryManager>()?.PlayerInventory?.GetItem(GUIWidgetTournamentsButton.Feature) is not null;

    /// <summary>
    /// False without a tournament too, which is why code behind this check may use tournamentInfo
    /// as not null.
    /// </summary>
    private bool IsRunning => tournamentInfo is { TournamentsDuration.IsActive: true };

    private void SetLook()
    {
        // Asked at every look rather than once: the trophy road's claim opens the tournaments with the panel on show.
        isLocked = !IsUnlocked();
        // The lock is tested first, so a locked player sees the trophy road's condition even while
        // a tournament runs.
        if (isLocked)
        {
            visualStates.ActivateState(Locked);
            leaderboardButton.Enabled = false;
            currentRank.Text = NoPlace;
            lockedLabel?.Text = trophyRoadManager?.DescribeLock(
                GUIWidgetTournamentsButton.Feature,
                LocManager.GetLocalizedKey("SINGLE_WORDS/TOURNAMENTS")
            );
            return;
        }
        if (!IsRunning)
        {
            ShowInactive();
            return;
        }
        visualStates.ActivateState(Default);
        // Only a placed player can open the tables: position 12 shows "12" with the button
        // enabled, no position shows "-" with it disabled.
        var placed = tournamentInfo!.TryGetLocalPlayerInfo(out var own);
        leaderboardButton.Enabled = placed;
        currentRank.Text = placed ? own!.position.ToString(CultureInfo.InvariantCulture) : NoPlace;
    }

    private void ShowInactive()
    {
        visualStates.ActivateState(Inactive);
        leaderboardButton.Enabled = false;
        currentRank.Text = NoPlace;
    }

    /// <summary>
    /// Depends on the tournament alone, not on the lock. Without a running one the timer gets the
    /// fixed text "-" instead of an end date.
    /// </summary>
    private void SetTimer()
    {
        if (IsRunning)
            tournamentTimer.InitializeTimer(
                tournamentInfo!.TournamentsDuration.endDate,
                GUIWindowTournaments.TimerInterval,
                LocManager.GetFormatLocalization("TOURNAMENT_ENDS_IN_X_ONELINE")
            );
        else
            tournamentTimer.InitializeTimer(NoPlace);
    }

    private void Listen()
    {
        // Subscribing twice would draw each update twice, and a single unsubscribe would leave one
        // handler behind.
        if (tournamentInfo is null || isTournamentRefreshSubscribed)
            return;
        tournamentInfo.onInfoUpdated += SetLook;
        isTournamentRefreshSubscribed = true;
    }

    private void StopListening()
    {
        if (tournamentInfo is not null && isTournamentRefreshSubscribed)
            tournamentInfo.onInfoUpdated -= SetLook;
        // Cleared even if nothing was subscribed, so that the next Listen can attach to whichever
        // tournament is then held.
        isTournamentRefreshSubscribed = false;
    }

    private void OnDurationReceived()
    {
        SetTimer();
        SetLook();
    }

    /// <summary>
    /// The running look is withdrawn while a new duration is awaited; OnDurationReceived, or
    /// another call of SetLook, brings the proper one back. The timer is left as it is.
    /// </summary>
    private void OnDurationRequested() => ShowInactive();

    public void OnRewardsButtonPressed()
    {
        // The mode goes along as the window's argument, so without a tournament there is nothing
        // to open it with and the press is ignored.
        if (tournamentInfo is not null)
            GUI.OpenWindowAsync(GUIWidgetTournamentLeaderboard.RewardsWindow, tournamentInfo.GameMode);
    }

    private void OpenTables() => GUI.OpenWindowAsync(nameof(GUIWindowTournaments));
}
