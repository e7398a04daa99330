/*
 * Runs the waiting screen from a routine started on opening, which refreshes the clock and the
 * player count until a match closes the screen or the limit passes. At the limit it abandons
 * matchmaking and raises the event for an empty match. Leaving early, by CancelMatch or Escape,
 * works only if the matchmaker agrees, and Escape also needs the back button to be visible.
 */
using Qel.Profile;
using Qel.Values;

namespace Qel.GUI;

/// <summary>The wait for a match: its time, the players found, a way back, and the limit after which play is local.</summary>
public class GUIWidgetGemGrabStart : GUIWidgetStartGameModeBase
{
    private const float RefreshInterval = 0.09f;

    /// <summary>Shown seconds to a real one.</summary>
    private const float ClockRate = 0.9f;

    /// <summary>
    /// Compared with the slowed clock, so the back button goes after about 3.9 real seconds (3.5 /
    /// 0.9).
    /// </summary>
    private const float CancellableSeconds = 3.5f;

    private readonly QelLogger logger = QelLogger.GetLogger("GUIWidgetGemGrabStart");
    private Routine? timerHandle;

    public required LabelView time { get; init; }
    public required LabelView playersFound { get; init; }
    public required SceneObject backButton { get; init; }
    public virtual int maxPlayers { get; set; } = 6;

    /// <summary>
    /// Clamped, so 8 players found for 6 places read "6/6".
    /// </summary>
    public virtual void SetPlayerCount(int number) =>
        playersFound.Text = $"{Math.Clamp(number, 0, maxPlayers)}/{maxPlayers}";

    public void CancelMatch()
    {
        // A missing client counts as a refusal, and the screen stays.
        if (MatchmakerClient.Instance?.TryCancelMatchmaking() != true)
            return;
        var gui = GUI;
        gui.ClearWindows();
        gui.OpenWindow<GUIWindowMainMenu>();
        gui.ShowResources(Currency.All);
        Dispose();
    }

    protected override void OnOpen(object? args)
    {
        // A mode without its own figure keeps the present maximum.
        if (args is GameModeTypes mode)
            maxPlayers = GameConfig.GetGameModeConfig($"{mode}").GetInt("max_players", maxPlayers);
        // Stops the timer of an earlier opening, so that two never run at once and reach the limit
        // twice.
        timerHandle?.Stop();
        timerHandle = StartRoutine(RunTimer());
        base.OnOpen(args);
    }

    protected override void OnClose()
    {
        timerHandle?.Stop();
        base.OnClose();
    }

    protected override void OnEnable() => GameEvent.RegisterToEvent(GameEventName.EscapePressed, OnEscapePressed);

    protected override void OnDisable() => GameEvent.UnRegisterEvent(GameEventName.EscapePressed, OnEscapePressed);

    protected override void Update()
    {
        if (MatchmakerClient.Instance?.CanCancel() == false)
            backButton.Active = false;
    }

    private void OnEscapePressed(object? args)
    {
        // Ties Escape to the button, so it stops working once cancelling is no longer offered.
        if (backButton.ActiveInHierarchy)
            CancelMatch();
    }

    private IEnumerator<Wait> RunTimer()
    {
        var (start, limit) = (Time.Real, GameConfig.GetConfigValue("MATCHMAKING_FAIL_SECONDS", 30f));
        // The limit is in shown seconds too: 30 of them last about 33.3 real ones. A limit of zero
        // or less skips the loop and goes straight to the offline match.
        for (var elapsed = 0.0; elapsed < limit; elapsed = (Time.Real - start) * ClockRate)
        {
            if (elapsed >= CancellableSeconds)
                backButton.Active = false;
            time.Text = $"{TimeSpan.FromSeconds(Math.Round(elapsed)):m\\:ss}";
            SetPlayerCount(GUI.GetValue<IntValue>(MatchmakerClient.PlayersFoundValue).Value);
            yield return Wait.RealSeconds(RefreshInterval);
        }
        logger.Error(
            $"Matchmaking failed for unknown reasons, switching to offline battle. Matchmaker status ${MatchmakerClient.Status}"
        );
        // The search is given up before the event, so listeners start the local match with it
        // already abandoned.
        MatchmakerClient.Instance?.Abandon();
        GameEvent.TriggerEvent(GameEventName.OnMatchMakingEmptyMatch);
    }
}
