using Qel.Engine.UI;
using Qel.Profile;
using Qel.Values;

namespace Qel.GUI;

/// <summary>The wait for a match: the time, the players found, a tip and a way out. It gives a search up that takes too long.</summary>
public class GUIWidgetGemGrabStart : GUIWidgetStartGameModeBase, IOpenedWith<GameModeTypes?>
{
    private const string ElapsedValue = "matchmakingTimeElapsed";
    private const float Tick = 0.09f;

    /// <summary>Shown seconds to a real one.</summary>
    private const float ClockRate = 0.9f;

    /// <summary>Shown seconds after which the wait cannot be called off.</summary>
    private const float CancelTime = 3.5f;

    /// <summary>Shown seconds past the limit that a found match has to begin before the wait is given up all the same.</summary>
    private const float JoinGrace = 15;

    private readonly QelLogger logger = QelLogger.GetLogger("GUIWidgetGemGrabStart");
    private Routine? timerHandle;

    public required WaitingViews Views { get; init; }

    public virtual int maxPlayers { get; set; } = 6;

    // A match that has begun to load goes ahead, and so does one hosted here that has begun to start: its host takes a
    // moment before the battle loads, and a wait called off then left the player in the menu only until it did.
    private bool CanCancel =>
        MatchmakerClient.Instance?.CanCancel() != false
        && !SceneDirector.IsLoading
        && !NetServer.Active
        && !NetClient.Active
        && Game.Instance?.CurrentState is MainMenuGameState;

    /// <summary>
    /// A match has begun: online, or (a match of one) the local one that a lone search called for, is starting or
    /// loading. Giving up now would start a second one.
    /// </summary>
    private static bool MatchBegun => SceneDirector.IsLoading || NetServer.Active || NetClient.Active;

    /// <summary>The search found a match, which has yet to begin.</summary>
    private static bool MatchFound => MatchmakerClient.Instance?.CompletedSuccessfully() == true;

    public virtual void SetPlayerCount(int number) =>
        Views.playersFound.Text = $"{Math.Clamp(number, 0, maxPlayers)}/{maxPlayers}";

    public void CancelMatch()
    {
        if (!CanCancel || MatchmakerClient.Instance?.TryCancelMatchmaking() == false)
            return;
        var gui = GUI;
        Dispose();
        gui.ClearWindows();
        gui.OpenWindow<GUIWindowMainMenu>();
        gui.ShowResources(Currency.All);
    }

    protected override void OnInitialize()
    {
        var tutorial = Game.FindModule<FtueManager>() is { IsAllFtueCompleted: false };
        foreach (var header in Views.headers)
        {
            if (tutorial)
                header.Tips.gameMode = "FTUE";
            header.Tips.Initialize(GUI);
        }
        Views.backButton.OnClickEvent += CancelMatch;
    }

    void IOpenedWith<GameModeTypes?>.OnOpen(GameModeTypes? args) => OnOpen(args);

    protected virtual void OnOpen(GameModeTypes? args)
    {
        if (args is GameModeTypes mode)
            maxPlayers = ModeEntries.Find(mode)?.MaxPlayers ?? maxPlayers;
        var tutorials = Game.FindModule<FtueManager>();
        var (second, third) = (tutorials?.IsInSecondMatchSequence == true, tutorials?.IsInThirdMatchSequence == true);
        Views.secondMatchText.Object.Active = second;
        Views.time.Active = Views.playersFound.Active = Views.playersFoundText.Object.Active = !second;
        Views.backButton.Active = !second && !third;
        timerHandle?.Stop();
        timerHandle = Routine.Run(CountTime(), this);
        ShowHeaderOf(args as GameModeTypes?)?.Tips.Open();
        Views.rotatingTips.AutoRotate = false;
        if (second || third)
        {
            Views.rotatingTips.SetFtueTipActive(second ? 0 : 1);
            return;
        }
        Views.rotatingTips.SetRandomTip();
        Views.rotatingTips.AutoRotate = true;
    }

    protected override void OnClose() => timerHandle?.Stop();

    // Modes without a waiting screen of their own wait on another's, which must still name the mode that loads next.
    private WaitingHeader? ShowHeaderOf(GameModeTypes? mode)
    {
        var shown = Views.headers.FirstOrDefault(header => header.Mode == mode) ?? Views.headers.FirstOrDefault();
        foreach (var header in Views.headers)
            header.Root.Active = header == shown;
        return shown;
    }

    protected override void OnEnable() => BackKey.Claim(this, OnEscapePressed);

    protected override void OnDisable() => BackKey.Release(this);

    protected override void Update()
    {
        if (!CanCancel)
            Views.backButton.Active = false;
    }

    private void OnEscapePressed()
    {
        if (Views.backButton.Active)
            CancelMatch();
    }

    private IEnumerator<Wait> CountTime()
    {
        var (start, limit) = (Time.Real, GameConfig.GetConfigValue("MATCHMAKING_FAIL_SECONDS", 30f));
        for (var elapsed = 0d; elapsed < limit; elapsed = (Time.Real - start) * ClockRate)
        {
            if (elapsed >= CancelTime)
                Views.backButton.Active = false;
            var shown = TimeSpan.FromSeconds(Math.Round(elapsed));
            SetValue<TimeSpanValue>(ElapsedValue, shown);
            Views.time.Text = $"{shown:mm\\:ss}";
            SetPlayerCount(GetValue<IntValue>(MatchmakerClient.PlayersFoundValue).Value);
            yield return Wait.RealSeconds(Tick);
        }
        // The clock stops at the limit either way. A begun match goes ahead; a found one has a while longer to begin,
        // should its server never answer; a wait that nothing has come of gives the search up.
        for (
            var past = 0d;
            !MatchBegun && MatchFound && past < JoinGrace;
            past = (Time.Real - start) * ClockRate - limit
        )
            yield return Wait.RealSeconds(Tick);
        if (MatchBegun)
            yield break;
        logger.Error(
            $"Matchmaking failed for unknown reasons, switching to offline battle. Matchmaker status ${MatchmakerClient.Status}"
        );
        MatchmakerClient.Instance?.Abandon();
        GameEvents.OnMatchMakingEmptyMatch.Raise();
    }
}

/// <summary>The parts of a waiting widget's template.</summary>
public sealed class WaitingViews
{
    public required LabelView time { get; init; }
    public required LabelView playersFound { get; init; }
    public required Label playersFoundText { get; init; }
    public required Label secondMatchText { get; init; }
    public required GUIWidgetRotatingTips rotatingTips { get; init; }
    public required ButtonView backButton { get; init; }

    /// <summary>The emblem, name and goal of each mode that waits on this screen, the screen's own mode first.</summary>
    public IReadOnlyList<WaitingHeader> headers { get; init; } = [];
}

/// <summary>One mode's emblem, name and goal on a waiting screen, with the label that then shows the mode's tips.</summary>
public sealed record WaitingHeader(GameModeTypes Mode, SceneObject Root, GUIWidgetLoadingTips Tips);
